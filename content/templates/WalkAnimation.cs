using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The avatar's animation controller: it stands, walks with legs and arms swinging opposite each other while
/// the character controller's "Speed" is up, throws a right-hand punch on the melee "Attack" trigger and a
/// right-leg kick on "Kick", and falls flat on its back once "IsDead" is on. A shooter holds its gun arm
/// raised in front of it the whole time.
/// </summary>
public static class WalkAnimation
{
    private const float LegSwing = 28f;
    private const float ArmSwing = 22f;
    private const float MovingSpeed = 0.05f;
    private const float AimArm = -82f;

    public static Animator Add(SceneObject avatar, Transform model, Transform leftLeg, Transform rightLeg, Transform leftArm,
        Transform rightArm, bool holdsGun)
    {
        var animator = avatar.AddComponent<Animator>();
        var gunArm = holdsGun ? FigureParts.Hold(rightArm, AimArm) : null;
        var upright = FigureParts.Upright(model);
        var rest = new AnimationClip("Stand")
            .Bind(upright).Bind(FigureParts.Hold(leftLeg, 0)).Bind(FigureParts.Hold(rightLeg, 0)).Bind(FigureParts.Hold(leftArm, 0)).Bind(gunArm ?? FigureParts.Hold(rightArm, 0));
        var walk = new AnimationClip("Walk", loop: true)
            .Bind(upright).Bind(FigureParts.Swing(leftLeg, LegSwing, false)).Bind(FigureParts.Swing(rightLeg, LegSwing, true))
            .Bind(FigureParts.Swing(leftArm, ArmSwing, true)).Bind(gunArm ?? FigureParts.Swing(rightArm, ArmSwing, false));
        var punch = new AnimationClip("Punch").Bind(Strike(rightArm, -85));
        var kick = new AnimationClip("Kick").Bind(Strike(rightLeg, -75)).Bind(FigureParts.Hold(leftArm, -30));
        var dead = FigureParts.Fall(model, leftLeg, rightLeg, leftArm, rightArm);

        var stand = animator.AddState("Stand", rest);
        var walking = animator.AddState("Walk", walk);
        var punching = animator.AddState("Punch", punch);
        var kicking = animator.AddState("Kick", kick);
        stand.AddTransition(walking).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Greater, MovingSpeed);
        walking.AddTransition(stand).WhenFloat(ThirdPersonController.SpeedParameter, Comparison.Less, MovingSpeed);
        animator.AddTransitionFromAnyState(punching).WhenTrigger(MeleeManager.AttackTrigger);
        animator.AddTransitionFromAnyState(kicking).WhenTrigger(MeleeManager.KickTrigger);
        punching.AddTransition(stand).AfterClipEnds();
        kicking.AddTransition(stand).AfterClipEnds();
        animator.AddTransitionFromAnyState(animator.AddState("Dead", dead)).WhenBool(ThirdPersonController.DeadParameter, true);
        return animator;
    }

    // Out and back in a third of a second.
    private static AnimationBinding Strike(Transform limb, float degrees) =>
        AnimationBinding.LocalRotation(limb, new AnimationCurve(Interpolation.Smooth,
            new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.3f, 0)), Quaternion.Identity, Rotations.Euler(degrees, 0, 0));
}
