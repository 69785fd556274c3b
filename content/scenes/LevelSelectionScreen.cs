/*
 * Builds the menu's level selection once, hidden, and hands its parts to the menu controller.
 * Build lays out the fixed buttons, then a row of five chapter cards and one dialog per chapter,
 * and stores the objects in the controller's fields so that it can reach them later. ChapterPanel
 * makes two level buttons at a time and writes them into one array that the five panels share,
 * indexed by level number minus one. Presses go straight to the controller's methods with the
 * chapter or level number, so no screen state is kept here.
 */
using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// Level selection: five chapter cards in a row, each opening a panel with its two levels. A locked
/// chapter's card carries its lock overlay as child 1 (child 0 holds its texts); a level button carries its
/// lock overlay as child 0. The garage and the coin balance sit at the top right, the video that opens
/// the next level at the bottom.
/// </summary>
public static class LevelSelectionScreen
{
    /// <summary>
    /// Indexed by chapter number minus one, for both the card and the panel's title. The loops in
    /// Build run from 1 to 5, so five names are needed.
    /// </summary>
    public static readonly string[] ChapterNames = ["The Heist", "Prison Break", "Island Hop", "City Lights", "The Big Drop"];

    private static readonly Vector2 ChapterSize = new(220, 340);
    private const float ChapterGap = 20;
    private static readonly Vector2 LevelSize = new(400, 280);

    public static void Build(SceneObject parent, Menus_Script_Handler menu)
    {
        // The cards, the notice and the chapter panels all hang under this object, so switching it
        // on or off takes them along.
        var screen = Hud.Group(parent, "LevelSelection", active: false);
        menu.level_selection = screen;
        MenuArt.Backdrop(screen);
        Hud.Text(screen, "Title", "Choose a chapter", HudStyle.TitleSize, UiRect.Top, new Vector2(0, 44), new Vector2(700, 50));
        Hud.Text(screen, "Subtitle", "Two jobs in each. Finish a chapter to open the next.", HudStyle.SmallSize, UiRect.Top,
            new Vector2(0, 96), new Vector2(800, 28), HudStyle.Muted);
        Hud.Button(screen, "BackButton", "Back", ButtonKind.Secondary, UiRect.TopLeft, new Vector2(30, 30), new Vector2(150, 54), menu.backButton);
        Hud.Button(screen, "GarageButton", "Garage", ButtonKind.Secondary, UiRect.TopRight, new Vector2(-30, 30), new Vector2(170, 54),
            menu.garageButton);
        // The garage button ends 30 + 170 = 200 in from the right edge; the pill's right edge at
        // 220 leaves a gap of 20.
        CoinBalance.Build(screen, "CoinBalance", UiRect.TopRight, new Vector2(-220, 30));

        // Five cards of 220 and four gaps of 20 make 1180. Card c starts at (c - 1) * 240, so the
        // fifth runs from 960 to 1180 and ends flush with the row. Another chapter would need this
        // sum, both arrays, the loops and the controller's chapter fields changed together.
        var row = Hud.Area(screen, "Chapters", UiRect.Center, new Vector2(0, 10), new Vector2(5 * ChapterSize.X + 4 * ChapterGap, ChapterSize.Y));
        var selects = new SceneObject[5];
        for (int c = 1; c <= 5; c++) selects[c - 1] = ChapterCard(row, c, menu);
        (menu.chap1_select, menu.chap2_select, menu.chap3_select, menu.chap4_select, menu.chap5_select) =
            (selects[0], selects[1], selects[2], selects[3], selects[4]);

        menu.videoUnlockButton = Hud.Button(screen, "VideoUnlockButton", "Watch a video to open the next level", ButtonKind.Secondary,
            UiRect.Bottom, new Vector2(0, -40), new Vector2(680, 60), menu.showRewardedVideoAd, HudStyle.SmallSize).Object;

        // The video button below reaches up to 40 + 60 = 100 from the bottom edge, so at 108 the
        // notice clears it by 8.
        var notice = Hud.Panel(screen, "LockedNotice", UiRect.Bottom, new Vector2(0, -108), new Vector2(640, 50), HudStyle.Card.WithAlpha(1));
        notice.BorderWidth = 2;
        notice.BorderColor = HudStyle.CardBorder;
        notice.RaycastTarget = false;
        menu.lockedNoticeText = Hud.FillText(notice.Object, "Message", "", HudStyle.SmallSize + 2, 8);
        notice.Object.SetActive(false);
        menu.lockedNotice = notice.Object;

        // ChapterPanel fills this through the reference it is passed, so it goes to the controller
        // only after the last panel is built. Five chapters of two levels write indexes 0 to 9:
        // Levels.All must hold at least ten levels, and entries beyond the tenth would stay null.
        var levels = new SceneObject[Levels.All.Count];
        var panels = new SceneObject[5];
        for (int c = 1; c <= 5; c++) panels[c - 1] = ChapterPanel(screen, c, menu, levels);
        (menu.chap1, menu.chap2, menu.chap3, menu.chap4, menu.chap5) = (panels[0], panels[1], panels[2], panels[3], panels[4]);
        menu.level = levels;
    }

