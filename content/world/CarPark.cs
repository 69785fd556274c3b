using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The multi-storey car park whose roof, at height 25, is fought over: a deck 90 units square with a
/// parapet round it, a ramp up its west side from the street, the stair house in the south-east corner,
/// marked bays with a few cars left in them, and concrete pillars under a shade roof to take cover behind.
/// Walls, pillars and the ramp are solid; the cars and markings are not.
/// </summary>
internal static class CarPark
{
    public const float Deck = 25, Half = 45;

    public static void Build(Scenery s, SceneObject city, Vector3 foot)
    {
        var m = s.Materials;
        var carPark = s.Group("CarPark", city, foot);
        s.Box(carPark, "Deck", Vector3.Zero, new Vector3(2 * Half, Deck, 2 * Half), m.Concrete);
        s.Box(carPark, "RoofSurface", new Vector3(0, Deck, 0), new Vector3(2 * Half - 1, 0.04f, 2 * Half - 1), m.Road, solid: false);
        // Parapets on every side but the top of the ramp (the north end of the west side).
        s.Box(carPark, "Parapet", new Vector3(0, Deck, Half - 0.5f), new Vector3(2 * Half, 1.2f, 1), m.Warning);
        s.Box(carPark, "ParapetSouth", new Vector3(0, Deck, -Half + 0.5f), new Vector3(2 * Half, 1.2f, 1), m.Concrete);
        s.Box(carPark, "ParapetEast", new Vector3(Half - 0.5f, Deck, 0), new Vector3(1, 1.2f, 2 * Half), m.Concrete);
        s.Box(carPark, "ParapetWest", new Vector3(-Half + 0.5f, Deck, -12), new Vector3(1, 1.2f, 2 * Half - 24), m.Concrete);
        s.Box(carPark, "Stairs", new Vector3(40, Deck, -40), new Vector3(8, 4, 8), m.Brick);

        // The ramp climbs north along the west side and meets the deck at its north-west corner.
        const float rampLength = 132, rise = Deck;
        float pitch = MathF.Atan2(rise, rampLength) * 180 / MathF.PI;
        var ramp = s.Box(carPark, "Ramp", new Vector3(-Half - 7, 0, Half - rampLength / 2), new Vector3(14, 0.6f, rampLength), m.Concrete);
        ramp.Transform.LocalPosition = new Vector3(-Half - 7, rise / 2 - 0.3f, Half - rampLength / 2);
        ramp.Transform.LocalRotation = Rotations.Euler(-pitch, 0, 0);

        var props = new Props();
        for (int i = 0; i < 6; i++)
        {
            // Cover: two rows of pillars holding a shade roof over the middle bays.
            var pillar = new Vector3(-20 + (i % 3) * 20, Deck, i < 3 ? -8 : 8);
            s.Box(carPark, "Pillar", pillar, new Vector3(1.6f, 4.5f, 1.6f), m.Concrete);
        }
        props.Box(new Vector3(0, Deck + 4.5f, 0), new Vector3(48, 0.4f, 22), m.HangarRoof);
        for (float x = -40; x <= 30; x += 5)
        {
            // Bay lines along the north and south parapets, and a few cars left in the bays.
            props.Box(new Vector3(x, Deck + 0.05f, 38), new Vector3(0.25f, 0.02f, 10), m.Marking);
            props.Box(new Vector3(x, Deck + 0.05f, -38), new Vector3(0.25f, 0.02f, 10), m.Marking);
        }
        int bay = 0;
        foreach (float x in (ReadOnlySpan<float>)[-37.5f, -22.5f, -12.5f, 7.5f, 22.5f])
        {
            props.Car(new Vector3(x, Deck, 38), 0, m.Paints[bay % m.Paints.Length], m);
            props.Car(new Vector3(x + 5, Deck, -38), 180, m.Paints[(bay + 2) % m.Paints.Length], m);
            bay++;
        }
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(-43, Deck, -43), new(43, Deck, 43), new(-43, Deck, 30), new(43, Deck, -20)])
            props.Lamp(corner, 7, corner.X < 0 ? 90 : -90, m.LampPost, m.LampGlow);
        props.Place(carPark, "CarParkProps");
    }
}
