namespace OutlawWings.Platform.Kits;

/// <summary>Something a melee blow or a shot can hurt (the avatar, a guard).</summary>
public interface IDamageable
{
    void TakeDamage(float amount);
}
