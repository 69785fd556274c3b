using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Ui;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

// The control sets inside gp_2, over the objective pointer. The on-foot panel holds the joystick and, one level down, the simple,
// shooting and close-combat sets (so a set's parent's parent is the panel); the car set and the flight set
// follow. An aeroplane spawn leaves the close-combat set on: the flight set takes the on-foot panel away
// once it is up, and until then a clear full-screen shield keeps the taps off the controls under it.
public sealed partial class GameplayHud
{
    public const string LandingGearName = "Landing Gear";
    public const string SpeedParticlesTag = "Mobile Speed Particles";
    public const string AltitudeTag = "AltitudeSlider";
    /// <summary>The input action that keys and gamepad triggers push the throttle bar with.</summary>
    public const string ThrottleAction = "Throttle";

    private static readonly Vector2 BigButton = new(-70, -70);

    public SceneObject Controls { get; private set; } = null!;
    public SceneObject OnFootPanel { get; private set; } = null!;
    public SceneObject SimpleControls { get; private set; } = null!;
    public SceneObject ShootingControls { get; private set; } = null!;
    public SceneObject BeatingControls { get; private set; } = null!;
    public SceneObject CarControls { get; private set; } = null!;
    public SceneObject AirplaneControls { get; private set; } = null!;
    public SceneObject ReloadButton { get; private set; } = null!;
    public TextLabel AmmoInMag { get; private set; } = null!;
    public TextLabel TotalAmmo { get; private set; } = null!;
    public SceneObject ThrottleBar { get; private set; } = null!;
    public OnFootHealthBar HealthBar { get; private set; } = null!;
    public ObjectivePointer Pointer { get; private set; } = null!;
    public FlightPathMarker PathMarker { get; private set; } = null!;

    private void BuildControls()
    {
        Controls = Hud.Group(Canvas, "gp_2", active: false);
        BuildFlightHint();
        // Under every control, and shown with them: it leads while the player flies or drives.
        Pointer = ObjectivePointer.Build(Controls);
        PathMarker = FlightPathMarker.Build(Controls);
        BuildOnFoot();
        BuildCar();
        BuildFlight();
        Pointer.KeepClearOf = [AirplaneControls, CarControls, FlightHintStrip.Object];
    }

    // Under the objective's line, above the pointer's oval (whose arrow runs round the middle of the screen
    // down to the gear and the rudder), and drawn under the pointer.
    private TextStrip FlightHintStrip = null!;

    private void BuildFlightHint()
    {
        var line = Hud.Panel(Controls, "FlightHint", UiRect.Top, new Vector2(0, 130), new Vector2(640, 34), HudStyle.Strip);
        line.RaycastTarget = false;
        var hint = Controls.AddComponent<FlightHint>();
        hint.Label = Hud.FillText(line.Object, "Text", FlightHint.TakeOffText, HudStyle.SmallSize, 4);
        hint.Line = line.Object;
        FlightHintStrip = TextStrip.On(line, hint.Label, 600);
        line.Object.SetActive(false);
    }

