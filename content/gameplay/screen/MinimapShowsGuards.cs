using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Marks the guards still standing on the corner map with red dots while the player is on foot, so a fight
/// that starts behind him or round a corner shows where it comes from. Guards beyond the map's area are not
/// marked; a guard that goes down loses its dot.
/// </summary>
public sealed class MinimapShowsGuards : Component
{
    /// <summary>The dots, children of the map panel, one for each guard that can be marked at once.</summary>
    public UiRect[] Dots = [];

    private MinimapController? _map;

    /// <summary>How many dots show now.</summary>
    public int Shown { get; private set; }

    protected override void OnCreated() => _map = GetComponent<MinimapController>();

    protected override void OnLateFrame()
    {
        int shown = 0;
        if (_map is not null && GuidedStretch.Mode(out _) == PlayerMode.OnFoot && Host.GetService<GuardRoster>() is { } roster)
        {
            for (int i = 0; i < roster.Count && shown < Dots.Length; i++)
            {
                var guard = roster[i];
                if (guard.thisNPC_Dead || !guard.Object.ActiveInHierarchy) continue;
                var place = _map.PlaceOf(guard.Transform.Position);
                if (place.X < 0 || place.X > 1 || place.Y < 0 || place.Y > 1) continue;
                MinimapController.Pin(Dots[shown++], place);
            }
        }
        for (int i = 0; i < Dots.Length; i++)
        {
            bool show = i < shown;
            if (Dots[i].Object.ActiveSelf != show) Dots[i].Object.SetActive(show);
        }
        Shown = shown;
    }
}
