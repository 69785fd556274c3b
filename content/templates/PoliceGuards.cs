using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>How one level's guards are authored: their health, the reach of their sphere, their walking speed,
/// how near they come to the player and how many of them go for him at once (the others hold back).</summary>
public readonly record struct GuardKind(int Health, float SphereRadius, float Speed, float StoppingDistance = PoliceGuards.StoppingDistance,
    int AtOnce = 2)
{
    /// <summary>Two hits leave a guard alive at 0; the third kills it. Two come at the player at a time.</summary>
    public static readonly GuardKind Standard = new(Health: 2, SphereRadius: 10f, Speed: 3f);
}

/// <summary>
/// A police guard as a level places it: a uniformed figure with a cap and a pistol in the right hand (its
/// first child is the muzzle flash, hidden), a kinematic body that the walk moves, a solid body capsule that
/// goes out of play when the guard falls (and the way it falls, clear of the bodies already down), the detection sphere (a trigger), a navigation agent, an animation controller whose
/// three bools pose it (walking, aiming, lying on the ground), and the damage receiver through which every
/// blow and pistol bullet calls the guard's <c>applyDamage(1)</c> and, while it stays standing, rocks it back.
/// </summary>
public static class PoliceGuards
{
    /// <summary>How near a guard comes to the player unless its kind says otherwise: up to his fists.</summary>
    public const float StoppingDistance = 1.2f;

    private const float HipHeight = 0.92f;
    private const float ShoulderHeight = 1.42f;