    private void BuildOnFoot()
    {
        OnFootPanel = Hud.Group(Controls, "OnFootControls", active: false);
        // A drag on the right of the screen (or the mouse with its right button held) turns the camera, in
        // every on-foot mode; the shooter turns with it, which is how the pistol is aimed. First, so every
        // other control lies over it.
        var look = Hud.Panel(OnFootPanel, "LookPad", UiRect.Right, new Vector2(-60, -110), new Vector2(560, 200), Color.Clear);
        var lookPad = look.Object.AddComponent<LookPad>();
        lookPad.Radius = 120;
        // The arrow keys and the right stick look round too, as they work the flight stick in the air: at
        // most 90 degrees a second, ramping up from a third of that, so a tap turns a few degrees.
        look.Object.AddComponent(new ActionRelay
        {
            InputAction = FlightStick.StickAction, Target = lookPad, FullShare = 0.75f, StartShare = 0.35f, RampSeconds = 0.25f,
        });
        var pad = Hud.Panel(OnFootPanel, "Joystick", UiRect.BottomLeft, new Vector2(60, -50), new Vector2(230, 230), HudStyle.Control, 115);
        pad.BorderWidth = 3;
        pad.BorderColor = HudStyle.ControlBorder;
        var knob = Hud.Panel(pad.Object, "Knob", UiRect.Center, Vector2.Zero, new Vector2(96, 96), new Color(1, 1, 1, 0.55f), 48);
        knob.RaycastTarget = false;
        // Each key inside the ring's edge on the side it pushes to, drawn over the knob so the knob pushed
        // that way never hides it; the pad's stick over the ring.
        var moveKeys = pad.Object.AddComponent<ControlKeyHints>();
        moveKeys.MaxGrowth = 1.75f;
        moveKeys.AddTag(pad.Object, "MoveUpKey", UiRect.Top, UiRect.Top, new Vector2(0, 10), "{Move+Y}", "");
        moveKeys.AddTag(pad.Object, "MoveDownKey", UiRect.Bottom, UiRect.Bottom, new Vector2(0, -10), "{Move-Y}", "");
        moveKeys.AddTag(pad.Object, "MoveLeftKey", UiRect.Left, UiRect.Left, new Vector2(10, 0), "{Move-X}", "");
        moveKeys.AddTag(pad.Object, "MoveRightKey", UiRect.Right, UiRect.Right, new Vector2(-10, 0), "{Move+X}", "");
        moveKeys.AddTag(pad.Object, "MoveStickKey", UiRect.Top, UiRect.Bottom, new Vector2(0, -6), "", "{Move}");
        Joystick = pad.Object.AddComponent<OnScreenJoystick>();
        Joystick.Knob = knob.Layout();
        Joystick.Radius = 80;

        HealthBar = OnFootHealthBar.Build(OnFootPanel);
        GuardsLeftCounter.Build(OnFootPanel);
        CratesCounter.Build(OnFootPanel);

        // Between the joystick and the buttons, over nothing a finger needs.
        var hint = Hud.Panel(OnFootPanel, "LookHint", UiRect.Bottom, new Vector2(0, -40), new Vector2(520, 44), HudStyle.Strip);
        hint.RaycastTarget = false;
        var hintText = Hud.FillText(hint.Object, "Text", LookHint.Text, HudStyle.SmallSize);
        TextStrip.On(hint, hintText, 640);
        hint.Object.SetActive(false);
        var lookHint = OnFootPanel.AddComponent<LookHint>();
        lookHint.Line = hint.Object;
        lookHint.Label = hintText;

        var sets = Hud.Group(OnFootPanel, "Sets");
        SimpleControls = Hud.Group(sets, "SimpleControls", active: false);
        Hud.Text(SimpleControls, "Hint", "Follow the arrow", HudStyle.SmallSize, UiRect.BottomRight, new Vector2(-40, -40),
            new Vector2(260, 30), HudStyle.Muted, HorizontalAlignment.Right);

        ShootingControls = Hud.Group(sets, "ShootingControls", active: false);
        var fire = ControlButton(ShootingControls, "Fire", "FIRE", UiRect.BottomRight, BigButton, 140, "Fire", PistolTrigger.Fire,
            HudStyle.HeadingSize);
        Emphasise(fire);
        fire.Object.AddComponent<ButtonInput>().ButtonName = "Fire";
        fire.Object.AddComponent<FireButtonCaption>().Caption = fire.Object.GetChild(0).GetComponent<TextLabel>()!;
        ReloadButton = ControlButton(ShootingControls, "Reload", "RELOAD", UiRect.BottomRight, new Vector2(-240, -60), 120, "Reload",
            _gsh.reloadPistol).Object;
        var ammo = Hud.Panel(ShootingControls, "Ammo", UiRect.BottomRight, new Vector2(-60, -240), new Vector2(190, 64), HudStyle.Strip);
        AmmoInMag = Hud.Text(ammo.Object, "AmmoInMag", "7", HudStyle.TitleSize, UiRect.Left, new Vector2(10, 0), new Vector2(75, 56),
            align: HorizontalAlignment.Right);
        Hud.Text(ammo.Object, "Slash", "/", HudStyle.BodySize, UiRect.Left, new Vector2(88, 4), new Vector2(16, 40), HudStyle.Muted);
        TotalAmmo = Hud.Text(ammo.Object, "TotalAmmo", "56", HudStyle.BodySize, UiRect.Left, new Vector2(108, 4), new Vector2(75, 40),
            HudStyle.Muted, HorizontalAlignment.Left);

        BeatingControls = Hud.Group(sets, "BeatingControls", active: false);
        Emphasise(ControlButton(BeatingControls, "Punch", "PUNCH", UiRect.BottomRight, BigButton, 150, "Fire", MeleeAttack.Strike,
            HudStyle.HeadingSize));
    }

    // The main action of a set wears the accent round its edge.
    private static void Emphasise(Button button)
    {
        var image = button.GetComponent<Image>()!;
        image.BorderColor = HudStyle.Accent;
        image.BorderWidth = 4;
    }

