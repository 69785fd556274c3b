using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// On each crate of level 10's hold: a sliding crate that runs into one still waiting in its lane sets that
/// one sliding too, so both go out of the ramp. Otherwise a crate pushed from further back stopped against
/// the one ahead, the player could no longer stand behind either, and the lane's crates were lost: with a
/// jammed lane fewer than five crates could go out.
/// </summary>
public sealed class CrateShove : Component, ICollisionListener
{
    public void OnCollisionEntered(Collision collision)
    {
        if (GetComponent<AutoMoveAndRotate>() is not { Enabled: true }) return;
        var other = collision.Other.Object;
        if (other.GetComponent<CrateShove>() is null || other.GetComponent<AutoMoveAndRotate>() is not { Enabled: false } slide) return;
        other.GetComponent<RigidBody>()!.IsKinematic = false;
        slide.Enabled = true;
    }
}
