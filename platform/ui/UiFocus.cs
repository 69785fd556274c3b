using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus over the buttons of whatever screen is on top, with no wiring per screen. A
/// button can take focus while a player could press it: usable, interactable and reachable (nothing covers
/// its centre, so a dialog's backdrop takes the buttons under it out of reach). Buttons with a key of their
/// own ("Fire", "Pause") are pressed by that key and left out, so the gameplay controls never take focus, and
/// so are buttons only a pointer presses (an advert's click-through);
/// a screen's default button (the one that answers "Submit", or one marked to take focus first) is where
/// focus lands first. Directions move focus to the nearest button that way; "Submit" presses the focused
/// button while the focus is shown. The focus is shown once a direction is used and hidden again by a
/// pointer press. A focused button that something comes over (an advert, a dialog) is remembered, and the
/// focus goes back to it once it is uncovered.
/// </summary>
public sealed class UiFocus
{
    public const string SubmitAction = "Submit";

    // A stick or key pair counts as a direction from half way over; held, it repeats as menus do.
    private const float DirectionThreshold = 0.5f;
    private const double RepeatDelay = 0.4;
    private const double RepeatInterval = 0.12;

    private readonly UiSystem _ui;
    private Button? _current;
    // Focused buttons that something came over, the latest last.
    private readonly List<Button> _covered = new();
    private Vector2 _heldDirection;
    private double _heldSeconds;
    private double _nextRepeat;

    // The running search: where from, which way, and the best button so far.
    private Button? _from;
    private Vector2 _direction;
    private Button? _best;
    private float _bestScore;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>Whether the focus ring is shown (a direction was used since the last pointer press).</summary>
    public bool Visible { get; private set; }

    /// <summary>The focused button, or null when the screen has none a player could press; when the focused
    /// button goes away (its dialog closed) the screen's default button takes over.</summary>
    public Button? Current
    {
        get
        {
            if (_current is not null && !CanFocus(_current))
            {
                if (IsCovered(_current)) _covered.Add(_current);
                _current = null;
            }
            if (Uncovered() is { } back) _current = back;
            if (_current is null && Visible) _current = Search(null, Vector2.Zero);
            return _current;
        }
    }

    /// <summary>Moves focus one step in a direction in canvas units (+Y down). The first step only shows the
    /// focus where it is. False when focus did not move.</summary>
    public bool Move(Vector2 direction)
    {
        var from = Current;
        if (from is null || !Visible)
        {
            Visible = true;
            return Current is not null;
        }
        if (direction.X != 0 && from.Sideways is { } step)
        {
            step(MathF.Sign(direction.X));
            return true;
        }
        var to = direction.Y > 0 && from.Below?.Invoke() is { } below && CanFocus(below) ? below : Search(from, direction);
        if (to is null) return false;
        _current = to;
        return true;
    }

    /// <summary>A direction held this frame, as the game reads values (+Y up): a key pair, the d-pad, a stick.
    /// Moves focus when the direction starts and again while it is held.</summary>
    public void Steer(Vector2 value, double seconds)
    {
        var direction = Dominant(value);
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldSeconds = 0;
            _nextRepeat = RepeatDelay;
            Move(direction);
            return;
        }
        _heldSeconds += seconds;
        if (_heldSeconds < _nextRepeat) return;
        _nextRepeat += RepeatInterval;
        Move(direction);
    }

    /// <summary>Focus on a given button (shown), as a screen that knows its first choice may ask.</summary>
    public void Set(Button button)
    {
        if (_current is not null && _current != button && IsCovered(_current)) _covered.Add(_current);
        _current = button;
        Visible = true;
    }

    /// <summary>Focus on a given button if the focus is shown (a keyboard player), as a screen that opens a
    /// part of itself may ask; a mouse player's focus stays hidden.</summary>
    public void Offer(Button button)
    {
        if (Visible) _current = button;
    }

    /// <summary>A pointer was pressed: the player is using the mouse or a finger.</summary>
    internal void Hide() => Visible = false;

    /// <summary>The button "Submit" presses instead of the screen's default, or null.</summary>
    internal Button? SubmitTarget => Visible ? Current : null;

    internal void Forget()
    {
        _current = null;
        _covered.Clear();
        _heldDirection = Vector2.Zero;
    }

    // The axis pushed furthest, as a canvas direction (+Y down).
    private static Vector2 Dominant(Vector2 value)
    {
        float ax = MathF.Abs(value.X), ay = MathF.Abs(value.Y);
        if (MathF.Max(ax, ay) < DirectionThreshold) return Vector2.Zero;
        return ax >= ay ? new Vector2(MathF.Sign(value.X), 0) : new Vector2(0, -MathF.Sign(value.Y));
    }

    // Still on screen and pressable but out of reach: something lies over it.
    private bool IsCovered(Button b) => b.IsUsable && b.Interactable && !b.PointerOnly && !_ui.IsReachable(b);

    // The latest covered button, once nothing lies over it any more; those gone from the screen meanwhile
    // are forgotten.
    private Button? Uncovered()
    {
        for (int i = _covered.Count - 1; i >= 0; i--)
        {
            var b = _covered[i];
            if (CanFocus(b))
            {
                _covered.RemoveRange(i, _covered.Count - i);
                return b;
            }
            if (!IsCovered(b)) _covered.RemoveAt(i);
            else return null;
        }
        return null;
    }

    private bool CanFocus(Button b) =>
        b.IsUsable && b.Interactable && !b.PointerOnly && (b.InputAction is null or SubmitAction) && _ui.IsReachable(b);

    // From null: the screen's default button, else the top-left one. From a button: the nearest one in the
    // direction, nearness weighing the sideways distance double so a button in line wins.
    private const float OutOfLine = 1_000_000;

    private static bool InLine(Rect a, Rect b, Vector2 direction) => direction.X != 0
        ? a.Y < b.Bottom && b.Y < a.Bottom
        : a.X < b.Right && b.X < a.Right;

    private Button? Search(Button? from, Vector2 direction)
    {
        _from = from;
        _direction = direction;
        _best = null;
        _bestScore = float.MaxValue;
        var canvases = _ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--) Scan(canvases[i].Object);
        var best = _best;
        _from = null;
        _best = null;
        return best;
    }

    private void Scan(SceneObject obj)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf) Scan(child);
        }
        if (obj.GetComponent<Button>() is not { } b || b == _from || !CanFocus(b)) return;
        var centre = UiRect.RectOf(b.Object).Center;
        float score;
        if (_from is null)
        {
            score = b.InputAction == SubmitAction || b.FocusFirst ? float.MinValue : centre.Y * 10_000 + centre.X;
        }
        else
        {
            var from = UiRect.RectOf(_from.Object);
            var d = centre - from.Center;
            float along = Vector2.Dot(d, _direction);
            if (along < 1) return;
            score = along + 2 * MathF.Abs(d.X * _direction.Y - d.Y * _direction.X);
            // A button in the same row (or column) beats any out of line, however near: in a grid of rows
            // the next column over wins before the row above.
            if (!InLine(from, UiRect.RectOf(b.Object), _direction)) score += OutOfLine;
        }
        if (score >= _bestScore) return;
        _bestScore = score;
        _best = b;
    }
}
