/*
 * Builds an on-screen flight control set and checks what its parts feed into the host's input axes
 * and buttons. The tests act on it as a player would, through pointer events at the centre of a
 * control, or by setting the bar's value. They then read the result by name through Axis or the
 * host's input. The bar and the stick are read straight after the change, while the rudder and
 * brake buttons are given a frame first.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Kits;

// The flight control set as the gameplay screen has it: a throttle bar, a stick pad, rudder buttons and
// the air-brake button, all under one group the game shows and hides.
public class FlightControlTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly UiSystem _ui;
    private readonly SceneObject _controls;
    private readonly ScrollBar _throttle;
    private readonly FlightStick _stick;
    private readonly Button _left;
    private readonly Button _right;
    private readonly Button _brakes;

    public FlightControlTests()
    {
        _host = _headless.Host;
        _ui = UiSystem.For(_host);
        var canvas = UiBuild.Canvas(_host, "Canvas");
        _controls = UiBuild.Group(canvas.Object, "airplaneControls").Object;

        _throttle = UiBuild.ScrollBar(_controls, "Throttle", ScrollDirection.BottomToTop, Color.Black, Color.White);
        // The controls are placed against different edges of the canvas, so a pointer event at one
        // control's centre does not land on another.
        _throttle.Layout().Place(UiRect.Right, new Vector2(-40, 0), new Vector2(40, 300));
        _throttle.Object.AddComponent<ScrollBarAxis>();

        var pad = UiBuild.Panel(_controls, "Stick", Color.White);
        pad.Layout().Place(UiRect.BottomLeft, new Vector2(40, -40), new Vector2(200, 200));
        _stick = pad.Object.AddComponent<FlightStick>();
        _stick.Radius = 100;

        _left = UiBuild.Button(_controls, "Left");
        _left.Layout().Place(UiRect.Bottom, new Vector2(-60, -20), new Vector2(80, 80));
        _right = UiBuild.Button(_controls, "Right");
        _right.Layout().Place(UiRect.Bottom, new Vector2(60, -20), new Vector2(80, 80));
        var rudder = _controls.AddComponent<AxisButtons>();
        rudder.Negative = _left;
        rudder.Positive = _right;

        _brakes = UiBuild.Button(_controls, "Brakes");
        _brakes.Layout().Place(UiRect.TopRight, new Vector2(-20, 20), new Vector2(80, 80));
        _brakes.Object.AddComponent<ButtonInput>();
        _headless.RunFrame();
    }

    private float Axis(string name) => _host.Input.GetAxis(name);

    private static Vector2 CenterOf(Component c) => UiRect.RectOf(c.Object).Center;

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_throttle_bar_feeds_twice_its_value_less_one(float bar, float axis)
    {
        _throttle.Value = bar;

        // Read without running a frame, so the bar must pass its value on as it changes. For
        // example, 0.75 gives 2 x 0.75 - 1 = 0.5.
        Assert.Equal(axis, Axis(KitInputNames.VerticalPlane), 5);
    }

    [Fact]
    public void A_throttle_unregistered_by_the_game_stays_silent_until_its_control_is_shown_again()
    {
        _throttle.Value = 1;
        _host.Input.UnregisterAxis(KitInputNames.VerticalPlane);
        _throttle.Value = 0.25f;
        // A bar at 0.25 would feed -0.5; reading 0 shows that moving it does not bring the axis
        // back.
        Assert.Equal(0, Axis(KitInputNames.VerticalPlane));

        _controls.SetActive(false);
        _controls.SetActive(true);
        // Showing the group registers the axis again and feeds the bar's present value, 2 x 0.25 -
        // 1, although the bar was not touched meanwhile.
        Assert.Equal(-0.5f, Axis(KitInputNames.VerticalPlane), 5);
        _throttle.Value = 1;
        Assert.Equal(1, Axis(KitInputNames.VerticalPlane));
    }

    [Fact]
    public void A_throttle_set_on_the_axis_by_the_game_stands_until_the_bar_moves()
    {
        _host.Input.SetAxis(KitInputNames.VerticalPlane, 1);
        // Several frames pass to show that the bar does not write its value to the axis frame by
        // frame, which would overwrite the game's own setting.
        _headless.RunFrames(3);
        Assert.Equal(1, Axis(KitInputNames.VerticalPlane));

        _throttle.Value = 0.5f;
        Assert.Equal(0, Axis(KitInputNames.VerticalPlane));
    }

    // Drag offsets from the pad's centre in canvas units (+y down); the stick's radius is 100.
    [Theory]
    [InlineData(50, 0, 0.5f, 0f)]
    [InlineData(0, -100, 0f, 1f)]
    [InlineData(300, 0, 1f, 0f)]
    [InlineData(60, 80, 0.6f, -0.8f)]
    [InlineData(-300, -400, -0.6f, 0.8f)]
    public void Dragging_the_stick_feeds_roll_and_pitch(float dx, float dy, float roll, float pitch)
    {
        Vector2 center = CenterOf(_stick);
        _ui.PointerDown(center);
        _ui.PointerMove(center + new Vector2(dx, dy));

        // An offset is divided by the radius, its length is capped at 1, and the vertical part
        // changes sign. So (-300, -400), 500 long, is cut back to (-60, -80) and gives roll -0.6
        // and pitch 0.8.
        Assert.Equal(roll, Axis(KitInputNames.MouseXAirplane), 4);
        Assert.Equal(pitch, Axis(KitInputNames.MouseYAirplane), 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void Releasing_the_stick_centres_it_unless_told_to_stay(bool returnToCenter, float rollAfter)
    {
        _stick.ReturnToCenter = returnToCenter;
        Vector2 at = CenterOf(_stick) + new Vector2(50, 0);
        _ui.PointerDown(at);
        // No move is sent: pressing 50 units off centre already deflects the stick by 50 / 100 =
        // 0.5, and that is the value kept when it does not return to centre.
        _ui.PointerUp(at);

        Assert.Equal(rollAfter, Axis(KitInputNames.MouseXAirplane), 4);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void The_rudder_buttons_feed_minus_one_or_one_while_held(bool left, bool right, float yaw)
    {
        // Separate pointer ids let both buttons be held at once, as by two fingers; the two sides
        // then cancel out to 0.
        if (left) _ui.PointerDown(CenterOf(_left), 1);
        if (right) _ui.PointerDown(CenterOf(_right), 2);
        _headless.RunFrame();
        Assert.Equal(yaw, Axis(KitInputNames.HorizontalPlane));

        // Both pointers are lifted in each case, even one that was not pressed, so an unmatched
        // release must do no harm.
        _ui.PointerUp(CenterOf(_left), 1);
        _ui.PointerUp(CenterOf(_right), 2);
        _headless.RunFrame();
        Assert.Equal(0, Axis(KitInputNames.HorizontalPlane));
    }

    [Fact]
    public void The_brake_button_holds_fire1_and_hiding_the_set_takes_every_input_away()
    {
        _ui.PointerDown(CenterOf(_brakes));
        _headless.RunFrame();
        Assert.True(_host.Input.GetButton(KitInputNames.Fire1));
        _ui.PointerUp(CenterOf(_brakes));
        _headless.RunFrame();
        Assert.False(_host.Input.GetButton(KitInputNames.Fire1));

        _controls.SetActive(false);
        // Hiding the group must unregister the names and not just zero them, or IsAxisRegistered
        // would still be true.
        foreach (var axis in new[] { KitInputNames.VerticalPlane, KitInputNames.MouseXAirplane, KitInputNames.MouseYAirplane, KitInputNames.HorizontalPlane })
            Assert.False(_host.Input.IsAxisRegistered(axis), axis);
        Assert.False(_host.Input.IsButtonRegistered(KitInputNames.Fire1));
    }
}
