using System.Numerics;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Combat;

/// <summary>
/// A police guard: it chases the player's avatar over the walk grid from its start, up to its stopping
/// distance and no nearer (a guard the player walks into steps back), fires one shot each time a part of the
/// player enters its sphere and, while the player stays inside it in plain sight, fires again every
/// <see cref="RefireSeconds"/>. Only the few guards the <see cref="GuardRoster"/> lets attack do so; the
/// others stand off further back, facing the player, and hold their fire. It dies once its health falls
/// below zero (counted once on the gameplay controller) and, when the player's health has fallen below zero, halts and fails the level five
/// seconds later. A dead guard that had found the player keeps turning to face it. Hits reach it through
/// <see cref="applyDamage"/>, bound to whatever hits it when the scene is made.
/// </summary>
public sealed class PoliceAI_WithOutKit : Component, ITriggerListener
{
    public const string StartWalking = "StartWalking";
    public const string StartFiring = "StartFiring";
    public const string NPC_Dead = "NPC_Dead";

    private const float ShotDelay = 0.5f;
    private const float MuzzleFlashSeconds = 1f;
    private const float LevelFailDelay = 5f;

    /// <summary>How often a living guard fires again at a player who stays inside its sphere and in sight:
    /// a player who stands among the guards is not left alone once they have closed in.</summary>
    public const float RefireSeconds = 4f;

    /// <summary>Seconds between shots at a player who stays in sight: <see cref="RefireSeconds"/>, stretched
    /// while the assist option is on.</summary>
    public float FireInterval => Assist.IsOn(Host) ? RefireSeconds * Assist.GuardFireIntervalStretch : RefireSeconds;

    // Where a guard looks from and where it aims on the player, above their feet.
    private const float EyeHeight = 1.6f;
    private const float ChestHeight = 1.2f;

    /// <summary>Patrol index; nothing steers by it.</summary>
    public int currentWaypoint;

    /// <summary>Alive while 0 or more; lowered only by <see cref="applyDamage"/>.</summary>
    public int currentNPCHealth;

    public NavigationAgent agent = null!;

    /// <summary>Patrol points; nothing steers by them.</summary>
    public Transform[] waypoints = [];

    /// <summary>The current target: the avatar at the start, replaced on detection.</summary>
    public Transform? player;

    public Transform bulletSpawnPoint = null!;

    /// <summary>The pistol model; its first child's mesh renderer is the muzzle flash.</summary>
    public Transform pistol = null!;

    /// <summary>How near a guard stands to a vehicle's middle before it steps clear: outside a van's nose and sides.</summary>
    public const float VehicleClearance = 5f;

    /// <summary>How many guards (this one among them) may go for the player at once; the rest hold back.</summary>
    public int attackersAtOnce = 2;

    public bool playerFound;
    public bool thisNPC_Dead;
    public bool stopLooping;
    public Template bullet = null!;

    private Animator _animator = null!;
    private PhysicsWorld? _physics;
    private GuardRoster? _roster;
    // The agent's authored turning speed; near its post the guard turns itself, to face the player.
    private float _turnSpeed;
    private double _lastShotAt = double.NegativeInfinity;

    // Shots on their way and flashes to put out, as game times in the order they fall due: plain timers, so
    // a guard firing again and again makes no garbage.
    private readonly Queue<double> _shotsDue = new(4);
    private readonly Queue<double> _flashesEnd = new(4);
    private static Gameplay_Script_Handler gsh => Gameplay_Script_Handler.gsh;

    /// <summary>Takes <paramref name="temp"/> from the guard's health.</summary>
    public void applyDamage(int temp) => currentNPCHealth -= temp;

    protected override void OnStarted()
    {
        _animator = Object.GetComponentInChildren<Animator>()!;
        _physics = Host.GetService<PhysicsWorld>();
        _turnSpeed = agent.AngularSpeed;
        _animator.SetBool(StartWalking, true);
        player = gsh.spawnedObject is { Exists: true } spawned ? spawned.Transform : null;
    }

    protected override void OnEnabled() => (_roster = GuardRoster.For(Host)).Add(this);

    /// <summary>True while this guard is one of those going for the player; the others hold back and hold their fire.</summary>
    public bool Attacking { get; private set; }

    protected override void OnPhysicsStep()
    {
        bool playerThere = player is not null && player.Object.Exists;
        if (playerThere && !thisNPC_Dead)
        {
            AskToAttack(player!.Position);
            KeepAt(player.Position, Attacking ? agent.StoppingDistance : agent.StoppingDistance + GuardRoster.HoldBackFurther);
            _animator.SetBool(StartFiring, playerFound && Attacking);
        }
        // The avatar gone from under the guard's nose took a vehicle: it comes where he stood, among the guards
        // who caught him up and stopped there, so they step out of its way instead of holding it fast.
        else if (!thisNPC_Dead && VehicleTooClose(out var vehicle)) KeepAt(vehicle, VehicleClearance);
        else if (playerFound)
        {
            agent.SetDestination(Transform.Position);
            // The guard stays upright: it turns about the vertical only.
            if (playerThere) Transform.LookAt(player!.Position with { Y = Transform.Position.Y });
        }

        if (!thisNPC_Dead && currentNPCHealth < 0)
        {
            thisNPC_Dead = true;
            Attacking = false;
            GetComponent<SphereCollider>()!.Enabled = false;
            agent.SetDestination(Transform.Position);
            _animator.SetBool(StartWalking, false);
            _animator.SetBool(NPC_Dead, true);
            gsh.npcDeathCount++;
        }

        if (playerThere && player!.Object.GetComponent<ThirdPersonController>() is { } avatar && avatar.Health < 0f)
        {
            _animator.SetBool(StartWalking, false);
            _animator.SetBool(StartFiring, false);
            agent.SetDestination(Transform.Position);
            if (!stopLooping)
            {
                stopLooping = true;
                StartRoutine(delayedLevelFail());
            }
        }
    }

