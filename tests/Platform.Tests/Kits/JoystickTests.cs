using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Kits;

public class JoystickTests
{
    private readonly EngineHost _host = new HeadlessHost().Host;
    private readonly UiSystem _ui;
    private readonly OnScreenJoystick _stick;
    private readonly UiRect _knob;
    /// <summary>
    /// Remembers where the last press or drag went, so that "U" lifts the finger at the same spot.
    /// </summary>
    private Vector2 _finger;

    public JoystickTests()
    {
        _ui = UiSystem.For(_host);
        var canvas = UiBuild.Canvas(_host, "Canvas");
        var pad = UiBuild.Panel(canvas.Object, "Joystick", Color.White);
        pad.Layout().Place(UiRect.BottomLeft, new Vector2(100, -100), new Vector2(200, 200));
        _knob = UiBuild.Panel(pad.Object, "Knob", Color.Black).Layout().Place(UiRect.Center, Vector2.Zero, new Vector2(60, 60));
        _stick = pad.Object.AddComponent<OnScreenJoystick>();
        _stick.Radius = 60;
        _stick.Knob = _knob;
    }

    private float H => _host.Input.GetAxis(KitInputNames.Horizontal);
    private float V => _host.Input.GetAxis(KitInputNames.Vertical);

    // Steps, separated by spaces: "Px,y" a finger down and "Dx,y" a drag at an offset from the pad's centre in
    // canvas units (+y down the screen), "U" the finger up, "R" the game releasing the stick, "S" and "C" set
    // and clear stop-movement, "Kx,y" the keys of the action "Move" held at a value (+y up), "K0,0" let go.
    [Theory]
    [InlineData("P60,0", 1, 0)]
    [InlineData("P0,-30", 0, 0.5)]
    [InlineData("P0,0 D0,240", 0, -1)]
    [InlineData("P90,-90", 0.7071, 0.7071)]
    [InlineData("P60,0 U", 0, 0)]
    [InlineData("P60,0 R", 0, 0)]
    [InlineData("P60,0 S U", 1, 0)]
    [InlineData("P60,0 S R", 1, 0)]
    [InlineData("P60,0 S D-60,0", 1, 0)]
    [InlineData("S P60,0", 0, 0)]
    [InlineData("P60,0 S R C R", 0, 0)]
    [InlineData("P60,0 S C D0,-60", 0, 1)]
    [InlineData("K1,1", 0.7071, 0.7071)]
    [InlineData("K0,1 K0,0", 0, 0)]
    [InlineData("K0,1 S K0,0", 0, 1)]
    [InlineData("S K1,0", 0, 0)]
    public void Fingers_keys_release_and_stop_movement_drive_the_axes(string steps, float h, float v)
    {
        // Steps run strictly in order, because the same steps give other results when swapped:
        // "P60,0 S" holds the axis at 1, while "S P60,0" leaves it at 0. Stopped movement freezes
        // the last value, even through a release.
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'P': _finger = _stick.Center + Read(step); _ui.PointerDown(_finger); break;
                case 'D': _finger = _stick.Center + Read(step); _ui.PointerMove(_finger); break;
                case 'U': _ui.PointerUp(_finger); break;
                case 'R': _stick.Release(); break;
                case 'S': _stick.StopMovement = true; break;
                case 'C': _stick.StopMovement = false; break;
                case 'K': _ui.SetActionValue(OnScreenJoystick.MoveAction, Read(step)); break;
            }
        }

        Assert.Equal(h, H, 3);
        Assert.Equal(v, V, 3);
        // The knob follows the axes, with V negated because the canvas has +y down: "P0,-30" gives
        // V 0.5 and the knob at (0, -30). The tolerance absorbs the rounding of 0.7071.
        Assert.Equal(new Vector2(h, -v) * _stick.Radius, _knob.AnchoredPosition, new Vector2Comparer(0.1f));
    }

    // Keys held for the action "Move" ("x,y" held, "0,0" let go) for a number of frames at 60 a second: the
    // stick takes a small push at once, leans in to full within half a second, and eases back to rest within
    // a fifth of one once let go; a key the other way first lets go.
    [Theory]
    [InlineData("0,1", 0, 0, 0.12f, 0.12f)]
    [InlineData("0,1", 6, 0, 0.3f, 0.36f)]
    [InlineData("0,1", 30, 0, 1, 1)]
    [InlineData("0,1 0,0", 30, 0, 1, 1)]
    [InlineData("0,1 0,0", 30, 4, 0.4f, 0.5f)]
    [InlineData("0,1 0,0", 30, 8, 0, 0)]
    [InlineData("0,1 0,-1", 30, 4, 0.4f, 0.5f)]
    [InlineData("0,1 0,-1", 30, 8, -0.13f, -0.11f)]
    [InlineData("0,0.5", 60, 0, 0.5f, 0.5f)]
    public void Held_keys_lean_in_and_let_go_smoothly(string keys, int framesHeld, int framesAfter, float minV, float maxV)
    {
        var headless = new HeadlessHost();
        var ui = UiSystem.For(headless.Host);
        var canvas = UiBuild.Canvas(headless.Host, "Canvas");
        var pad = UiBuild.Panel(canvas.Object, "Joystick", Color.White);
        pad.Layout().Place(UiRect.BottomLeft, new Vector2(100, -100), new Vector2(200, 200));
        pad.Object.AddComponent<OnScreenJoystick>();
        var steps = keys.Split(' ');
        ui.SetActionKeys(OnScreenJoystick.MoveAction, Read("K" + steps[0]));
        headless.RunFrames(framesHeld);
        if (steps.Length > 1) ui.SetActionKeys(OnScreenJoystick.MoveAction, Read("K" + steps[1]));
        headless.RunFrames(framesAfter);
        Assert.InRange(headless.Host.Input.GetAxis(KitInputNames.Vertical), minV, maxV);
    }

    [Fact]
    public void Hiding_the_stick_takes_its_axes_away_until_it_is_shown_again()
    {
        _ui.PointerDown(_stick.Center + new Vector2(60, 0));
        _stick.Object.SetActive(false);

        Assert.False(_host.Input.IsAxisRegistered(KitInputNames.Horizontal));
        Assert.Equal(0, H);

        _stick.Object.SetActive(true);
        Assert.True(_host.Input.IsAxisRegistered(KitInputNames.Horizontal));
        // The finger pressed before hiding was not lifted, yet its deflection must not come back
        // with the axis.
        Assert.Equal(0, H);
        _ui.PointerDown(_stick.Center + new Vector2(-60, 0));
        Assert.Equal(-1, H);
    }

    [Fact]
    public void An_axis_unregistered_by_the_game_stays_silent_until_the_stick_registers_again()
    {
        _host.Input.UnregisterAxis(KitInputNames.Vertical);
        _ui.PointerDown(_stick.Center + new Vector2(0, -60));
        Assert.Equal(0, V);
        // Removing the axis by name also marks the stick's own axis object as unregistered, which
        // keeps the later press silent.
        Assert.False(_stick.Axes.Vertical.Registered);

        // A second stick taking the name, then the first one hidden, leaves the second one's axis alone.
        var other = _host.CreateObject("Other").AddComponent<OnScreenJoystick>();
        _stick.Object.SetActive(false);
        // The value is handed straight to the second stick, which has no pad on the canvas to
        // press.
        other.SetActionValue(new Vector2(1, 0));
        Assert.Equal(1, H);
    }

    private static Vector2 Read(string step)
    {
        var parts = step[1..].Split(',');
        // The invariant culture keeps the scripts readable on machines whose number format
        // differs.
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Being within a tolerance is not transitive, so no hash of the coordinates could match for
    /// all equal pairs. A constant keeps the rule that equal values share a hash.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
