using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// On a checkpoint of a <see cref="CheckpointChain"/> that only shows the way (flying it changes nothing in
/// the level): once the aeroplane has flown on past it without going through, the way leads on to the next
/// open ring instead of back to this one.
/// </summary>
public sealed class RingMayBeMissed : Component
{
    // How far past the ring's face the aeroplane must be before the ring counts as flown by.
    public const float FlownByDistance = 40f;
}
