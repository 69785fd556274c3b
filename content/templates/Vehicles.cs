/*
 * Defines the vehicles as a table of designs, each carrying its price, driving figures, showroom
 * stats and a delegate that builds its body. BuildShowroomModel looks a design up by index, runs
 * its delegate to add the body parts to the model, then adds four tyres at the shared WheelMounts.
 * The body builders end by calling Front for the bumper and lamps. Parts are placed relative to
 * the model, with +Z towards the nose and y 0 at the wheel centres. Prices and PaintColors copy
 * single columns out of the tables for callers that need plain arrays.
 */
using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>How one vehicle of the showroom looks, costs and drives. Stats are 0 to 100 for the showroom's bars.</summary>
public sealed record VehicleDesign(string Name, string Tagline, int Price, float MaxSpeed, float MotorTorque, float MaxSteerAngle,
    int SpeedStat, int AccelerationStat, int HandlingStat, float EnginePitch, Action<SceneObject, Material, Looks> BuildBody);

/// <summary>
/// The vehicles a player can own, in showroom order: vehicle 0 is the saloon every player has; the others
/// are bought with coins. The same bodies stand in the showroom and are driven in the levels, all on the
/// saloon's wheel base so the car handles the levels' roads the same way.
/// </summary>
public static class Vehicles
{
    /// <summary>
    /// A vehicle is known by its position here, and Prices keeps the same order, so inserting or
    /// reordering rows changes which vehicle an index means. The numbers are positional: for the
    /// saloon, price 0, top speed 25, torque 800, steering 30, then the bars 55, 50 and 60, then
    /// engine pitch 1. The bars are typed in by hand, not computed, so retuning a speed or torque
    /// leaves its bar as it was.
    /// </summary>
    public static readonly VehicleDesign[] All =
    [
        new("Street Saloon", "Reliable. Nobody looks twice.", 0, 25, 800, 30, 55, 50, 60, 1.0f, Saloon),
        new("Ranch Pickup", "Tough bed, tougher bumper.", 100, 24, 1050, 27, 50, 70, 45, 0.8f, Pickup),
        new("Cargo Van", "Room for everything you took.", 300, 22, 1250, 26, 45, 60, 40, 0.7f, Van),
        new("Viper GT", "Low, loud and very fast.", 700, 34, 1100, 33, 90, 85, 80, 1.35f, Sports),
    ];

    /// <summary>The paints a colour picker offers, in swatch order.</summary>
    public static readonly (string Name, Color Color)[] Paints =
    [
        ("Red", new Color(0.75f, 0.12f, 0.1f)),
        ("Blue", new Color(0.12f, 0.25f, 0.65f)),
        ("Black", new Color(0.08f, 0.08f, 0.09f)),
        ("White", new Color(0.9f, 0.9f, 0.92f)),
        ("Yellow", new Color(0.95f, 0.72f, 0.1f)),
        ("Green", new Color(0.15f, 0.5f, 0.22f)),
    ];

