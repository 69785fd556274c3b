using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// How many of the guards the level's kill rule counts are still standing, as "GUARDS LEFT 3 / 8", under
/// the health bar: shown in a level whose kill count decides, once its guards are out (in level 1 when the
/// cops come), until the last of them is down. The text is made when the count changes.
/// </summary>
public sealed class GuardsLeftCounter : Component
{
    private readonly List<PoliceAI_WithOutKit> _guards = new();
    private int _shownLeft = -1;
    private bool _gathered;

    public TextLabel Label = null!;
    public SceneObject Panel = null!;

    protected override void OnFrame()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        int total = gsh is { Exists: true } ? gsh.GuardsToDown : 0;
        // The level's guards, gathered once its controller has picked the level.
        if (total > 0 && !_gathered)
        {
            _gathered = true;
            gsh!.totalLevels[gsh.selectedLevel_Prefs].GetComponentsInChildren(_guards, includeInactive: true);
        }
        int left = total - (gsh?.npcDeathCount ?? 0);
        bool shown = total > 0 && left > 0 && AnyGuardOut();
        if (Panel.ActiveSelf != shown) Panel.SetActive(shown);
        if (!shown || left == _shownLeft) return;
        _shownLeft = left;
        Label.Text = Text(left, total);
    }

    public static string Text(int left, int total) => $"GUARDS LEFT  {left} / {total}";

    private bool AnyGuardOut()
    {
        for (int i = 0; i < _guards.Count; i++)
            if (_guards[i].Object.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The counter, under the health bar of the on-foot panel.</summary>
    public static GuardsLeftCounter Build(SceneObject panel)
    {
        var (strip, label) = CounterStrip.Build(panel, "GuardsLeft");
        var counter = panel.AddComponent<GuardsLeftCounter>();
        counter.Label = label;
        counter.Panel = strip;
        return counter;
    }
}
