using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Combat;

/// <summary>
/// A police guard: it chases the player's avatar over the walk grid from its start, fires one shot each
/// time a part of the player enters its sphere, dies once its health falls below zero (counted once on the
/// gameplay controller) and, when the player's health has fallen below zero, halts and fails the level five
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

    public bool playerFound;
    public bool thisNPC_Dead;
    public bool stopLooping;
    public Template bullet = null!;

    private Animator _animator = null!;
    private static Gameplay_Script_Handler gsh => Gameplay_Script_Handler.gsh;

    /// <summary>Takes <paramref name="temp"/> from the guard's health.</summary>
    public void applyDamage(int temp) => currentNPCHealth -= temp;

    protected override void OnStarted()
    {
        _animator = Object.GetComponentInChildren<Animator>()!;
        _animator.SetBool(StartWalking, true);
        player = gsh.spawnedObject is { Exists: true } spawned ? spawned.Transform : null;
    }

    protected override void OnPhysicsStep()
    {
        bool playerThere = player is not null && player.Object.Exists;
        if (playerThere && !thisNPC_Dead) agent.SetDestination(player!.Position);
        else if (playerFound)
        {
            agent.SetDestination(Transform.Position);
            // The guard stays upright: it turns about the vertical only.
            if (playerThere) Transform.LookAt(player!.Position with { Y = Transform.Position.Y });
        }

        if (!thisNPC_Dead && currentNPCHealth < 0)
        {
            thisNPC_Dead = true;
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

    public void OnTriggerEntered(Collider other)
    {
        var root = other.Object.Root;
        if (root.GetComponent<ThirdPersonController>() is null) return;
        playerFound = true;
        player = root.Transform;
        _animator.SetBool(StartFiring, true);
        StartRoutine(delayedBulletSpawning(root));
    }

    /// <summary>One shot at <paramref name="tps"/>, half a second after the entry, with a one-second flash.</summary>
    private IEnumerator<Wait> delayedBulletSpawning(SceneObject tps)
    {
        if (!playerFound || tps.GetComponent<ThirdPersonController>() is not { Health: > 0f })
        {
            yield return Wait.NextFrame;
            yield break;
        }
        yield return Wait.ForSeconds(ShotDelay);
        Host.Instantiate(bullet, bulletSpawnPoint.Position, bulletSpawnPoint.Rotation);
        var flash = pistol.Object.GetChild(0).GetComponent<MeshRenderer>()!;
        flash.Enabled = true;
        yield return Wait.ForSeconds(MuzzleFlashSeconds);
        flash.Enabled = false;
    }

    private IEnumerator<Wait> delayedLevelFail()
    {
        gsh.hide_all_game_play_buttons();
        gsh.GetComponent<SpawningHandler>()!.aimCanvas.SetActive(false);
        yield return Wait.ForSeconds(LevelFailDelay);
        gsh.level_fail_dailoug();
    }
}
