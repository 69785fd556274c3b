namespace OutlawWings.Platform.Kits;

/// <summary>Something a melee blow or a shot can hurt (the avatar, a guard, a kit enemy).</summary>
public interface IDamageable
{
    void TakeDamage(float amount);

    /// <summary>False once it is down: blows then look for another target.</summary>
    bool IsAlive => true;
}