    public static PoliceAI_WithOutKit Place(SceneObject parent, string name, Vector3 worldPosition, float yaw, GuardKind kind,
        CombatTemplates combat)
    {
        var looks = combat.Looks;
        var root = parent.Host.CreateObject(name, parent);
        root.Transform.SetPositionAndRotation(worldPosition, Rotations.Euler(0, yaw, 0));
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = kind.SphereRadius;
        sphere.Center = new Vector3(0, 1f, 0);

        var model = Shapes.Point(root, "Model", Vector3.Zero);
        var capsule = model.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        Shapes.Part(model, "Torso", Shapes.Capsule, looks.Uniform, new Vector3(0, 1.16f, 0), new Vector3(0.58f, 0.34f, 0.36f));
        Shapes.Part(model, "Badge", Shapes.Box, looks.Badge, new Vector3(-0.13f, 1.3f, 0.17f), new Vector3(0.08f, 0.08f, 0.03f));
        Shapes.Part(model, "Head", Shapes.Sphere, looks.Skin, new Vector3(0, 1.64f, 0), new Vector3(0.3f, 0.32f, 0.3f));
        Shapes.Part(model, "Cap", Shapes.Cylinder, looks.Cap, new Vector3(0, 1.8f, 0), new Vector3(0.33f, 0.1f, 0.33f));
        Shapes.Part(model, "Peak", Shapes.Box, looks.Cap, new Vector3(0, 1.76f, 0.15f), new Vector3(0.26f, 0.03f, 0.14f));
        var leftLeg = FigureParts.Limb(model, "LeftLeg", new Vector3(-0.14f, HipHeight, 0), 0.9f, 0.2f, looks.UniformDark);
        var rightLeg = FigureParts.Limb(model, "RightLeg", new Vector3(0.14f, HipHeight, 0), 0.9f, 0.2f, looks.UniformDark);
        var leftArm = FigureParts.Limb(model, "LeftArm", new Vector3(-0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Uniform);
        var rightArm = FigureParts.Limb(model, "RightArm", new Vector3(0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Uniform);

        // The pistol points along the arm, so raising the arm forward aims it.
        var pistol = Shapes.Point(rightArm, "Pistol", new Vector3(0, -0.7f, 0.02f), new Vector3(90, 0, 0));
        var flash = Shapes.Part(pistol, "MuzzleFlash", Shapes.Sphere, looks.Flash, new Vector3(0, 0.02f, 0.34f), new Vector3(0.2f, 0.2f, 0.34f));
        flash.GetComponent<MeshRenderer>()!.Enabled = false;
        Shapes.Part(pistol, "Slide", Shapes.Box, looks.Charred, new Vector3(0, 0.02f, 0.08f), new Vector3(0.05f, 0.06f, 0.22f));
        Shapes.Part(pistol, "Grip", Shapes.Box, looks.Charred, new Vector3(0, -0.06f, 0), new Vector3(0.045f, 0.12f, 0.06f), new Vector3(-15, 0, 0));
        var muzzle = Shapes.Point(pistol, "BulletSpawnPoint", new Vector3(0, 0.02f, 0.3f));

        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = kind.Speed;
        agent.StoppingDistance = kind.StoppingDistance;
        agent.AngularSpeed = 360f;

        AddAnimation(root, model.Transform, leftLeg.Transform, rightLeg.Transform, leftArm.Transform, rightArm.Transform);

        var guard = root.AddComponent<PoliceAI_WithOutKit>();
        guard.currentNPCHealth = kind.Health;
        guard.attackersAtOnce = kind.AtOnce;
        guard.agent = agent;
        guard.bulletSpawnPoint = muzzle.Transform;
        guard.pistol = pistol.Transform;
        guard.bullet = combat.GuardBullet;

        var lying = root.AddComponent<DownedGuardBody>();
        lying.Guard = guard;
        lying.Figure = model.Transform;
        lying.Body = capsule;

        var flinch = root.AddComponent<HitFlinch>();
        flinch.Figure = model.Transform;
        var receiver = root.AddComponent<DamageReceiver>();
        receiver.Damaged += _ =>
        {
            guard.applyDamage(1);
            // A blow that leaves it standing rocks it back; the one that downs it starts the fall instead.
            if (guard.currentNPCHealth >= 0) flinch.Play();
        };
        receiver.AliveWhile = () => !guard.thisNPC_Dead;
        return guard;
    }

    // Four living poses, one for each pair of "StartWalking" and "StartFiring", and from any of them the fall
    // onto the back when "NPC_Dead" comes on.
    private static void AddAnimation(SceneObject root, Transform model, Transform leftLeg, Transform rightLeg, Transform leftArm, Transform rightArm)
    {
        var animator = root.AddComponent<Animator>();
        var legsStill = new[] { FigureParts.Hold(leftLeg, 0), FigureParts.Hold(rightLeg, 0) };
        var legsWalking = new[] { FigureParts.Swing(leftLeg, 28, false), FigureParts.Swing(rightLeg, 28, true) };
        var aimArms = new[] { FigureParts.Hold(rightArm, -88), FigureParts.Hold(leftArm, -40) };
        var restArms = new[] { FigureParts.Hold(rightArm, 0), FigureParts.Hold(leftArm, 0) };
        var swingArms = new[] { FigureParts.Swing(leftArm, 22, true), FigureParts.Swing(rightArm, 22, false) };
        var upright = FigureParts.Upright(model);

        var poses = new (bool Walk, bool Fire, AnimatorState State)[]
        {
            (false, false, animator.AddState("Idle", Clip("Idle", false, [upright, .. legsStill, .. restArms]))),
            (true, false, animator.AddState("Walk", Clip("Walk", true, [upright, .. legsWalking, .. swingArms]))),
            (false, true, animator.AddState("Aim", Clip("Aim", false, [upright, .. legsStill, .. aimArms]))),
            (true, true, animator.AddState("AimWalk", Clip("AimWalk", true, [upright, .. legsWalking, .. aimArms]))),
        };
        foreach (var from in poses)
            foreach (var to in poses)
                if (from.State != to.State)
                    from.State.AddTransition(to.State)
                        .WhenBool(PoliceAI_WithOutKit.StartWalking, to.Walk)
                        .WhenBool(PoliceAI_WithOutKit.StartFiring, to.Fire)
                        .WhenBool(PoliceAI_WithOutKit.NPC_Dead, false);

        var dead = FigureParts.Fall(model, leftLeg, rightLeg, leftArm, rightArm);
        animator.AddTransitionFromAnyState(animator.AddState("Dead", dead)).WhenBool(PoliceAI_WithOutKit.NPC_Dead, true);
        animator.EntryState = poses[0].State;
    }

    private static AnimationClip Clip(string name, bool loop, AnimationBinding[] bindings)
    {
        var clip = new AnimationClip(name, loop);
        foreach (var binding in bindings) clip.Bind(binding);
        return clip;
    }
}
