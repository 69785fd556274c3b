/*
 * Builds the garage, a 3D stage with a canvas over it, under one root object, and returns the
 * handler that runs it. Build creates the handler with one array slot per vehicle, then BuildStage
 * and BuildScreen fill those slots and the handler's other fields; index i means the same vehicle
 * in every array and in Vehicles.All. Buttons are bound to the handler's methods while it is still
 * unattached, and it joins the menu's screens only once all its fields are set. The root is
 * switched off last, so the garage starts closed.
 */
using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Content.Templates;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// The garage: the vehicles on turntables in a row along +Z, a camera beside the row that travels from one
/// to the next, mountains or a city skyline behind, and over it the screen's own canvas: the arrows, each
/// vehicle's stats, the lock badge with the price, buy or select, the coins and the coins-for-video button,
/// a colour picker per vehicle and the not-enough-coins popup. The whole showroom hangs under one root, so
/// closing the screen takes the stage away with it.
/// </summary>
public static class VehicleShowroom
{
    /// <summary>Above the menu's screens, below its loading overlay.</summary>
    public const int SortOrder = 20;

    /// <summary>Distance between two vehicles along the row.</summary>
    public const float Spacing = 8f;

    // The camera stands off to the side of the row and looks across it, a little down.
    private static readonly Vector3 CameraOffset = new(7.2f, 2.3f, 0);
    private static readonly Vector3 LookAtOffset = new(0, 0.7f, 0);

    // Every vehicle shows its front three-quarters to the camera.
    private const float VehicleYaw = 60f;

    private static readonly Vector2 ArrowSize = new(84, 120);
    private static readonly Vector2 StatsSize = new(440, 266);
    // SELECT and BUY stand high enough for their key hint under them at any text size, the car's price above.
    private static readonly Vector2 ActionSize = new(300, 80);

    /// <summary>
    /// The caller still has to set the handler's screenBehind, as the main menu does right after
    /// this returns.
    /// </summary>
    public static VehicleSelection_Handler Build(EngineHost host, SceneObject menuScreens)
    {
        var root = host.CreateObject("VehicleSelection");
        var looks = new Looks();
        var showroom = new VehicleSelection_Handler
        {
            vehicleSelectionObject = root,
            cameraLookAt_ZAxis = new float[Vehicles.All.Length],
            vehicleStats = new SceneObject[Vehicles.All.Length],
            colorPicker = new SceneObject[Vehicles.All.Length],
            vehicleRev = new SceneObject[Vehicles.All.Length],
            vehiclePaint = new Material[Vehicles.All.Length],
            paints = Vehicles.PaintColors(),
        };
        // The stage and the screen fill different fields of the handler, but both must run before
        // it is attached, because the arrays made above hold only nulls and zeros until then.
        BuildStage(host, root, showroom, looks);
        BuildScreen(host, root, showroom);
        root.SetActive(false);
        // The handler lives beside the menu's screens, so it is there while the showroom is closed.
        menuScreens.AddComponent(showroom);
        return showroom;
    }

    // ------------------------------------------------------------------ the 3D stage