    private void BuildCar()
    {
        CarControls = Hud.Group(Controls, "CarControls", active: false);
        var steering = Hud.Area(CarControls, "Steering", UiRect.BottomLeft, new Vector2(50, -50), new Vector2(270, 120));
        var steer = steering.AddComponent<AxisButtons>();
        steer.AxisName = KitInputNames.CarHorizontal;
        steer.Negative = ControlButton(steering, "SteerLeft", "<", UiRect.Left, Vector2.Zero, 120, fontSize: HudStyle.TitleSize);
        steer.Positive = ControlButton(steering, "SteerRight", ">", UiRect.Right, Vector2.Zero, 120, fontSize: HudStyle.TitleSize);

        var pedals = Hud.Area(CarControls, "Pedals", UiRect.BottomRight, new Vector2(-50, -50), new Vector2(290, 150));
        var drive = pedals.AddComponent<AxisButtons>();
        drive.AxisName = KitInputNames.CarVertical;
        drive.Positive = ControlButton(pedals, "Gas", "GAS", UiRect.Right, Vector2.Zero, 150, fontSize: HudStyle.HeadingSize);
        drive.Negative = ControlButton(pedals, "Reverse", "REV", UiRect.BottomLeft, Vector2.Zero, 100);
        // W and S (or the left stick) drive and A and D steer, as the two pairs of buttons do.
        var keys = pedals.AddComponent<ActionAxes>();
        keys.InputAction = OnScreenJoystick.MoveAction;
        keys.Horizontal = steer;
        keys.Vertical = drive;
        // The keys under the buttons' captions; with the pad, the stick that works both pairs over each.
        var carKeys = CarControls.AddComponent<ControlKeyHints>();
        carKeys.AddUnderCaption(steer.Negative, "SteerLeftKey", "{Move-X}", "");
        carKeys.AddUnderCaption(steer.Positive, "SteerRightKey", "{Move+X}", "");
        carKeys.AddUnderCaption(drive.Positive, "GasKey", "{Move+Y}", "");
        carKeys.AddUnderCaption(drive.Negative, "ReverseKey", "{Move-Y}", "");
        carKeys.AddTag(steering, "SteeringStickKey", UiRect.Top, UiRect.Bottom, new Vector2(0, -6), "", "{Move}");
        carKeys.AddTag(pedals, "PedalsStickKey", UiRect.Top, UiRect.Bottom, new Vector2(0, -6), "", "{Move}");
        var brake = ControlButton(CarControls, "Brake", "BRAKE", UiRect.BottomRight, new Vector2(-360, -50), 100, "Fire");
        brake.Object.AddComponent<ButtonInput>().ButtonName = KitInputNames.CarBrake;
    }