    private bool VehicleTooClose(out Vector3 at)
    {
        at = gsh.spawnedObject is { Exists: true } vehicle && vehicle.GetComponent<ThirdPersonController>() is null
            ? vehicle.Transform.Position : Transform.Position;
        var away = Transform.Position - at;
        away.Y = 0;
        return away.LengthSquared() is > 1e-6f and < VehicleClearance * VehicleClearance;
    }

    private void AskToAttack(Vector3 playerAt)
    {
        bool attacking = _roster!.MayAttack(this, playerAt);
        // A guard called in from holding back waits a moment before its first shot, so the player sees who comes.
        if (attacking && !Attacking) _lastShotAt = Host.Time.Time - FireInterval + ShotDelay;
        Attacking = attacking;
    }

    // Walks to `distance` from the player (a guard nearer than that steps back out to it) and, near that
    // post, faces him: it backs off and sidles with its gun on him instead of turning its back.
    private void KeepAt(Vector3 target, float distance)
    {
        const float Slack = 0.1f, NearPost = 1.5f;
        var away = Transform.Position - target;
        away.Y = 0;
        float now = away.Length();
        var outward = now > 1e-3f ? away / now : -Transform.Forward;
        // The agent stops its stopping distance short of where it is sent.
        if (now > distance + Slack) agent.SetDestination(target + outward * MathF.Max(distance - agent.StoppingDistance, 0f));
        else if (now < distance - Slack) agent.SetDestination(target + outward * (distance + agent.StoppingDistance));
        else agent.SetDestination(Transform.Position);
        bool nearPost = now < distance + NearPost && now > 1e-3f;
        agent.AngularSpeed = nearPost ? 0f : _turnSpeed;
        if (nearPost) Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(-outward), _turnSpeed * Host.Time.FixedDeltaTime);
    }

    public void OnTriggerEntered(Collider other)
    {
        var root = other.Object.Root;
        if (root.GetComponent<ThirdPersonController>() is null) return;
        playerFound = true;
        player = root.Transform;
        if (thisNPC_Dead) return;
        AskToAttack(player.Position);
        if (!Attacking) return;
        _animator.SetBool(StartFiring, true);
        _lastShotAt = Host.Time.Time;
        AimShot(root);
    }

    public void OnTriggerStayed(Collider other)
    {
        if (thisNPC_Dead || !Attacking || Host.Time.Time - _lastShotAt < FireInterval) return;
        var root = other.Object.Root;
        if (root.GetComponent<ThirdPersonController>() is not { Health: > 0f } || !Sees(root.Transform)) return;
        _lastShotAt = Host.Time.Time;
        AimShot(root);
    }

    // Nothing solid but the player between the guard's eyes and the player's chest: a pillar or a wall
    // gives cover.
    private bool Sees(Transform target)
    {
        var eye = Transform.Position + new Vector3(0, EyeHeight, 0);
        var line = target.Position + new Vector3(0, ChestHeight, 0) - eye;
        float distance = line.Length();
        return _physics is null || distance < 1e-3f || !_physics.RayCast(eye, line, distance, out var hit)
            || hit.Collider.Object.Root.Transform == target;
    }

    /// <summary>One shot at <paramref name="tps"/>, half a second from now, with a one-second flash.</summary>
    private void AimShot(SceneObject tps)
    {
        if (playerFound && tps.GetComponent<ThirdPersonController>() is { Health: > 0f })
            _shotsDue.Enqueue(Host.Time.Time + ShotDelay);
    }

    // A flash that ends in the frame of a later shot goes out before that shot lights it again.
    protected override void OnFrame()
    {
        if (_shotsDue.Count == 0 && _flashesEnd.Count == 0) return;
        double now = Host.Time.Time;
        var flash = pistol.Object.GetChild(0).GetComponent<MeshRenderer>()!;
        while (_flashesEnd.Count > 0 && now >= _flashesEnd.Peek())
        {
            _flashesEnd.Dequeue();
            flash.Enabled = false;
        }
        while (_shotsDue.Count > 0 && now >= _shotsDue.Peek())
        {
            _shotsDue.Dequeue();
            Host.Instantiate(bullet, bulletSpawnPoint.Position, bulletSpawnPoint.Rotation);
            flash.Enabled = true;
            _flashesEnd.Enqueue(now + MuzzleFlashSeconds);
        }
    }

    // A guard taken out of play drops the shots it had on the way and leaves its flash as it is.
    protected override void OnDisabled()
    {
        _roster?.Remove(this);
        Attacking = false;
        _shotsDue.Clear();
        _flashesEnd.Clear();
    }

    private IEnumerator<Wait> delayedLevelFail()
    {
        gsh.TellFailCause(LevelFailCause.ShotDown);
        gsh.hide_all_game_play_buttons();
        gsh.GetComponent<SpawningHandler>()!.aimCanvas.SetActive(false);
        yield return Wait.ForSeconds(LevelFailDelay);
        gsh.level_fail_dailoug(LevelFailCause.ShotDown);
    }
}
