namespace OutlawWings.Platform.Kits;

/// <summary>
/// Takes blows and shots for a body whose own logic decides what a hit does: the scene binds
/// <see cref="Damaged"/> to it (a guard's damage entry, say). While <see cref="AliveWhile"/> says no, the body
/// is no longer a target, so a blow goes to the living enemy behind a fallen one.
/// </summary>
public sealed class DamageReceiver : Core.Component, IDamageable
{
    /// <summary>Raised with the amount of each hit.</summary>
    public event Action<float>? Damaged;

    /// <summary>Whether the body still counts as a target; none means always.</summary>
    public Func<bool>? AliveWhile;

    public bool IsAlive => AliveWhile is null || AliveWhile();

    public void TakeDamage(float amount) => Damaged?.Invoke(amount);
}