    private void BuildFlight()
    {
        AirplaneControls = Hud.Group(Controls, "AirplaneControls", active: false);
        Hud.Cover(AirplaneControls, "InputShield", Color.Clear);

        var speedLines = Hud.Cover(AirplaneControls, "SpeedLines", Color.White.WithAlpha(0), blocksInput: false);
        (speedLines.InkTriangles, speedLines.InkShades) = HudTextures.SpeedStreaks();
        speedLines.Object.Tag = SpeedParticlesTag;

        var throttle = UiBuild.ScrollBar(AirplaneControls, "ThrottleBar", ScrollDirection.BottomToTop, HudStyle.Control, HudStyle.Accent);
        // Low enough for its caption above it to stay under the altitude panel at any text size.
        throttle.Layout().Place(UiRect.BottomLeft, new Vector2(60, -60), new Vector2(72, 260));
        // The caption belongs to the bar, so it goes when a level takes the throttle away.
        var caption = Hud.Panel(throttle.Object, "ThrottleCaption", UiRect.BottomLeft, new Vector2(-32, -270), new Vector2(136, 30), HudStyle.Strip, 8);
        TextStrip.On(caption, Hud.FillText(caption.Object, "Text", "THROTTLE", HudStyle.SmallSize, color: HudStyle.Text), 300);
        // Edged like the flight stick, so the bar's track shows against a night sky too.
        var track = throttle.GetComponent<Image>()!;
        track.CornerRadius = 12;
        track.BorderWidth = 3;
        track.BorderColor = HudStyle.ControlBorder;
        throttle.Handle!.GetComponent<Image>()!.CornerRadius = 10;
        throttle.HandleSize = 0.18f;
        throttle.InputAction = ThrottleAction;
        // Beside the bar's two ends, the keys that push it that way.
        var throttleKeys = throttle.Object.AddComponent<ControlKeyHints>();
        throttleKeys.AddTag(throttle.Object, "ThrottleUpKey", UiRect.TopRight, UiRect.TopLeft, new Vector2(8, 0), "{Throttle+Y}", "{Throttle+Y}");
        throttleKeys.AddTag(throttle.Object, "ThrottleDownKey", UiRect.BottomRight, UiRect.BottomLeft, new Vector2(8, 0), "{Throttle-Y}", "{Throttle-Y}");
        throttle.Object.AddComponent<ScrollBarAxis>().AxisName = KitInputNames.VerticalPlane;
        ThrottleBar = throttle.Object;

        // High enough for the climb key's tag under it at any text size.
        var stick = Hud.Panel(AirplaneControls, "FlightStick", UiRect.BottomRight, new Vector2(-60, -100), new Vector2(250, 250), HudStyle.Control, 125);
        stick.BorderWidth = 3;
        stick.BorderColor = HudStyle.ControlBorder;
        var stickKnob = Hud.Panel(stick.Object, "Knob", UiRect.Center, Vector2.Zero, new Vector2(90, 90), HudStyle.Accent.WithAlpha(0.8f), 45);
        stickKnob.RaycastTarget = false;
        // Pulled back, as a real stick, the aeroplane climbs: the words above and below say which key does
        // which, since a newcomer reaches for Up to climb. The roll keys sit inside the ring, side by side,
        // drawn over the knob.
        var stickKeys = stick.Object.AddComponent<ControlKeyHints>();
        stickKeys.MaxGrowth = 1;
        stickKeys.AddTag(stick.Object, "StickDiveKey", UiRect.Top, UiRect.Bottom, new Vector2(0, -6), "{Stick+Y} dive", "{Stick} forward: dive");
        stickKeys.AddTag(stick.Object, "StickClimbKey", UiRect.Bottom, UiRect.Top, new Vector2(0, 4), "{Stick-Y} climb", "back: climb");
        stickKeys.AddTag(stick.Object, "StickLeftKey", UiRect.Left, UiRect.Left, new Vector2(6, 0), "{Stick-X}", "");
        stickKeys.AddTag(stick.Object, "StickRightKey", UiRect.Right, UiRect.Right, new Vector2(-6, 0), "{Stick+X}", "");
        var flightStick = stick.Object.AddComponent<FlightStick>();
        flightStick.Knob = stickKnob.Layout();
        flightStick.Radius = 90;

        // The pedals, the air brake and the gear leave room below each for its key hint at any text size.
        var rudder = Hud.Area(AirplaneControls, "Rudder", UiRect.Bottom, new Vector2(-60, -100), new Vector2(250, 80));
        var yaw = rudder.AddComponent<AxisButtons>();
        yaw.AxisName = KitInputNames.HorizontalPlane;
        yaw.Negative = Hud.Button(rudder, "YawLeft", "< YAW", ButtonKind.Control, UiRect.Left, Vector2.Zero, new Vector2(115, 70));
        yaw.Positive = Hud.Button(rudder, "YawRight", "YAW >", ButtonKind.Control, UiRect.Right, Vector2.Zero, new Vector2(115, 70));
        yaw.Negative.InputAction = "YawLeft";
        yaw.Positive.InputAction = "YawRight";

        var airBrake = Hud.Button(AirplaneControls, "AirBrake", "AIR BRAKE", ButtonKind.Control, UiRect.BottomRight, new Vector2(-360, -120),
            new Vector2(150, 64), fontSize: HudStyle.SmallSize);
        airBrake.InputAction = "Fire";
        airBrake.Object.AddComponent<ButtonInput>().ButtonName = KitInputNames.Fire1;
        var gear = Hud.Button(AirplaneControls, LandingGearName, "GEAR", ButtonKind.Control, UiRect.BottomRight, new Vector2(-360, -256),
            new Vector2(150, 64), _gsh.gearState);
        gear.InputAction = "Gear";

        // Below the key hints of the pause and help buttons; the height above its caption, each in its share
        // of the panel as it grows with the text.
        var altitude = Hud.Panel(AirplaneControls, "Altitude", UiRect.TopLeft, Vector2.Zero, new Vector2(170, 84), HudStyle.Strip);
        altitude.Object.Tag = AltitudeTag;
        TopLeftColumn.Of(AirplaneControls).Add(altitude.Object);
        Share(Hud.FillText(altitude.Object, "Value", "0", HudStyle.TitleSize - 8), 0, 0.56f);
        Share(Hud.FillText(altitude.Object, "Caption", "ALTITUDE", HudStyle.SmallSize, color: HudStyle.Muted), 0.56f, 1);

        var serves = AirplaneControls.AddComponent<FlightSetServesThePlane>();
        serves.Altitude = altitude.Object;
        serves.SpeedLines = speedLines;
        serves.Gear = gear.Object;
        serves.OnFootPanel = OnFootPanel;
    }

    // A label across its parent's width, from one share of its height to another, less a small margin.
    private static void Share(TextLabel label, float from, float to)
    {
        label.WordWrap = false;
        var rect = label.Layout();
        rect.AnchorMin = new Vector2(0, from);
        rect.AnchorMax = new Vector2(1, to);
        rect.SizeDelta = new Vector2(-10, -2);
    }
}
