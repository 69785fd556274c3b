using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>The three on-foot avatars: close combat (bare fists), shooter (the pistol) and simple.</summary>
public enum AvatarKind { CloseCombat, Shooter, Simple }

/// <summary>
/// An on-foot avatar: a figure of capsules with a head, arms and legs that swing as it walks and a right arm
/// that punches; an upright capsule body on the root tagged "Player"; the character controller with the
/// objective arrow over its head and the briefcase (hidden until picked up); the melee manager with what
/// the right hand holds.
/// </summary>
public static class AvatarTemplates
{
    public const string PlayerTag = "Player";

    private const float Height = 1.8f;
    private const float HipHeight = 0.92f;
    private const float ShoulderHeight = 1.42f;

    /// <summary>A guard's bullet takes 6 of it.</summary>
    public const float MaxHealth = 100f;

    public static SceneObject Build(EngineHost host, string name, AvatarKind kind, Looks looks, CombatTemplates combat)
    {
        var root = host.CreateObject(name);
        root.Tag = PlayerTag;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.4f;
        collider.Height = Height;
        collider.Center = new Vector3(0, Height / 2, 0);
        root.AddComponent<RigidBody>().Mass = 70;

        var model = Shapes.Point(root, "Model", Vector3.Zero);
        Shapes.Part(model, "Torso", Shapes.Capsule, looks.Character, new Vector3(0, 1.16f, 0), new Vector3(0.58f, 0.34f, 0.36f));
        Shapes.Part(model, "Head", Shapes.Sphere, looks.Skin, new Vector3(0, 1.64f, 0), new Vector3(0.3f, 0.32f, 0.3f));
        Shapes.Part(model, "Hair", Shapes.Sphere, looks.Hair, new Vector3(0, 1.71f, -0.02f), new Vector3(0.31f, 0.2f, 0.31f));
        var leftLeg = FigureParts.Limb(model, "LeftLeg", new Vector3(-0.14f, HipHeight, 0), 0.9f, 0.2f, looks.Trousers);
        var rightLeg = FigureParts.Limb(model, "RightLeg", new Vector3(0.14f, HipHeight, 0), 0.9f, 0.2f, looks.Trousers);
        var leftArm = FigureParts.Limb(model, "LeftArm", new Vector3(-0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Character);
        var rightArm = FigureParts.Limb(model, "RightArm", new Vector3(0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Character);

        // On foot the way to the goal goes round buildings: the arrow leads along it.
        var arrow = ObjectiveArrow.Build(root, new Vector3(0, 2.25f, 0), looks.Arrow, followsWalkPath: true);
        arrow.SetActive(kind != AvatarKind.Shooter);

        var hand = Shapes.Point(rightArm, "RightHand", new Vector3(0, -0.66f, 0.04f));
        var briefcase = Shapes.Part(hand, "Briefcase", Shapes.Box, looks.Leather, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.28f, 0.4f));
        Shapes.Part(briefcase, "Handle", Shapes.Box, looks.Gunmetal, new Vector3(0, 0.55f, 0), new Vector3(0.4f, 0.12f, 0.3f));
        briefcase.SetActive(false);
        var weapon = kind == AvatarKind.Shooter ? Pistol(hand, looks, combat) : Shapes.Point(hand, "Fist", Vector3.Zero);

        var controller = root.AddComponent<ThirdPersonController>();
        controller.lookAtArrowHead = arrow;
        controller.briefcase = briefcase;
        controller.MaxHealth = MaxHealth;
        controller.Health = MaxHealth;
        if (kind == AvatarKind.Simple) controller.RunSpeed = 4.5f;
        root.AddComponent<MeleeManager>().RightHandWeapon = weapon;
        root.AddComponent<HitRecord>();
        root.AddComponent<KeepAttackersInView>();

        if (kind == AvatarKind.Shooter) root.AddComponent<ShooterAim>().Muzzle = weapon.Transform;

        WalkAnimation.Add(root, model.Transform, leftLeg.Transform, rightLeg.Transform, leftArm.Transform, rightArm.Transform,
            holdsGun: kind == AvatarKind.Shooter);
        return root;
    }

    // Seven rounds a magazine and nine magazines in all, one template for both shooting levels.
    public const int MagazineSize = 7;
    public const int TotalRounds = 63;

    // The pistol points along the hand; the flash sits at the muzzle, the case leaves from the port on the
    // slide's right.
    private static SceneObject Pistol(SceneObject hand, Looks looks, CombatTemplates combat)
    {
        var pistol = Shapes.Point(hand, "Pistol", new Vector3(0, -0.04f, 0.06f));
        Shapes.Part(pistol, "Slide", Shapes.Box, looks.Gunmetal, new Vector3(0, 0.02f, 0.08f), new Vector3(0.05f, 0.06f, 0.22f));
        Shapes.Part(pistol, "Grip", Shapes.Box, looks.Gunmetal, new Vector3(0, -0.06f, 0), new Vector3(0.045f, 0.12f, 0.06f), new Vector3(-15, 0, 0));
        var flash = Shapes.Part(pistol, "MuzzleFlash", Shapes.Sphere, combat.Looks.Flash, new Vector3(0, 0.02f, 0.3f), new Vector3(0.16f, 0.16f, 0.3f));
        var muzzleFlash = flash.GetComponent<MeshRenderer>()!;
        muzzleFlash.Enabled = false;
        var light = pistol.AddComponent(new Light { Color = new Color(1f, 0.8f, 0.45f), Intensity = 0.2f });
        light.Enabled = false;

        var gun = pistol.AddComponent<WeaponHandler>();
        gun.bullet = combat.PistolBullet;
        gun.bulletSpawnPoint = Shapes.Point(pistol, "BulletSpawnPoint", new Vector3(0, 0.02f, 0.22f));
        gun.emptyShellPrefab = combat.EmptyShell;
        gun.emptyShellSpawnPoint = Shapes.Point(pistol, "ShellPort", new Vector3(0.05f, 0.05f, 0.08f));
        gun.magSize = MagazineSize;
        gun.totalAmountOfBullets = TotalRounds;
        gun.muzzleFlash = muzzleFlash;
        gun.fireLight = light;
        return pistol;
    }
}
