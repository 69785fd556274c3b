using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// How many crates have gone out of a level's dump zone of the number its rule asks, as "CRATES 2 / 5",
/// under the health bar, or under the guards-left counter while that shows: shown in a level with a dump
/// zone, from the start. The text is made when the count changes.
/// </summary>
public sealed class CratesCounter : Component
{
    private Simple_LevelStatus? _zone;
    private bool _looked;
    private int _shownOut = -1;

    public TextLabel Label = null!;
    public SceneObject Panel = null!;

    protected override void OnFrame()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        // The level's dump zone, looked for once its controller has picked the level.
        if (!_looked && gsh is { Exists: true } && gsh.Script is { } level)
        {
            _looked = true;
            _zone = level.Object.GetComponentInChildren<Simple_LevelStatus>(includeInactive: true);
        }
        bool shown = _zone is not null;
        if (Panel.ActiveSelf != shown) Panel.SetActive(shown);
        if (_zone is null || _zone.totalNumbersDumped == _shownOut) return;
        _shownOut = _zone.totalNumbersDumped;
        Label.Text = Text(_shownOut, _zone.cratesToComplete);
    }

    public static string Text(int outOfThePlane, int needed) =>
        string.Create(CultureInfo.InvariantCulture, $"CRATES {outOfThePlane} / {needed}");

    /// <summary>The counter, on the on-foot panel below the guards-left one.</summary>
    public static CratesCounter Build(SceneObject panel)
    {
        var (strip, label) = CounterStrip.Build(panel, "Crates");
        var counter = panel.AddComponent<CratesCounter>();
        counter.Label = label;
        counter.Panel = strip;
        return counter;
    }
}
