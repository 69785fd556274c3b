using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The line under the objective in flight for the two moments a newcomer does not know how to fly: on the
/// runway before the first lift-off, how to take off; once the objective says land and no ring is left on
/// the way, how to land (the gear named only while it is up). Nothing shows in between, nor out of the aeroplane. The text is set only when the
/// moment changes.
/// </summary>
public sealed class FlightHint : Component
{
    public const string TakeOffText = "Take off: full throttle down the runway, then hold Down to lift off";
    public const string LandingText = "Land on the strip: throttle down, gear down, then air brake to stop";
    /// <summary>The landing line with the gear already down, so a press of the gear key would not raise it.</summary>
    public const string LandingGearDownText = "Land on the strip: throttle down, then air brake to stop";

    // Under this height over the ground the aeroplane stands or rolls on its wheels.
    private const float OnTheWheels = 4f;

    public SceneObject Line = null!;
    public TextLabel Label = null!;

    private SceneObject? _flown;
    private string? _objective;
    private bool _objectiveSaysLand;

    /// <summary>What the line says now; empty while it is hidden.</summary>
    public string Shown => Line.ActiveSelf ? Label.Text : "";

    protected override void OnLateFrame()
    {
        string text = Moment();
        bool show = text.Length > 0;
        if (show && !ReferenceEquals(Label.Text, text)) Label.Text = text;
        if (Line.ActiveSelf != show) Line.SetActive(show);
    }

    private string Moment()
    {
        if (GuidedStretch.Mode(out var player) != PlayerMode.Plane) return "";
        var flight = player!.GetComponent<AeroplaneController>()!;
        if (flight.Altitude > OnTheWheels) _flown = player;
        if (_flown != player) return TakeOffText;
        if (!SaysLand() || GuidedStretch.Place() is not { } goal || CheckpointChain.IsRing(goal.Object)) return "";
        return player.GetComponent<LandingGear>() is { State: LandingGear.GearState.Raised } ? LandingText : LandingGearDownText;
    }

    private bool SaysLand()
    {
        string? objective = Gameplay_Script_Handler.gsh.objNH?.CurrentObjectiveText;
        if (!ReferenceEquals(objective, _objective))
        {
            _objective = objective;
            _objectiveSaysLand = objective is not null && HasWord(objective, "land");
        }
        return _objectiveSaysLand;
    }

    // The word on its own or leading a longer one ("Land,", "landing"), not inside one ("island").
    private static bool HasWord(string text, string word)
    {
        for (int at = text.IndexOf(word, StringComparison.OrdinalIgnoreCase); at >= 0;
             at = text.IndexOf(word, at + 1, StringComparison.OrdinalIgnoreCase))
            if (at == 0 || !char.IsLetter(text[at - 1])) return true;
        return false;
    }
}
