using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// On the flight set, while it is up: the aeroplane in play gets the set's altitude panel, speed streaks and
/// gear button wherever it came from (the runway of a flying level, or a plane boarded or handed over half-way
/// through one), and the on-foot controls the spawn leaves behind go, so one set of controls shows at a time.
/// </summary>
public sealed class FlightSetServesThePlane : Component
{
    public SceneObject Altitude = null!;
    public Image SpeedLines = null!;
    public SceneObject Gear = null!;
    public SceneObject OnFootPanel = null!;

    protected override void OnFrame()
    {
        if (GuidedStretch.Mode(out var player) != PlayerMode.Plane) return;
        if (OnFootPanel.ActiveSelf) OnFootPanel.SetActive(false);
        var flight = player!.GetComponent<AeroplaneController>()!;
        if (flight.altitudeSlider is not { Exists: true }) flight.altitudeSlider = Altitude;
        if (flight.speedParticles is not { Exists: true }) flight.speedParticles = SpeedLines;
        if (flight.wheelsUpButton is not { Exists: true }) flight.wheelsUpButton = Gear;
    }
}
