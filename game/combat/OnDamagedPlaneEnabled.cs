using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>The wreck of a crashed aeroplane: six seconds after it appears the level fails and the wreck
/// goes.</summary>
public sealed class OnDamagedPlaneEnabled : Component
{
    private const float LevelFailDelay = 6f;

    protected override void OnEnabled() => StartRoutine(deleyLevelFail());

    private IEnumerator<Wait> deleyLevelFail()
    {
        yield return Wait.ForSeconds(LevelFailDelay);
        Gameplay_Script_Handler.gsh.level_fail_dailoug(LevelFailCause.Crashed);
        Host.Destroy(Object);
    }
}