    /// <summary>
    /// Entry i is the colour of Paints[i], so index 2 is Black. Each call fills a new array, so a
    /// caller may alter it without touching the table.
    /// </summary>
    public static Color[] PaintColors()
    {
        var colors = new Color[Paints.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = Paints[i].Color;
        return colors;
    }

    /// <summary>
    /// Gives 0, 100, 300, 700 in the order of All, in a new array on each call.
    /// </summary>
    public static int[] Prices()
    {
        var prices = new int[All.Length];
        for (int i = 0; i < prices.Length; i++) prices[i] = All[i].Price;
        return prices;
    }

    /// <summary>Builds vehicle <paramref name="index"/>'s body and standing wheels under <paramref name="model"/>.</summary>
    public static void BuildShowroomModel(SceneObject model, int index, Material paint, Looks looks)
    {
        // An index outside 0 to 3 throws here, before any part has been added to the model.
        All[index].BuildBody(model, paint, looks);
        foreach (var (name, x, z) in WheelMounts)
            Shapes.Part(model, name + "Tyre", Shapes.Cylinder, looks.Tyre, new Vector3(x, 0, z), new Vector3(0.8f, 0.26f, 0.8f), Shapes.AlongRight);
    }

    /// <summary>Where the four wheels sit on every body: the saloon's wheel base.</summary>
    public static readonly (string Name, float X, float Z)[] WheelMounts =
    [
        ("FrontLeft", -0.9f, 1.4f), ("FrontRight", 0.9f, 1.4f), ("RearLeft", -0.9f, -1.4f), ("RearRight", 0.9f, -1.4f),
    ];

    private static void Saloon(SceneObject m, Material paint, Looks looks)
    {
        // The body is 4 long and centred on z 0, so its nose is at 2; Front is given 2.02 to set
        // the bumper just proud of it. A change of length must be carried into that argument.
        Shapes.Part(m, "Body", Shapes.Box, paint, new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.6f, 4f));
        Shapes.Part(m, "Cabin", Shapes.Box, paint, new Vector3(0, 0.86f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f));
        Shapes.Part(m, "Windscreen", Shapes.Box, looks.Glass, new Vector3(0, 0.86f, 0.82f), new Vector3(1.5f, 0.46f, 0.05f), new Vector3(-30, 0, 0));
        // One box serves both sides: at 1.62 wide it runs through the 1.6 cabin and shows 0.01
        // beyond each wall. It must stay wider than the cabin to be seen, and shorter and lower so
        // that painted pillars remain.
        Shapes.Part(m, "SideWindows", Shapes.Box, looks.Glass, new Vector3(0, 0.9f, -0.25f), new Vector3(1.62f, 0.36f, 1.8f));
        Front(m, looks, 2.02f, 0.38f);
    }

    private static void Pickup(SceneObject m, Material paint, Looks looks)
    {
        // Centred 0.1 forward, so the nose is at 0.1 + 2.2 = 2.3 and the tail at -2.1; the
        // tailgate and the call to Front depend on both.
        Shapes.Part(m, "Body", Shapes.Box, paint, new Vector3(0, 0.4f, 0.1f), new Vector3(1.9f, 0.7f, 4.4f));
        Shapes.Part(m, "Cabin", Shapes.Box, paint, new Vector3(0, 1.1f, 0.55f), new Vector3(1.8f, 0.75f, 1.5f));
        Shapes.Part(m, "Windscreen", Shapes.Box, looks.Glass, new Vector3(0, 1.12f, 1.32f), new Vector3(1.6f, 0.6f, 0.05f), new Vector3(-20, 0, 0));
        Shapes.Part(m, "SideWindows", Shapes.Box, looks.Glass, new Vector3(0, 1.18f, 0.55f), new Vector3(1.82f, 0.42f, 1.2f));
        // The body's top is at 0.4 + 0.35 = 0.75, and this slab spans 0.75 to 0.79, so it lies on
        // the body rather than inside it.
        Shapes.Part(m, "BedFloor", Shapes.Box, looks.Tyre, new Vector3(0, 0.77f, -1.05f), new Vector3(1.7f, 0.04f, 2.0f));
        Shapes.Part(m, "Tailgate", Shapes.Box, paint, new Vector3(0, 0.95f, -2.05f), new Vector3(1.9f, 0.35f, 0.08f));
        // Sits just behind the cabin's rear wall at z -0.2 and clears its roof at 1.475, so it can
        // be seen over the cab.
        Shapes.Part(m, "RollBar", Shapes.Box, looks.Chrome, new Vector3(0, 1.55f, -0.25f), new Vector3(1.7f, 0.08f, 0.08f));
        Front(m, looks, 2.32f, 0.5f);
    }

