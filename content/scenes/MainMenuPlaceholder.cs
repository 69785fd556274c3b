/*
 * Builds a plain menu scene: a title, a grid of level buttons and a LevelPicker that receives
 * their clicks. The picker is created before the grid because the buttons bind to its PlayLevel
 * method. A click passes the level number, starting at 1, and the picker stores it and loads the
 * gameplay scene.
 */
using System.Numerics;
using OutlawWings.Content.Gameplay;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Scene 1 until the real menu is built: the title and one button per level, in two rows of five.
/// </summary>
public static class MainMenuPlaceholder
{
    private const int Columns = 5;
    private static readonly Vector2 Tile = new(210, 120);
    private const float Gap = 22;

    /// <summary>
    /// Takes the same scene name as MainMenuScene's definition, so the two are alternatives for one
    /// scene.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(SceneIndex.MainMenuName, Build);

    private static void Build(EngineHost host)
    {
        var canvas = UiBuild.Canvas(host, "MenuCanvas").Object;
        Hud.Cover(canvas, "Background", new Color(0.06f, 0.08f, 0.12f));
        Hud.Panel(canvas, "Band", UiRect.Center, new Vector2(0, 70), new Vector2(1280, 330), new Color(0.1f, 0.13f, 0.19f), 0);
        Hud.Text(canvas, "Title", "OUTLAW WINGS", 64, UiRect.Top, new Vector2(0, 70), new Vector2(900, 80), HudStyle.Accent);
        Hud.Text(canvas, "Subtitle", "Choose a level", HudStyle.HeadingSize, UiRect.Top, new Vector2(0, 160), new Vector2(600, 40), HudStyle.Muted);

        var picker = host.CreateObject("LevelSelection", canvas).AddComponent<LevelPicker>();
        // Room for two rows of five: 5 * 210 + 4 * 22 = 1138 wide and 2 * 120 + 22 = 262 high.
        var grid = Hud.Area(canvas, "Levels", UiRect.Center, new Vector2(0, 70),
            new Vector2(Columns * Tile.X + (Columns - 1) * Gap, 2 * Tile.Y + Gap));
        for (int level = 1; level <= LevelPlans.Count; level++)
        {
            // Counts from zero across and then down: level 7 gives column 6 % 5 = 1 and row 6 / 5
            // = 1.
            int column = (level - 1) % Columns, row = (level - 1) / Columns;
            var button = Hud.Button(grid, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ButtonKind.Secondary, UiRect.TopLeft, new Vector2(column * (Tile.X + Gap), row * (Tile.Y + Gap)), Tile, fontSize: 44);
            button.AddClick(picker.PlayLevel, level);
            // Child 0 is the caption that Hud.Button made; it moves to the top of the tile to
            // leave the bottom for the level's title.
            var caption = button.Object.GetChild(0).GetComponent<TextLabel>()!;
            caption.Layout().Place(UiRect.Top, new Vector2(0, 14), new Vector2(Tile.X, 56));
            Hud.Text(button.Object, "Name", LevelPlans.Get(level).Title, HudStyle.SmallSize, UiRect.Bottom, new Vector2(0, -14),
                new Vector2(Tile.X - 16, 28), HudStyle.Muted);
        }
        Hud.Text(canvas, "Hint", "Click a level to play it. Esc pauses in game.", HudStyle.SmallSize, UiRect.Bottom,
            new Vector2(0, -30), new Vector2(800, 30), HudStyle.Muted);
    }
}