    private static SceneObject ChapterCard(SceneObject row, int chapter, Menus_Script_Handler menu)
    {
        var button = UiBuild.Button(row, "Chapter " + Number(chapter));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.12f, 0.15f, 0.21f, 0.94f);
        image.CornerRadius = HudStyle.Corner;
        image.BorderWidth = 2;
        image.BorderColor = HudStyle.CardBorder;
        button.HoveredColor = new Color(1.2f, 1.2f, 1.2f);
        button.Layout().Place(UiRect.TopLeft, new Vector2((chapter - 1) * (ChapterSize.X + ChapterGap), 0), ChapterSize);
        button.AddClick(menu.chapterSelected, chapter);
        // The screen's first choice is the first chapter, not the Back button in the corner.
        button.FocusFirst = chapter == 1;

        var texts = Hud.Group(button.Object, "Content");
        // Each line with room for its text in a small window, where text is drawn larger for the canvas.
        Hud.Text(texts, "Number", "CHAPTER " + Number(chapter), HudStyle.SmallSize, UiRect.Top, new Vector2(0, 16), new Vector2(204, 36), HudStyle.Accent);
        Hud.Text(texts, "Big", Number(chapter), 96, UiRect.Top, new Vector2(0, 56), new Vector2(204, 124), HudStyle.Text);
        Hud.Text(texts, "Name", ChapterNames[chapter - 1], HudStyle.BodySize, UiRect.Top, new Vector2(0, 190), new Vector2(204, 44));
        Hud.Text(texts, "Levels", "Levels " + Number(2 * chapter - 1) + " and " + Number(2 * chapter), HudStyle.SmallSize, UiRect.Top,
            new Vector2(0, 246), new Vector2(204, 36), HudStyle.Muted);
        // Chapter 1 has nothing before it to finish and gets no overlay, so its card has no child
        // 1. Code that reaches a card's lock by child index has to leave that card out.
        if (chapter > 1) MenuArt.LockOverlay(button.Object, ChapterSize, "Finish chapter " + Number(chapter - 1));
        return button.Object;
    }

    private static SceneObject ChapterPanel(SceneObject screen, int chapter, Menus_Script_Handler menu, SceneObject[] levels)
    {
        // Two buttons of 400 with 30 between them and 30 at either side give a width of 890. The
        // extra 200 in height holds the title above the row, which starts at 100, and the Back
        // button below it.
        var cardSize = new Vector2(2 * LevelSize.X + 3 * 30, LevelSize.Y + 200);
        var dialog = Dialog.Build(screen, "Chap" + Number(chapter), "Chapter " + Number(chapter) + ": " + ChapterNames[chapter - 1], "",
            cardSize);
        var row = Hud.Area(dialog.Card, "Levels", UiRect.Top, new Vector2(0, 100), new Vector2(2 * LevelSize.X + 30, LevelSize.Y));
        for (int k = 0; k < 2; k++)
        {
            // Chapter 3 gives level 5 for k = 0 and level 6 for k = 1, stored at indexes 4 and 5.
            // The card's "Levels 5 and 6" line uses the same sum, so the two must change together.
            int number = 2 * chapter - 1 + k;
            levels[number - 1] = LevelButton(row, number, new Vector2(k * (LevelSize.X + 30), 0), menu);
        }
        Hud.Button(dialog.Card, "ChapterBackButton", "Back", ButtonKind.Secondary, UiRect.Bottom, new Vector2(0, -24), new Vector2(200, 54),
            menu.backChapterSelection);
        return dialog.Root;
    }

    // Child 0 is the lock overlay, so the texts after it draw over the shade and stay readable.
    private static SceneObject LevelButton(SceneObject row, int number, Vector2 at, Menus_Script_Handler menu)
    {
        var button = UiBuild.Button(row, "Level " + Number(number));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.22f, 0.27f, 0.35f);
        image.CornerRadius = 10;
        button.HoveredColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.Layout().Place(UiRect.TopLeft, at, LevelSize);
        button.AddClick(menu.PlayLevel, number);

        // The shade does not block input, so a press on a locked level still reaches the button
        // and calls PlayLevel with its number. The shade only shows the lock; it does not enforce
        // it.
        var shade = Hud.Cover(button.Object, "Lock", MenuArt.LockShade, blocksInput: false);
        shade.CornerRadius = 10;
        MenuArt.Padlock(shade.Object, UiRect.TopRight, new Vector2(-18, 16), 34, HudStyle.Muted);
        Hud.Text(shade.Object, "Locked", number == 1 ? "LOCKED" : "LOCKED: finish level " + Number(number - 1), HudStyle.SmallSize,
            UiRect.Bottom, new Vector2(0, -10), new Vector2(LevelSize.X - 20, 36), HudStyle.Text);

        // One line under the other from the top, the garage's note last as it may take three lines in a small
        // window, leaving the bottom line to the lock's text.
        Hud.Text(button.Object, "Number", "LEVEL " + Number(number), HudStyle.SmallSize, UiRect.TopLeft, new Vector2(18, 12), new Vector2(200, 34),
            HudStyle.Accent, HorizontalAlignment.Left);
        Hud.Text(button.Object, "Name", Levels.All.Get(number).Plan.Title, HudStyle.HeadingSize, UiRect.TopLeft, new Vector2(18, 46),
            new Vector2(LevelSize.X - 36, 46), HudStyle.Text, HorizontalAlignment.Left);
        var reward = Hud.Area(button.Object, "Reward", UiRect.TopLeft, new Vector2(18, 96), new Vector2(LevelSize.X - 36, 36));
        MenuArt.CoinIcon(reward, UiRect.Left, Vector2.Zero, 22);
        // The reward table is indexed by the level number itself, not by number minus one as the
        // button array is, so level 10 reads entry 10.
        Hud.Text(reward, "Coins", Number(CoinStoreObject.RewardsPerLevel[number]) + " coins the first time", HudStyle.SmallSize, UiRect.Left,
            new Vector2(32, 0), new Vector2(LevelSize.X - 70, 36), HudStyle.Muted, HorizontalAlignment.Left);
        if (Array.IndexOf(MainMenuScene.DrivingLevels, number) >= 0)
        {
            // From 136 this takes 92 and ends at 228. The lock's text, 36 high and 10 above the
            // bottom of a 280 high button, starts at 234, so the two never meet.
            var drive = Hud.Text(button.Object, "Drive", "You pick the car in the garage first", HudStyle.SmallSize, UiRect.TopLeft,
                new Vector2(18, 136), new Vector2(LevelSize.X - 36, 92), HudStyle.Muted, HorizontalAlignment.Left);
            drive.Vertical = VerticalAlignment.Top;
        }
        return button.Object;
    }

    /// <summary>
    /// The invariant culture keeps object names and labels the same whatever the player's system
    /// culture is.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
