/*
 * Routes one contact to the components of up to two scene objects. Trigger and Collision call
 * their private loop for the collider's own object first, then for its body's object. The loop
 * picks out the components that implement the listener interface and wraps each call in its own
 * try block. One call serves one side of a pair, and no state is kept between calls.
 */
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Physics;

/// <summary>
/// Hands contact news to the listeners of one side: the components of the collider's own object and, where
/// different, of its rigid body's object. Only usable components hear it; a listener's exception is logged
/// and the others still hear.
/// </summary>
internal static class ContactDispatch
{
    public enum TriggerPhase { Entered, Stayed, Exited }

    /// <summary>
    /// RemoveCollider sets World to null, so a collider taken out of physics fails here before its
    /// usability is asked.
    /// </summary>
    public static bool StillReporting(Collider c) => c.World is not null && c.IsUsable;

    public static void Trigger(Collider self, Collider other, TriggerPhase phase)
    {
        TriggerOn(self.Object, other, phase);
        // Without the object comparison, a collider sitting on its body's own object would report
        // twice to the same components. A static collider has no body and stops after the first
        // call.
        if (self.Body is { } body && body.Object != self.Object) TriggerOn(body.Object, other, phase);
    }

    public static void Collision(Collider self, in Collision collision)
    {
        CollisionOn(self.Object, collision);
        if (self.Body is { } body && body.Object != self.Object) CollisionOn(body.Object, collision);
    }

    private static void TriggerOn(SceneObject obj, Collider other, TriggerPhase phase)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Usability is read just before the call, so a component made unusable by an earlier
            // listener in this loop is skipped.
            if (components[i] is not ITriggerListener listener || !components[i].IsUsable) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Entered: listener.OnTriggerEntered(other); break;
                    case TriggerPhase.Stayed: listener.OnTriggerStayed(other); break;
                    default: listener.OnTriggerExited(other); break;
                }
            }
            catch (Exception e)
            {
                obj.Host.ReportException(components[i], "trigger " + PhaseName(phase), e);
            }
        }
    }

    private static void CollisionOn(SceneObject obj, in Collision collision)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionListener listener || !components[i].IsUsable) continue;
            try
            {
                listener.OnCollisionEntered(collision);
            }
            catch (Exception e)
            {
                obj.Host.ReportException(components[i], "collision entered", e);
            }
        }
    }

    private static string PhaseName(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Entered => "entered",
        TriggerPhase.Stayed => "stayed",
        _ => "exited",
    };
}
