using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Flies a bullet along its facing at <see cref="Speed"/> and removes it after <see cref="Lifetime"/>
/// seconds, so a bullet that never meets anything does not fly on for ever.
/// </summary>
public sealed class BulletFlight : Component
{
    private float _age;

    public float Speed = 25f;
    public float Lifetime = 4f;

    protected override void OnPhysicsStep()
    {
        float dt = Host.Time.FixedDeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Host.Destroy(Object);
            return;
        }
        Transform.Position += Transform.Forward * (Speed * dt);
    }
}
