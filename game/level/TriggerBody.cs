using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Level;

/// <summary>
/// What touched one of the level's triggers, told by the component its body (the topmost ancestor of the
/// touching collider) carries, and the two steps every trigger uses to move the story on.
/// </summary>
internal static class TriggerBody
{
    public static AeroplaneController? Aeroplane(Collider other) => ContactBody.Of(other).GetComponent<AeroplaneController>();

    public static CarController? Car(Collider other) => ContactBody.Of(other).GetComponent<CarController>();

    public static bool IsAvatar(Collider other) => ContactBody.Of(other).GetComponent<ThirdPersonController>() is not null;

    /// <summary>A slow aeroplane, a slow car or the on-foot avatar (never tested for speed), in that order:
    /// the bodies that may fire a zone the player has to stop in.</summary>
    public static bool HasStopped(Collider other, out bool isAeroplane)
    {
        isAeroplane = false;
        if (Aeroplane(other) is { } plane)
        {
            isAeroplane = true;
            return ContactBody.IsSlow(plane.m_Rigidbody ?? plane.GetComponent<RigidBody>());
        }
        if (Car(other) is { } car) return ContactBody.IsSlow(car.Rigidbody);
        return IsAvatar(other);
    }

    /// <summary>The next objective: one up, and the objective bar toggled to show it.</summary>
    public static void AdvanceObjective(Gameplay_Script_Handler gsh)
    {
        gsh.objNH.currentObjective++;
        gsh.objNH.showObjectiveBar();
    }
}
