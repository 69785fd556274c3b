using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The end of the story, after the last level's Next: a card with a few lines that close it, then the
/// credits rolling up the screen, then the main menu. Esc, Enter, the Skip button or a click anywhere goes
/// to the menu at once. It counts real time: the game behind it stands still, as under every end screen.
/// Lives on the always-shown canvas, so it sees the back key before the gameplay controller would pause.
/// </summary>
public sealed class EndingCard : Component
{
    public const string ObjectName = "Ending";
    public const float StorySeconds = 9f, CreditsSeconds = 16f;
    private const float FadeSeconds = 1.2f;

    public static readonly string[] StoryLines =
    [
        "The last crate went out over the sea, and the jets found an empty hold.",
        "The boss paid in full. The police are still looking for a plane that was never there.",
        "Somewhere south, an old hangar has a new owner, and the Outlaw Wings are out of business.",
        "For now.",
    ];

    private const float ThanksAbove = 110;
    private static readonly float CreditsHeight = Credits.Height + ThanksAbove + HudStyle.HeadingSize * 1.6f;

    private Gameplay_Script_Handler _gsh = null!;
    private SceneObject _card = null!;
    private SceneObject _story = null!;
    private UiRect _roll = null!;
    private TextLabel[] _fading = [];
    private Color[] _colours = [];
    private float _seconds;
    private bool _left;

    /// <summary>True while the ending is on screen.</summary>
    public bool Showing => _card.ActiveSelf;

    /// <summary>Seconds the ending has been up, in real time.</summary>
    public float Seconds => _seconds;

    /// <summary>Takes the screen: the level-complete card behind it goes.</summary>
    public void Show()
    {
        _seconds = 0;
        _story.SetActive(true);
        _roll.Object.SetActive(false);
        _card.SetActive(true);
    }

    /// <summary>To the main menu, once.</summary>
    public void Leave()
    {
        if (_left) return;
        _left = true;
        _gsh.main_menu_after_the_ending();
    }

    protected override void OnFrame()
    {
        if (!Showing) return;
        // The back key is the ending's: the controller under it would pause.
        if (Host.Input.BackKeyPressed)
        {
            Host.Input.BackKeyPressed = false;
            Leave();
            return;
        }
        _seconds += Host.Time.RealDeltaTime;
        if (_seconds < StorySeconds)
        {
            float shown = Math.Clamp(_seconds / FadeSeconds, 0, 1) * Math.Clamp((StorySeconds - _seconds) / FadeSeconds, 0, 1);
            for (int i = 0; i < _fading.Length; i++) _fading[i].Color = _colours[i].WithAlpha(_colours[i].A * shown);
            return;
        }
        if (_story.ActiveSelf)
        {
            _story.SetActive(false);
            _roll.Object.SetActive(true);
        }
        float rolled = (_seconds - StorySeconds) / CreditsSeconds;
        if (rolled >= 1)
        {
            Leave();
            return;
        }
        // From under the bottom edge to over the top one.
        float travel = 720 + CreditsHeight;
        _roll.AnchoredPosition = new Vector2(0, travel / 2 - rolled * travel);
    }

    /// <summary>The ending, hidden, on <paramref name="canvas"/>, leaving through <paramref name="gsh"/>.</summary>
    public static EndingCard Build(SceneObject canvas, Gameplay_Script_Handler gsh)
    {
        var card = Hud.Group(canvas, ObjectName, active: false);
        var ending = canvas.AddComponent<EndingCard>();
        ending._gsh = gsh;
        ending._card = card;
        var cover = Hud.Cover(card, "Background", new Color(0.02f, 0.03f, 0.05f));
        // A click anywhere on the card leaves, as the Skip button does.
        cover.Object.AddComponent(new Button { PointerOnly = true }).AddClick(ending.Leave);

        ending._story = Hud.Group(card, "Story");
        var fading = new List<TextLabel>
        {
            Hud.Text(ending._story, "Title", "THE LAST JOB", HudStyle.TitleSize, UiRect.Center, new Vector2(0, -170), new Vector2(900, 56), HudStyle.Accent),
        };
        for (int i = 0; i < StoryLines.Length; i++)
            fading.Add(Hud.Text(ending._story, "Line " + (i + 1), StoryLines[i], HudStyle.BodySize, UiRect.Center,
                new Vector2(0, -80 + i * 84), new Vector2(1100, 80), i == StoryLines.Length - 1 ? HudStyle.Accent : HudStyle.Text));
        ending._fading = [.. fading];
        ending._colours = Array.ConvertAll(ending._fading, label => label.Color);

        var roll = Hud.Area(card, "Credits", UiRect.Center, Vector2.Zero, new Vector2(1000, CreditsHeight), active: false);
        ending._roll = roll.GetComponent<UiRect>()!;
        float end = Credits.Lay(roll, 1000);
        Hud.Text(roll, "Thanks", "Thanks for playing", HudStyle.HeadingSize, UiRect.Top, new Vector2(0, end + ThanksAbove),
            new Vector2(1000, HudStyle.HeadingSize * 1.6f), HudStyle.Accent);

        var skip = Hud.Button(card, "SkipButton", "Skip", ButtonKind.Secondary, UiRect.BottomRight, new Vector2(-110, -50),
            new Vector2(160, 52), ending.Leave, HudStyle.SmallSize);
        skip.InputAction = "Submit";
        return ending;
    }
}
