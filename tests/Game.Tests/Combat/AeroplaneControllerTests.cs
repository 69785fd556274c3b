/*
 * Checks the aeroplane's flight model through the flight fixture, which gives one physics step for
 * each frame run. Tests of a single formula start from InTheAir with the flight controls switched
 * off and call Move by hand, so one call's effect can be read alone. The others leave the controls
 * on, set the axes, the throttle bar or the body's velocity, and let frames drive the aeroplane.
 * Expected values are written as the sums they come from, so a changed tuning value shows up as a
 * changed factor.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Combat;

public class AeroplaneControllerTests
{
    private const float Step = GameTime.FixedStep;

    // An aeroplane high over the runway with gravity and drag out of the way; without its flight controls
    // one call of Move shows its own effect.
    private static FlightFixture InTheAir(Quaternion? attitude = null, Vector3? position = null, bool controls = false)
    {
        // The fixture leaves the body kinematic, so it is released here. The controls are switched
        // on or off before the first step, so that a disabled set gives no input even in that
        // frame.
        var f = new FlightFixture(start: position ?? new Vector3(0, 500, 0), attitude: attitude);
        f.Host.FindComponent<AeroplaneUserControl4Axis>()!.Enabled = controls;
        f.Body.IsKinematic = false;
        f.Body.UseGravity = false;
        f.Body.Drag = 0;
        f.Steps(1);
        return f;
    }

    /// <summary>
    /// The limit itself still holds: 0.5 keeps the aeroplane kinematic and 0.51 frees it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    [InlineData(1f, false)]
    public void The_runway_hold_lets_go_once_the_throttle_input_passes_one_half(float throttleInput, bool held)
    {
        var f = new FlightFixture();
        f.Set(FlightFixture.ThrottleAxis, throttleInput);
        f.Steps(1);
        Assert.Equal(held, f.Body.IsKinematic);

        f.Steps(50);
        // A position that is not a number is never equal to 0, so it would pass for an aeroplane
        // that has moved; this check rules that out.
        Assert.True(float.IsFinite(f.Position.X + f.Position.Y + f.Position.Z), $"position {f.Position}");
        Assert.Equal(held, f.Position.Z == 0);
    }

    [Fact]
    public void An_immobilized_aeroplane_runs_its_throttle_down_at_half_its_change_speed()
    {
        var f = new FlightFixture();
        f.SetThrottleBar(1);
        f.Seconds(4);
        Assert.Equal(1f, f.Aeroplane.Throttle);

        f.Aeroplane.Immobilize();
        f.Seconds(1);
        // An input of -0.5 takes 0.15 off the throttle in a second, which is 0.003 a step. From 1,
        // 333 steps leave 0.001 and the 334th reaches 0; 50 of them have already run in the second
        // above.
        Assert.Equal(0.85f, f.Aeroplane.Throttle, 1e-4f);
        Assert.Equal(-0.5f, f.Aeroplane.ThrottleInput);
        f.Steps(333 - 50);
        Assert.True(f.Aeroplane.Throttle > 0);
        f.Steps(1);
        Assert.Equal(0f, f.Aeroplane.Throttle);
        Assert.Equal(0f, f.Aeroplane.EnginePower);

        // The bar still stands at 1, so after the reset a single step is enough to raise the
        // throttle again.
        f.Aeroplane.Reset();
        f.Steps(1);
        Assert.True(f.Aeroplane.Throttle > 0);
    }

    /// <summary>
    /// A bank of 30 degrees either way expects the same pitch input, since 0.25 is the squared sine
    /// of 30 degrees and has no sign. In the last row 0.5 - 0.3 leaves 0.2 of real stick input,
    /// which passes through and replaces the levelling.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> AutoLevelCases => new()
    {
        // bank (degrees, right wing down), pitch (degrees, nose down), pitch input, resting tilt,
        // expected roll input, expected pitch input
        { 30, 0, 0, 0, -MathF.PI / 6 * 0.2f, -0.25f * 0.5f },
        { -30, 0, 0, 0, MathF.PI / 6 * 0.2f, -0.25f * 0.5f },
        { 0, 10, 0, 0, 0, -10 * Rotations.DegToRad * 0.2f },
        // The resting tilt is taken off first: a stick held at the tilt counts as no pitch input.
        { 0, 10, 0.3f, 0.3f, 0, -10 * Rotations.DegToRad * 0.2f },
        { 0, 10, 0.5f, 0.3f, 0, 0.2f },
    };

    [Theory]
    [MemberData(nameof(AutoLevelCases))]
    public void Without_stick_input_the_aeroplane_levels_its_wings_and_nose(float bank, float pitch, float pitchInput,
        float tilt, float expectedRoll, float expectedPitch)
    {
        // A positive bank has the right wing down, which is a negative turn about the forward
        // axis. Each case tilts about one axis only, so the order of the two rotations makes no
        // difference.
        var f = InTheAir(Rotations.AngleAxis(-bank, Rotations.Forward) * Rotations.AngleAxis(pitch, Rotations.Right));
        var plane = f.Aeroplane;
        plane.SetInitialAccelValue(tilt);

        plane.Move(0, pitchInput, 0, 0, false);

        Assert.Equal(bank * Rotations.DegToRad, plane.RollAngle, 1e-4f);
        Assert.Equal(pitch * Rotations.DegToRad, plane.PitchAngle, 1e-4f);
        Assert.Equal(expectedRoll, plane.RollInput, 1e-4f);
        Assert.Equal(expectedPitch, plane.PitchInput, 1e-4f);
    }

    /// <summary>
    /// The fade is 1 - speed / 300, held at 0 from there on: 100 keeps two thirds, 150 a half, 400
    /// nothing. At 100 the lift is 10000 × 0.002 × 2/3, about 13.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 100 * 100 * 0.002f * (2f / 3))]
    [InlineData(150f, 150 * 150 * 0.002f * 0.5f)]
    [InlineData(300f, 0f)]
    [InlineData(400f, 0f)]
    public void Lift_grows_with_speed_squared_and_fades_out_towards_the_zero_lift_speed(float speed, float lift)
    {
        var f = InTheAir();
        var plane = f.Aeroplane;
        plane.m_Lift = 0.002f;
        plane.m_ZeroLiftSpeed = 300f;
        plane.m_DragIncreaseFactor = 0;
        f.Body.Velocity = new Vector3(0, 0, speed);

        plane.Move(0, 0, 0, 0, false);
        f.Steps(1);

        // Mass 1: one step of lift adds lift × step to the upward speed.
        Assert.Equal(lift * Step, f.Body.Velocity.Y, 1e-3f);
        Assert.Equal(speed, plane.ForwardSpeed, 1e-3f);
    }

    /// <summary>
    /// The case of -2.5 showing "-3" fixes how halves round: away from zero, where rounding to even
    /// would give "-2". The runway is 400 wide, so an x of 1000 is far outside it.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.4f, "12")]
    [InlineData(0f, 12.6f, "13")]
    [InlineData(0f, 3f, "3")]
    // Beyond the runway there is nothing below: the height itself is shown.
    [InlineData(1000f, 12.6f, "13")]
    [InlineData(1000f, -2.5f, "-3")]
    public void The_altitude_label_shows_the_height_above_the_ground_as_a_whole_number(float x, float height, string shown)
    {
        var f = InTheAir(position: new Vector3(x, height, 0), controls: true);
        // InTheAir has released the body; it is held again so that the height stays exactly as
        // given during the step.
        f.Body.IsKinematic = true;
        var panel = f.Host.CreateObject("AltitudeSlider");
        var label = f.Host.CreateObject("Text", panel).AddComponent<TextLabel>();
        f.Aeroplane.altitudeSlider = panel;

        f.Steps(1);

        Assert.Equal(height, f.Aeroplane.Altitude, 1e-3f);
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// Each step changes the opacity by 0.05: 14 steps from 0 give 0.70, the 15th reaches the cap
    /// of 0.75 and 40 stay there. A speed of exactly 30 already fades out, and 0.1 less five steps
    /// stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 14, 0.70f)]
    [InlineData(40f, 0f, 15, 0.75f)]
    [InlineData(40f, 0f, 40, 0.75f)]
    [InlineData(30f, 0.75f, 5, 0.5f)]
    [InlineData(20f, 0.1f, 5, 0f)]
    public void The_speed_overlay_fades_in_above_30_and_out_below_never_past_three_quarters(float speed, float opacity, int steps, float expected)
    {
        var f = InTheAir(controls: true);
        f.Body.IsKinematic = true;
        f.Body.Velocity = new Vector3(0, 0, speed);
        var overlay = f.Host.CreateObject("Speed Particles").AddComponent<Image>();
        overlay.Color = new Color(0.2f, 0.4f, 0.6f, opacity);
        f.Aeroplane.speedParticles = overlay;
        f.Aeroplane.speedParticlesAdd_Sub = 0.05f;

        f.Steps(steps);

        Assert.Equal(expected, overlay.Color.A, 1e-4f);
        Assert.Equal((0.2f, 0.4f, 0.6f), (overlay.Color.R, overlay.Color.G, overlay.Color.B));
    }

    public static TheoryData<string, float, int, int> StickCases => new()
    {
        // axis, value, expected sign of the bank (right wing down) and of the nose-up pitch
        { FlightFixture.Roll, 0.5f, 1, 0 },
        { FlightFixture.Roll, -0.5f, -1, 0 },
        { FlightFixture.Pitch, -0.2f, 0, 1 },
        { FlightFixture.Pitch, 0.2f, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(StickCases))]
    public void The_stick_gives_the_wanted_bank_and_pitch(string axis, float value, int bank, int noseUp)
    {
        var f = new FlightFixture(start: new Vector3(0, 500, 0));
        f.Body.IsKinematic = false;
        f.Body.Velocity = new Vector3(0, 0, 90);
        f.SetThrottleBar(0.75f);
        f.Set(axis, value);
        f.Seconds(1.5f);

        var controls = f.Aeroplane.GetComponent<AeroplaneUserControl4Axis>()!;
        // The stick asks for a share of the largest angle, not for a turning rate, so after 1.5 s
        // the aeroplane must have settled near value × maximum, within 0.15 radians. Nose up is a
        // negative PitchAngle, hence the minus sign below.
        float wanted = value * (axis == FlightFixture.Roll ? controls.maxRollAngle : controls.maxPitchAngle) * Rotations.DegToRad;
        Assert.Equal(bank * MathF.Abs(wanted), f.Aeroplane.RollAngle, 0.15f);
        Assert.Equal(-noseUp * MathF.Abs(wanted), f.Aeroplane.PitchAngle, 0.15f);
        // A bank must also carry the aeroplane sideways: right wing down moves it towards +X.
        if (bank != 0) Assert.Equal(bank, MathF.Sign(f.Position.X));
    }

    [Fact]
    public void The_landing_gear_mirrors_its_animation_into_the_gear_state()
    {
        var f = new FlightFixture();
        var root = f.Aeroplane.Object;
        var animator = root.AddComponent<Animator>();
        var gear = root.AddComponent<LandingGear>();
        f.Steps(1);

        // One call must change both the state and the animator's integer: -1 for raised, 1 for
        // lowered.
        gear.gearRaised();
        Assert.Equal((LandingGear.GearState.Raised, -1), (gear.State, animator.GetInteger("GearState")));
        gear.gearLowered();
        Assert.Equal((LandingGear.GearState.Lowered, 1), (gear.State, animator.GetInteger("GearState")));
    }
}
