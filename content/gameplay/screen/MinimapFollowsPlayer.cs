using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Keeps the corner map on the player: the spawner points the map at an aeroplane, and for every other player
/// object (an avatar on foot, the car) this points it at the spawned player. The map shows a square of the
/// world round the player, as wide as the way the player moves needs (a street on foot, a district in the
/// car, the country in the air), with a faint grid so the ground is seen to move. The world is drawn once on
/// a <see cref="Sheet"/> some windows wide at that scale, and the panel shows the player's square of it, so
/// moving only shifts the part of the sheet shown; the sheet is drawn again when the way of moving changes or
/// the square would leave it. Between players it keeps the last square.
/// </summary>
public sealed class MinimapFollowsPlayer : Component
{
    /// <summary>World units across the map on foot, in the car and in the air.</summary>
    public const float OnFootWindow = 150f, CarWindow = 400f, PlaneWindow = 1500f;

    /// <summary>How many windows across the sheet holds: the player goes a window from where it was drawn
    /// before it is drawn again.</summary>
    public const int SheetWindows = 3;

    /// <summary>The world drawn round the player, <see cref="SheetWindows"/> times the panel's texels across.</summary>
    public Texture Sheet = null!;

    private MinimapController? _map;
    private Image? _panel;
    // The world texels at the sheet's top-left corner (texels centred on whole multiples of their width).
    private int _sheetLeft, _sheetTop;
    private float _window;

    /// <summary>World units across the map now.</summary>
    public float Window => _window;

    /// <summary>Texels between the grid's lines now: about five lines across the map.</summary>
    public int GridTexels { get; private set; }

    protected override void OnCreated()
    {
        _map = GetComponent<MinimapController>();
        _panel = GetComponent<Image>();
    }

    protected override void OnFrame()
    {
        if (_map is null || _panel is null) return;
        var mode = GuidedStretch.Mode(out var player);
        if (_map.PlayerTransform is not { Object.Exists: true } && player is not null) _map.PlayerTransform = player.Transform;
        if (_map.PlayerTransform is not { Object.Exists: true } followed || mode == PlayerMode.None) return;

        float window = mode switch { PlayerMode.Plane => PlaneWindow, PlayerMode.Car => CarWindow, _ => OnFootWindow };
        int across = Sheet.Width / SheetWindows, down = Sheet.Height / SheetWindows;
        float texel = window / across;
        // The square is whole texels round the one the player is on, so it shows the sheet's texels as they
        // are drawn and the marks on it agree with the picture.
        var at = followed.Position;
        int column = (int)MathF.Round(at.X / texel), row = (int)MathF.Round(at.Z / texel);
        int left = column - across / 2, top = row + down / 2;
        if (window != _window || left < _sheetLeft || left + across > _sheetLeft + Sheet.Width || top > _sheetTop || top - down < _sheetTop - Sheet.Height)
            DrawSheet(window, texel, column, row);
        _map.WorldMin = new Vector2(left - 0.5f, top - down + 0.5f) * texel;
        _map.WorldMax = new Vector2(left + across - 0.5f, top + 0.5f) * texel;
        _panel.Texture = Sheet;
        _panel.UvRect = new Rect((float)(left - _sheetLeft) / Sheet.Width, (float)(_sheetTop - top) / Sheet.Height,
            (float)across / Sheet.Width, (float)down / Sheet.Height);
    }

    // The sheet round the player's texel, at the window's scale.
    private void DrawSheet(float window, float texel, int column, int row)
    {
        _window = window;
        _sheetLeft = column - Sheet.Width / 2;
        _sheetTop = row + Sheet.Height / 2;
        // The lines every 25 world units on foot, 100 in the car and 250 in the air, to the nearest texel.
        float step = window <= 200 ? 25 : window <= 600 ? 100 : 250;
        GridTexels = Math.Max(1, (int)MathF.Round(step / texel));
        HudTextures.DrawWorldMap(Sheet, new Vector2(texel), _sheetLeft, _sheetTop, GridTexels);
    }
}
