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

    public static SceneObject Build(EngineHost host, string name, AvatarKind kind, Looks looks)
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
        var leftLeg = Limb(model, "LeftLeg", new Vector3(-0.14f, HipHeight, 0), 0.9f, 0.2f, looks.Trousers);
        var rightLeg = Limb(model, "RightLeg", new Vector3(0.14f, HipHeight, 0), 0.9f, 0.2f, looks.Trousers);
        var leftArm = Limb(model, "LeftArm", new Vector3(-0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Character);
        var rightArm = Limb(model, "RightArm", new Vector3(0.37f, ShoulderHeight, 0), 0.68f, 0.15f, looks.Character);

        var arrow = ObjectiveArrow.Build(root, new Vector3(0, 2.25f, 0), looks.Arrow);
        arrow.SetActive(kind != AvatarKind.Shooter);

        var hand = Shapes.Point(rightArm, "RightHand", new Vector3(0, -0.66f, 0.04f));
        var briefcase = Shapes.Part(hand, "Briefcase", Shapes.Box, looks.Leather, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.28f, 0.4f));
        Shapes.Part(briefcase, "Handle", Shapes.Box, looks.Gunmetal, new Vector3(0, 0.55f, 0), new Vector3(0.4f, 0.12f, 0.3f));
        briefcase.SetActive(false);
        var weapon = kind == AvatarKind.Shooter ? Pistol(hand, looks) : Shapes.Point(hand, "Fist", Vector3.Zero);

        var controller = root.AddComponent<ThirdPersonController>();
        controller.lookAtArrowHead = arrow;
        controller.briefcase = briefcase;
        if (kind == AvatarKind.Simple) controller.RunSpeed = 4.5f;
        root.AddComponent<MeleeManager>().RightHandWeapon = weapon;

        WalkAnimation.Add(root, leftLeg.Transform, rightLeg.Transform, leftArm.Transform, rightArm.Transform);
        return root;
    }

    // A limb hangs from its joint, so turning the joint swings it.
    private static SceneObject Limb(SceneObject parent, string name, Vector3 joint, float length, float thickness, Material material)
    {
        var pivot = Shapes.Point(parent, name, joint);
        Shapes.Part(pivot, name + "Mesh", Shapes.Capsule, material, new Vector3(0, -length / 2, 0),
            new Vector3(thickness, length / 2, thickness));
        return pivot;
    }

    private static SceneObject Pistol(SceneObject hand, Looks looks)
    {
        var pistol = Shapes.Point(hand, "Pistol", new Vector3(0, -0.04f, 0.06f));
        Shapes.Part(pistol, "Slide", Shapes.Box, looks.Gunmetal, new Vector3(0, 0.02f, 0.08f), new Vector3(0.05f, 0.06f, 0.22f));
        Shapes.Part(pistol, "Grip", Shapes.Box, looks.Gunmetal, new Vector3(0, -0.06f, 0), new Vector3(0.045f, 0.12f, 0.06f), new Vector3(-15, 0, 0));
        pistol.AddComponent<WeaponHandler>();
        return pistol;
    }
}
