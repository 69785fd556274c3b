using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// What the figures of the avatars and the guards are made of and how they move: limbs that hang from their
/// joints, held poses, the walking swing, and the fall flat on the back that tells at a glance a body is down.
/// </summary>
public static class FigureParts
{
    public const float StrideSeconds = 0.7f;
    public const float FallSeconds = 0.6f;

    // A limb hangs from its joint, so turning the joint swings it.
    public static SceneObject Limb(SceneObject parent, string name, Vector3 joint, float length, float thickness, Material material)
    {
        var pivot = Shapes.Point(parent, name, joint);
        Shapes.Part(pivot, name + "Mesh", Shapes.Capsule, material, new Vector3(0, -length / 2, 0),
            new Vector3(thickness, length / 2, thickness));
        return pivot;
    }

    /// <summary>A limb held turned forward (negative) or back about its joint's sideways axis.</summary>
    public static AnimationBinding Hold(Transform limb, float degrees) =>
        AnimationBinding.LocalRotation(limb, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(degrees, 0, 0));

    /// <summary>Forward, back and forward again over one stride; the opposite limb starts the other way.</summary>
    public static AnimationBinding Swing(Transform limb, float degrees, bool opposite)
    {
        float start = opposite ? 0 : 1;
        var curve = new AnimationCurve(Interpolation.Smooth,
            new Keyframe(0, start), new Keyframe(StrideSeconds / 2, 1 - start), new Keyframe(StrideSeconds, start));
        return AnimationBinding.LocalRotation(limb, curve, Rotations.Euler(-degrees, 0, 0), Rotations.Euler(degrees, 0, 0));
    }

    /// <summary>The model stands up straight (every living clip binds it, so a body back from a fall stands).</summary>
    public static AnimationBinding Upright(Transform model) =>
        AnimationBinding.LocalRotation(model, AnimationCurve.Constant(0), Quaternion.Identity, Quaternion.Identity);

    /// <summary>The body tips over backwards onto the ground, arms flung out to the sides.</summary>
    public static AnimationClip Fall(Transform model, Transform leftLeg, Transform rightLeg, Transform leftArm, Transform rightArm)
    {
        var fall = AnimationCurve.Smooth(FallSeconds);
        return new AnimationClip("Dead")
            .Bind(AnimationBinding.LocalRotation(model, fall, Quaternion.Identity, Rotations.Euler(-90, 0, 0)))
            .Bind(AnimationBinding.LocalPosition(model, fall, Vector3.Zero, new Vector3(0, 0.22f, 0)))
            .Bind(Hold(leftLeg, 0)).Bind(Hold(rightLeg, 10))
            .Bind(AnimationBinding.LocalRotation(leftArm, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(0, 0, -70)))
            .Bind(AnimationBinding.LocalRotation(rightArm, AnimationCurve.Constant(1), Quaternion.Identity, Rotations.Euler(0, 0, 70)));
    }
}