    private static void Sports(SceneObject m, Material paint, Looks looks)
    {
        Shapes.Part(m, "Body", Shapes.Box, paint, new Vector3(0, 0.25f, 0), new Vector3(1.95f, 0.45f, 4.3f));
        Shapes.Part(m, "Bonnet", Shapes.Box, paint, new Vector3(0, 0.45f, 1.2f), new Vector3(1.8f, 0.12f, 1.6f), new Vector3(6, 0, 0));
        Shapes.Part(m, "Cabin", Shapes.Box, paint, new Vector3(0, 0.66f, -0.45f), new Vector3(1.5f, 0.4f, 1.7f));
        Shapes.Part(m, "Windscreen", Shapes.Box, looks.Glass, new Vector3(0, 0.66f, 0.45f), new Vector3(1.4f, 0.36f, 0.05f), new Vector3(-55, 0, 0));
        Shapes.Part(m, "SideWindows", Shapes.Box, looks.Glass, new Vector3(0, 0.7f, -0.45f), new Vector3(1.52f, 0.26f, 1.4f));
        Shapes.Part(m, "Spoiler", Shapes.Box, looks.Tyre, new Vector3(0, 0.8f, -2.0f), new Vector3(1.8f, 0.06f, 0.35f));
        // The two struts reach from 0.425 to 0.775, bridging the body's top at 0.475 and the
        // underside of the spoiler at 0.77.
        Shapes.Part(m, "SpoilerLeft", Shapes.Box, looks.Tyre, new Vector3(-0.7f, 0.6f, -2.0f), new Vector3(0.06f, 0.35f, 0.2f));
        Shapes.Part(m, "SpoilerRight", Shapes.Box, looks.Tyre, new Vector3(0.7f, 0.6f, -2.0f), new Vector3(0.06f, 0.35f, 0.2f));
        // Shares the bonnet's z, length and 6 degree tilt and sits 0.07 higher, which lays it on
        // the bonnet's surface. Move or tilt the two together.
        Shapes.Part(m, "Stripe", Shapes.Box, looks.Chrome, new Vector3(0, 0.52f, 1.2f), new Vector3(0.3f, 0.02f, 1.6f), new Vector3(6, 0, 0));
        Front(m, looks, 2.17f, 0.3f);
    }

    private static void Van(SceneObject m, Material paint, Looks looks)
    {
        Shapes.Part(m, "Body", Shapes.Box, paint, new Vector3(0, 1.0f, -0.3f), new Vector3(1.95f, 1.9f, 3.8f));
        // Starts at z 1.5 while the body ends at 1.6, so the two boxes overlap and leave no gap;
        // its front at 2.3 sets the 2.32 passed to Front.
        Shapes.Part(m, "Nose", Shapes.Box, paint, new Vector3(0, 0.55f, 1.9f), new Vector3(1.95f, 1.0f, 0.8f));
        Shapes.Part(m, "Windscreen", Shapes.Box, looks.Glass, new Vector3(0, 1.35f, 1.56f), new Vector3(1.8f, 0.7f, 0.05f), new Vector3(-25, 0, 0));
        Shapes.Part(m, "SideWindows", Shapes.Box, looks.Glass, new Vector3(0, 1.45f, 1.05f), new Vector3(1.97f, 0.55f, 0.7f));
        // Like the side windows, a single box slightly wider than the body, 1.97 against 1.95,
        // that shows as a band on both flanks.
        Shapes.Part(m, "Stripe", Shapes.Box, looks.Chrome, new Vector3(0, 1.0f, -0.3f), new Vector3(1.97f, 0.12f, 3.6f));
        Front(m, looks, 2.32f, 0.6f);
    }

    // Bumper and headlamps across the nose at length z and lamp height y.
    private static void Front(SceneObject m, Looks looks, float z, float y)
    {
        // The bumper's height and width are the same for all bodies; only its z and the lamps'
        // height vary. At 0.1 deep and centred 0.02 ahead of the nose, it sinks partly into the
        // body and leaves no gap.
        Shapes.Part(m, "Bumper", Shapes.Box, looks.Chrome, new Vector3(0, 0.12f, z), new Vector3(1.82f, 0.18f, 0.1f));
        Shapes.Part(m, "LeftLamp", Shapes.Box, looks.Lamp, new Vector3(-0.65f, y, z - 0.01f), new Vector3(0.3f, 0.14f, 0.05f));
        Shapes.Part(m, "RightLamp", Shapes.Box, looks.Lamp, new Vector3(0.65f, y, z - 0.01f), new Vector3(0.3f, 0.14f, 0.05f));
    }
}