    private static void BuildStage(EngineHost host, SceneObject root, VehicleSelection_Handler showroom, Looks looks)
    {
        // Each sky has a matching backdrop built at the end of this method: daylight for the
        // mountains, dusk for the city. The handler receives both pairs.
        showroom.MountainSkybox = RenderSettings.MakeSky("Mountain Sky",
            top: new Color(0.22f, 0.42f, 0.75f), horizon: new Color(0.78f, 0.84f, 0.9f), bottom: new Color(0.3f, 0.32f, 0.3f));
        showroom.citySkybox = RenderSettings.MakeSky("City Sky",
            top: new Color(0.08f, 0.08f, 0.2f), horizon: new Color(0.85f, 0.45f, 0.3f), bottom: new Color(0.15f, 0.12f, 0.14f));

        var camera = host.CreateObject("VehicleSelectionCamera", root);
        camera.Transform.Position = CameraOffset;
        // The camera stands 7.2 to the +X side and looks towards -X, dropping 1.6 over that
        // distance, about 12.5 degrees down. This is the view of vehicle 0; for another, the
        // camera's Z has to move to that vehicle's entry in cameraLookAt_ZAxis. The backdrops lie
        // at negative X for the same reason.
        camera.Transform.LookAt(LookAtOffset);
        camera.AddComponent(new Camera { FieldOfView = 50, NearClip = 0.1f, FarClip = 600 });
        showroom.vehicleSelection_Cam = camera;

        var sun = host.CreateObject("ShowroomSun", root);
        sun.Transform.EulerAngles = new Vector3(45, -60, 0);
        sun.AddComponent(new Light { Intensity = 1.15f, Color = new Color(1f, 0.96f, 0.9f) });

        var floor = new Material("Showroom Floor", new Color(0.2f, 0.21f, 0.24f));
        // Centred at z = 12 and 80 long, the floor runs from -28 to 52. A ring has a radius of
        // 3.2, so a row fits whole while its last vehicle stands at z = 48 or less, which is seven
        // vehicles at a spacing of 8.
        Shapes.Part(root, "Floor", Shapes.Box, floor, new Vector3(0, -0.05f, 12), new Vector3(40, 0.1f, 80));
        var turntable = new Material("Turntable", new Color(0.34f, 0.35f, 0.4f));
        var ring = new Material("Turntable Ring", HudStyle.Accent) { Unlit = true };

        for (int i = 0; i < Vehicles.All.Length; i++)
        {
            // Vehicle 0 stands at 0, vehicle 1 at 8, vehicle 2 at 16. The camera's stop, the ring,
            // the turntable and the model all use this one value, so they stay in line if Spacing
            // changes.
            float z = i * Spacing;
            showroom.cameraLookAt_ZAxis[i] = z;
            // The ring is 0.4 wider than the turntable and its top lies lower, so it shows as a
            // bright band 0.2 wide around the turntable's foot.
            Shapes.Part(root, "Ring " + i, Shapes.Cylinder, ring, new Vector3(0, 0.02f, z), new Vector3(6.4f, 0.06f, 6.4f));
            Shapes.Part(root, "Turntable " + i, Shapes.Cylinder, turntable, new Vector3(0, 0.05f, z), new Vector3(6f, 0.12f, 6f));

            // Each vehicle has a paint material of its own, so recolouring one leaves the others
            // alone. All start in the first paint, and the handler keeps the material to change it
            // later.
            var paint = new Material("Showroom Paint " + i, Vehicles.Paints[0].Color);
            showroom.vehiclePaint[i] = paint;
            var model = Shapes.Point(root, "Vehicle " + i, new Vector3(0, 0.51f, z), new Vector3(0, VehicleYaw, 0));
            Vehicles.BuildShowroomModel(model, i, paint, looks);

            var rev = host.CreateObject("Engine " + i, model);
            var engine = rev.AddComponent(new AudioSource { Clip = EngineSound(Vehicles.All[i]), Loop = true, PlayOnEnable = true, Volume = 0.6f });
            // Switched off here so that the engines don't all run at once. With PlayOnEnable set,
            // enabling this component is what starts the loop; the handler is given the object
            // that carries it, not the component.
            engine.Enabled = false;
            showroom.vehicleRev[i] = rev;
        }

        showroom.mountains = Mountains(host, root);
        showroom.City = Skyline(host, root);
    }

    // A ring of snow-capped peaks far behind the row.
    private static SceneObject Mountains(EngineHost host, SceneObject root)
    {
        var group = host.CreateObject("Mountains", root);
        var rock = new Material("Mountain Rock", new Color(0.34f, 0.38f, 0.36f));
        var snow = new Material("Mountain Snow", new Color(0.93f, 0.95f, 0.98f));
        var grass = new Material("Valley Grass", new Color(0.3f, 0.42f, 0.26f));
        // The valley runs in X from -300 to -20, starting where the floor ends. Its top lies
        // slightly below the floor's.
        Shapes.Part(group, "Valley", Shapes.Box, grass, new Vector3(-160, -0.2f, 12), new Vector3(280, 0.1f, 520));
        (float X, float Z, float Height, float Width)[] peaks =
        [
            (-300, -120, 38, 150), (-330, -30, 52, 190), (-290, 50, 34, 130), (-340, 120, 58, 200), (-300, 200, 42, 160),
        ];
        for (int i = 0; i < peaks.Length; i++)
        {
            var (x, z, height, width) = peaks[i];
            Shapes.Part(group, "Peak " + i, Shapes.Cone, rock, new Vector3(x, 0, z), new Vector3(width, height, width));
            // The cap is the peak's own cone at 0.28 of its size, raised to 0.72 of its height, so
            // it has the same slope and ends at the same tip. Peak 0, 38 high and 150 wide, gets a
            // cap 10.64 high and 42 wide, starting at 27.36. Change one of the two factors and the
            // other must follow, as they add up to 1.
            Shapes.Part(group, "Snow " + i, Shapes.Cone, snow, new Vector3(x, height * 0.72f, z), new Vector3(width * 0.28f, height * 0.28f, width * 0.28f));
        }
        return group;
    }

