namespace OutlawWings.Platform.Physics;

/// <summary>
/// Implemented by components that react to trigger overlaps. Each call comes once per physics step per
/// pair of colliders, on the trigger's side and on the other side (the collider's own object and, where
/// different, the object of its rigid body). A collider that is disabled, or whose object is deactivated
/// or destroyed, stops reporting without an exit.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other) { }

    void OnTriggerStayed(Collider other) { }

    void OnTriggerExited(Collider other) { }
}
