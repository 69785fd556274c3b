namespace OutlawWings.Platform.Physics;

/// <summary>Implemented by components that react when one of their colliders starts touching another.</summary>
public interface ICollisionListener
{
    void OnCollisionEntered(Collision collision);
}