    // Blocks of towers across the river of lights, as seen at dusk.
    private static SceneObject Skyline(EngineHost host, SceneObject root)
    {
        var group = host.CreateObject("City", root);
        var concrete = new Material("Tower", new Color(0.22f, 0.24f, 0.3f));
        var glass = new Material("Tower Glass", new Color(0.35f, 0.45f, 0.6f));
        var windows = new Material("Lit Windows", new Color(1f, 0.82f, 0.45f)) { Unlit = true };
        var street = new Material("Street", new Color(0.12f, 0.12f, 0.14f));
        Shapes.Part(group, "Street", Shapes.Box, street, new Vector3(-90, -0.2f, 12), new Vector3(140, 0.1f, 320));
        for (int i = 0; i < 20; i++)
        {
            float z = -100 + i * 12;
            // The heights look random but are the same on every run. The remainder takes each
            // value from 0 to 10 once before it repeats, so towers range from 10 to 35: tower 0 is
            // 10 high, tower 1 is 20, tower 2 is 30 and tower 3 is 12.5. The X position cycles
            // through three rows, at -120, -138 and -156.
            float height = 10 + (i * 37 % 11) * 2.5f;
            float x = -120 - (i % 3) * 18;
            // The box is placed by its centre, so half the height stands it on the ground at 0.
            Shapes.Part(group, "Tower " + i, Shapes.Box, i % 2 == 0 ? concrete : glass, new Vector3(x, height / 2, z),
                new Vector3(11, height, 10));
            // Rows of windows start at 4 and repeat every 6, stopping 2 short of the roof: a tower
            // 10 high gets one row, one of 20 gets three and one of 35 gets five. They sit on the
            // +X side, which faces the camera. That wall is 5.5 from the tower's centre, so at 5.6
            // the strips stand just proud of it and are not buried in the wall.
            for (int floorAt = 4; floorAt < height - 2; floorAt += 6)
                Shapes.Part(group, "Windows " + i + " " + floorAt, Shapes.Box, windows, new Vector3(x + 5.6f, floorAt, z),
                    new Vector3(0.1f, 1.2f, 7));
        }
        return group;
    }

    // A low engine idle with a slow beat; each note holds whole cycles, so the loop has no seam.
    private static AudioClip EngineSound(VehicleDesign vehicle)
    {
        // Rounds to a multiple of 4 Hz, because a note of a quarter second holds a whole number of
        // cycles only then. A 48 Hz note at pitch 1.1 would be 52.8 Hz and becomes 52, exactly 13
        // cycles. Change the note length and this 4 must change with it.
        float Hz(float f) => MathF.Round(f * vehicle.EnginePitch / 4) * 4;
        Note[] idle = [new(Hz(48), 0.25f), new(Hz(52), 0.25f), new(Hz(48), 0.25f), new(Hz(44), 0.25f)];
        return AudioSynth.Melody(vehicle.Name + " Engine", idle, Waveform.Square, 0.07f, Envelope.None);
    }

    // ------------------------------------------------------------------ the screen over it

