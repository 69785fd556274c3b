using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The player's hand-gun, on the scene object of the avatar's right-hand weapon.
/// First slice: firing, reloading and the ammunition counters arrive with the hand-gun work.
/// </summary>
public sealed class WeaponHandler : Component
{
}
