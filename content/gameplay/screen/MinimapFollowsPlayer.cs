using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// Keeps the corner map on the player: the spawner points the map at an aeroplane, and for every other player
/// object (an avatar on foot, the car) this points it at the spawned player. The map shows a square of the
/// world round the player, as wide as the way the player moves needs (a street on foot, a district in the
/// car, the country in the air), redrawn whenever the player has moved a texel, with a faint grid so the
/// ground is seen to move. Between players it keeps the last square.
/// </summary>
public sealed class MinimapFollowsPlayer : Component
{
    /// <summary>World units across the map on foot, in the car and in the air.</summary>
    public const float OnFootWindow = 150f, CarWindow = 400f, PlaneWindow = 1500f;

    /// <summary>The picture the map panel shows, redrawn for each window.</summary>
    public Texture MapTexture = null!;

    private MinimapController? _map;
    private Vector2 _centre;
    private float _window;

    /// <summary>World units across the map now.</summary>
    public float Window => _window;

    protected override void OnCreated() => _map = GetComponent<MinimapController>();

    protected override void OnFrame()
    {
        if (_map is null) return;
        var mode = GuidedStretch.Mode(out var player);
        if (_map.PlayerTransform is not { Object.Exists: true } && player is not null) _map.PlayerTransform = player.Transform;
        if (_map.PlayerTransform is not { Object.Exists: true } followed || mode == PlayerMode.None) return;

        float window = mode switch { PlayerMode.Plane => PlaneWindow, PlayerMode.Car => CarWindow, _ => OnFootWindow };
        // The square moves a whole texel at a time, so the picture and the marks on it agree.
        float texel = window / MapTexture.Width;
        var at = followed.Position;
        var centre = new Vector2(MathF.Round(at.X / texel) * texel, MathF.Round(at.Z / texel) * texel);
        if (centre == _centre && window == _window) return;
        _centre = centre;
        _window = window;
        var half = new Vector2(window / 2, window / 2 * MapTexture.Height / MapTexture.Width);
        _map.WorldMin = centre - half;
        _map.WorldMax = centre + half;
        HudTextures.DrawWorldMap(MapTexture, _map.WorldMin, _map.WorldMax, GridStep(window));
    }

    // About five lines across the map.
    private static float GridStep(float window) => window <= 200 ? 25 : window <= 600 ? 100 : 250;
}