    private static void BuildScreen(EngineHost host, SceneObject root, VehicleSelection_Handler showroom)
    {
        var canvas = host.CreateObject("ShowroomCanvas", root);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });

        Hud.Panel(canvas, "TopStrip", UiRect.Top, Vector2.Zero, new Vector2(2400, 120), HudStyle.Strip, 0).RaycastTarget = false;
        Hud.Button(canvas, "ShowroomBackButton", "Back", ButtonKind.Secondary, UiRect.TopLeft, new Vector2(30, 30), new Vector2(150, 54),
            showroom.backVehicleSelection);
        Hud.Text(canvas, "Title", "Garage", HudStyle.TitleSize, UiRect.Top, new Vector2(0, 22), new Vector2(500, 50));
        Hud.Text(canvas, "Subtitle", "The car you select is the one you drive.", HudStyle.SmallSize, UiRect.Top, new Vector2(0, 74),
            new Vector2(600, 26), HudStyle.Muted);

        showroom.coinBar = CoinBalance.Build(canvas, "CoinBar", UiRect.TopRight, new Vector2(-30, 30));
        showroom.videoCoins = Hud.Button(canvas, "VideoCoinsButton", "+" + Number(CoinStoreObject.VideoReward) + " coins: watch a video",
            ButtonKind.Secondary, UiRect.TopRight, new Vector2(-30, 130), new Vector2(420, 56), VideoCoins, HudStyle.SmallSize).Object;

        // Both arrows call the same method and tell it the direction by text, so these two words
        // must stay in step with what that method checks for.
        var left = Hud.Button(canvas, "LeftButton", "<", ButtonKind.Control, UiRect.Left, new Vector2(30, 0), ArrowSize, fontSize: 56);
        left.AddClick(showroom.SelectionButtonEvent, "Left");
        showroom.leftButton = left.Object;
        var right = Hud.Button(canvas, "RightButton", ">", ButtonKind.Control, UiRect.Right, new Vector2(-30, 0), ArrowSize, fontSize: 56);
        right.AddClick(showroom.SelectionButtonEvent, "Right");
        showroom.rightButton = right.Object;

        // The panels all lie on the same spot and are built hidden, so only one should be shown at
        // a time. The colour pickers below work the same way.
        for (int i = 0; i < Vehicles.All.Length; i++) showroom.vehicleStats[i] = StatsPanel(canvas, Vehicles.All[i]);

        showroom.carLocked = LockBadge(canvas);
        var select = Hud.Button(canvas, "SelectButton", "SELECT", ButtonKind.Primary, UiRect.Bottom, new Vector2(0, -96), ActionSize,
            showroom.selectCurrentCar, 32);
        select.InputAction = UiFocus.SubmitAction;
        showroom.selectButton = select.Object;
        // BUY has the same place and size as SELECT, so whoever shows one has to hide the other.
        showroom.unlockButton = Hud.Button(canvas, "UnlockButton", "BUY", ButtonKind.Primary, UiRect.Bottom, new Vector2(0, -96), ActionSize,
            showroom.unlockCar, 32).Object;

        for (int i = 0; i < Vehicles.All.Length; i++) showroom.colorPicker[i] = ColourPicker(canvas, i, showroom);

        var popup = Dialog.Build(canvas, "InsufficientCoins", "Not enough coins",
            "Finish a level for the first time or watch a video to earn more.", new Vector2(600, 300), HudStyle.Bad);
        popup.Choices(
            new DialogChoice("NotOpenStoreButton", "Later", ButtonKind.Secondary, showroom.notOpenStore),
            new DialogChoice("OpenStoreButton", "Get coins", ButtonKind.Primary, showroom.openStore));
        // This adds a second action to a button that already calls openStore, so one press does
        // both. The lookup goes by name and has to come after Choices, which makes the buttons; a
        // renamed button would end in a null reference here.
        popup.Card.FindChild("Buttons")!.FindChild("OpenStoreButton")!.GetComponent<Button>()!.AddClick(VideoCoins);
        showroom.insufficientCoins = popup.Root;
    }

    // The coins-for-video button asks the store for a rewarded video.
    private static void VideoCoins() => MyStoreHandler.myStoreInstance?.showRewardedAd();

    private static SceneObject StatsPanel(SceneObject canvas, VehicleDesign vehicle)
    {
        var card = Hud.Panel(canvas, "Stats " + vehicle.Name, UiRect.BottomLeft, new Vector2(30, -30), StatsSize, HudStyle.Card);
        card.BorderWidth = 2;
        card.BorderColor = HudStyle.CardBorder;
        card.RaycastTarget = false;
        Hud.Text(card.Object, "Name", vehicle.Name, HudStyle.HeadingSize, UiRect.TopLeft, new Vector2(20, 12), new Vector2(400, 44),
            HudStyle.Text, HorizontalAlignment.Left);
        // Room for a second line, as the tagline takes in a small window.
        var tagline = Hud.Text(card.Object, "Tagline", vehicle.Tagline, HudStyle.SmallSize, UiRect.TopLeft, new Vector2(20, 58), new Vector2(400, 76),
            HudStyle.Muted, HorizontalAlignment.Left);
        // Set to the top so that a tagline of one line stays close under the name instead of
        // floating in the middle of its 76 high box.
        tagline.Vertical = VerticalAlignment.Top;
        StatBar(card.Object, "Speed", vehicle.SpeedStat, 142);
        StatBar(card.Object, "Acceleration", vehicle.AccelerationStat, 180);
        StatBar(card.Object, "Handling", vehicle.HandlingStat, 218);
        card.Object.SetActive(false);
        return card.Object;
    }

    /// <summary>
    /// Draws one labelled bar. The label's box starts 5 above the given top and is 34 high, the
    /// track starts 6 below it and is 12 high, so both are centred on top + 12.
    /// </summary>
    private static void StatBar(SceneObject card, string name, int value, float top)
    {
        Hud.Text(card, name, name, HudStyle.SmallSize, UiRect.TopLeft, new Vector2(20, top - 5), new Vector2(200, 34), HudStyle.Text,
            HorizontalAlignment.Left);
        var track = Hud.Panel(card, name + " Track", UiRect.TopLeft, new Vector2(230, top + 6), new Vector2(190, 12),
            new Color(0.2f, 0.23f, 0.3f), 6);
        track.RaycastTarget = false;
        // The value is a percentage of the 190 wide track: 80 gives a fill of 152. It is not
        // clamped, so stats have to stay within 0 and 100; 120 would give 228 and run past the
        // track.
        var fill = Hud.Panel(track.Object, name + " Fill", UiRect.Left, Vector2.Zero, new Vector2(190 * value / 100f, 12), HudStyle.Accent, 6);
        fill.RaycastTarget = false;
    }

    // Child 0 is the price label, as the lock display writes the price there.
    private static SceneObject LockBadge(SceneObject canvas)
    {
        // The select and buy buttons reach up to 96 + 80 = 176 from the bottom edge, so the badge
        // at 190 clears them by 14.
        var badge = Hud.Panel(canvas, "CarLocked", UiRect.Bottom, new Vector2(0, -190), new Vector2(340, 60), HudStyle.Card, 30);
        badge.BorderWidth = 2;
        badge.BorderColor = HudStyle.CardBorder;
        badge.RaycastTarget = false;
        Hud.Text(badge.Object, "Price", "0", HudStyle.HeadingSize, UiRect.Right, new Vector2(-22, 0), new Vector2(100, 40), HudStyle.Text,
            HorizontalAlignment.Right);
        // Measured from the right edge, the price takes 22 to 122 and the coin 130 to 160. The
        // LOCKED text ends at 176 from the left, 4 short of the coin on a badge 340 wide, so a
        // wider price or label means moving the others.
        MenuArt.CoinIcon(badge.Object, UiRect.Right, new Vector2(-130, 0), 30);
        MenuArt.Padlock(badge.Object, UiRect.Left, new Vector2(22, 0), 30, HudStyle.Muted);
        // Clear of the coin before the price.
        Hud.Text(badge.Object, "Locked", "LOCKED", HudStyle.SmallSize, UiRect.Left, new Vector2(56, 0), new Vector2(120, 40), HudStyle.Muted,
            HorizontalAlignment.Left);
        badge.Object.SetActive(false);
        return badge.Object;
    }

    private static SceneObject ColourPicker(SceneObject canvas, int vehicle, VehicleSelection_Handler showroom)
    {
        const int columns = 3;
        var swatch = new Vector2(80, 64);
        var card = Hud.Panel(canvas, "ColorPicker " + vehicle, UiRect.Right, new Vector2(-30, 20), new Vector2(360, 340), HudStyle.Card);
        card.BorderWidth = 2;
        card.BorderColor = HudStyle.CardBorder;
        Hud.Text(card.Object, "Title", "Pick a colour", HudStyle.HeadingSize, UiRect.Top, new Vector2(0, 14), new Vector2(320, 44));
        // Two lines, as it takes in a small window.
        Hud.Text(card.Object, "Hint", "Then press Select to drive it.", HudStyle.SmallSize, UiRect.Bottom, new Vector2(0, -12),
            new Vector2(320, 80), HudStyle.Muted);
        // The grid has room for three columns and two rows, 272 by 144, which is six paints. A
        // seventh would start a third row at 160, below the grid and into the hint's space.
        var grid = Hud.Area(card.Object, "Swatches", UiRect.Top, new Vector2(0, 72),
            new Vector2(columns * swatch.X + (columns - 1) * 16, 2 * swatch.Y + 16));
        for (int p = 0; p < Vehicles.Paints.Length; p++)
        {
            var button = UiBuild.Button(grid, "Paint " + Vehicles.Paints[p].Name);
            var image = button.GetComponent<Image>()!;
            image.Color = Vehicles.Paints[p].Color;
            image.CornerRadius = 10;
            image.BorderWidth = 2;
            image.BorderColor = HudStyle.ControlBorder;
            button.HoveredColor = new Color(1.15f, 1.15f, 1.15f);
            // The remainder gives the column and the whole division the row: paint 4 falls in
            // column 1 of row 1, at 96 across and 80 down.
            button.Layout().Place(UiRect.TopLeft, new Vector2(p % columns * (swatch.X + 16), p / columns * (swatch.Y + 16)), swatch);
            // Only the paint's index is passed, not the vehicle's, so the handler applies it by
            // its own record of which vehicle is on show. The index must mean the same in
            // Vehicles.Paints as in the handler's paints.
            button.AddClick(showroom.choosePaint, p);
        }
        card.Object.SetActive(false);
        return card.Object;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
