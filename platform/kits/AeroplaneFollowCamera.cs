using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// The aeroplane's camera: the follow camera the spawner gives its target. It rides behind and above the
/// target in the target's own frame, so it banks and climbs with the aeroplane, and looks along the
/// target's nose. The riding is done by the <see cref="AutoFollowCameraRig"/> on the same object (added if
/// missing), which holds the target: clearing the rig's target (the craft went into the water) leaves the
/// camera where it is.
/// </summary>
public sealed class AeroplaneFollowCamera : Component
{
    public float Distance = 12f;
    public float Height = 3f;
    /// <summary>How far ahead of the target the camera aims, so the aeroplane sits low in the view.</summary>
    public float LookAhead = 20f;
    public float MoveDamping = 6f;
    public float TurnDamping = 4f;

    /// <summary>What the camera follows; the spawner points it at the aeroplane or at a point on the C130.</summary>
    public Transform? Target
    {
        get => Rig.Target;
        set
        {
            var rig = Rig;
            rig.FollowTilt = true;
            rig.AutoTargetPlayer = false;
            rig.Offset = new Vector3(0, Height, -Distance);
            rig.LookAhead = LookAhead;
            rig.MoveDamping = MoveDamping;
            rig.TurnDamping = TurnDamping;
            rig.Target = value;
        }
    }

    public AutoFollowCameraRig Rig => Object.GetComponent<AutoFollowCameraRig>() ?? Object.AddComponent<AutoFollowCameraRig>();
}
