using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Platform.Tests.Kits;

public class JoystickTests
{
    private static readonly Vector2 Center = new(200, 500);
    private readonly EngineHost _host = new HeadlessHost().Host;
    private readonly OnScreenJoystick _stick;

    public JoystickTests()
    {
        _stick = _host.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
        _stick.Center = Center;
        _stick.Radius = 60;
    }

    private float H => _host.Input.GetAxis(KitInputNames.Horizontal);
    private float V => _host.Input.GetAxis(KitInputNames.Vertical);

    // Steps, separated by spaces: "Px,y" press and "Dx,y" drag at an offset from the pad's centre in canvas
    // units (+y down the screen), "R" release, "S" set stop-movement, "C" clear it.
    [Theory]
    [InlineData("P60,0", 1, 0)]
    [InlineData("P0,-30", 0, 0.5)]
    [InlineData("P0,0 D0,240", 0, -1)]
    [InlineData("P120,-120", 0.7071, 0.7071)]
    [InlineData("P60,0 R", 0, 0)]
    [InlineData("D60,0", 0, 0)]
    [InlineData("P60,0 S R", 1, 0)]
    [InlineData("P60,0 S D-60,0", 1, 0)]
    [InlineData("S P60,0", 0, 0)]
    [InlineData("P60,0 S R C R", 0, 0)]
    [InlineData("P60,0 S C D0,-60", 0, 1)]
    public void Drags_release_and_stop_movement_drive_the_axes(string steps, float h, float v)
    {
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'P': _stick.Press(Center + Offset(step)); break;
                case 'D': _stick.DragTo(Center + Offset(step)); break;
                case 'R': _stick.Release(); break;
                case 'S': _stick.StopMovement = true; break;
                case 'C': _stick.StopMovement = false; break;
            }
        }

        Assert.Equal(h, H, 3);
        Assert.Equal(v, V, 3);
        Assert.Equal(new Vector2(h, v), _stick.Stick, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void Hiding_the_stick_takes_its_axes_away_until_it_is_shown_again()
    {
        _stick.Press(Center + new Vector2(60, 0));
        _stick.Object.SetActive(false);

        Assert.False(_host.Input.IsAxisRegistered(KitInputNames.Horizontal));
        Assert.Equal(0, H);

        _stick.Object.SetActive(true);
        Assert.True(_host.Input.IsAxisRegistered(KitInputNames.Horizontal));
        Assert.Equal(0, H);
        _stick.Press(Center + new Vector2(-60, 0));
        Assert.Equal(-1, H);
    }

    [Fact]
    public void An_axis_unregistered_by_the_game_stays_silent_until_the_stick_registers_again()
    {
        _host.Input.UnregisterAxis(KitInputNames.Vertical);
        _stick.Press(Center + new Vector2(0, -60));
        Assert.Equal(0, V);
        Assert.False(_stick.Axes.Vertical.Registered);

        // A second stick taking the name, then the first one hidden, leaves the second one's axis alone.
        var other = _host.CreateObject("Other").AddComponent<OnScreenJoystick>();
        _stick.Object.SetActive(false);
        other.Center = Vector2.Zero;
        other.Press(new Vector2(60, 0));
        Assert.Equal(1, H);
    }

    private static Vector2 Offset(string step)
    {
        var parts = step[1..].Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
