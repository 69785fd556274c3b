/*
 * Lays out the main airport under one group left at its parent's origin, so Build works in the
 * environment's space. PoliceBlock instead makes a group at its own centre and works in offsets
 * from it, so the whole block moves with one vector. Large pieces go through Scenery as separate
 * objects, with colliders unless marked otherwise; the yard's small details are gathered in Props
 * and appear only once placed.
 */
using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>
/// The main airport around the origin: runway 09/27 from x -1200 to +1200 on z 0, a parallel taxiway, the
/// apron with the hangar office (400, 300) and hangar 4 (900, 450), the terminal and tower, and the walled
/// police block at (-700, 350).
/// </summary>
internal static class MainAirport
{
    public static SceneObject Build(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        var airport = s.Group("mainAirport", environment);

        AirportParts.Runway(s, airport, "Runway09-27", -1200, 1200, 0, 45);
        // Paving is a thin slab without a collider. This one covers z 118.5 to 141.5, and the
        // links below run from z 10 to 120, so they overlap it by 1.5 units at the same height and
        // in the same material.
        s.Box(airport, "Taxiway", new Vector3(0, 0.02f, 130), new Vector3(2100, 0.05f, 23), m.Road, solid: false);
        foreach (float x in new[] { -1050f, -300f, 450f, 1050f })
            s.Box(airport, "TaxiLink", new Vector3(x, 0.02f, 65), new Vector3(23, 0.05f, 110), m.Road, solid: false);
        s.Box(airport, "Apron", new Vector3(450, 0.03f, 290), new Vector3(1300, 0.05f, 240), m.Concrete, solid: false);

        var office = AirportParts.Hangar(s, airport, "HangarOffice", new Vector3(400, 0, 330), 70, 60, 18);
        // A child of the hangar, so its position is relative to that object: 48 less half of 26
        // gives 35, half the hangar's 70, which sets the office against its side.
        s.Box(office, "Office", new Vector3(48, 0, 10), new Vector3(26, 10, 30), m.Brick);
        AirportParts.Hangar(s, airport, "Hangar2", new Vector3(560, 0, 340), 70, 60, 18);
        AirportParts.Hangar(s, airport, "Hangar3", new Vector3(720, 0, 350), 80, 70, 20);
        AirportParts.Hangar(s, airport, "Hangar4", new Vector3(900, 0, 470), 90, 80, 22);
        AirportParts.Terminal(s, airport, new Vector3(-60, 0, 330), 200);
        AirportParts.Tower(s, airport, new Vector3(170, 0, 420), 34);

        PoliceBlock(s, airport, new Vector3(-700, 0, 350));

        // A line of fuel tanks and a fence along the north edge.
        for (int i = 0; i < 4; i++)
            s.Cylinder(airport, "FuelTank", new Vector3(1150 + i * 28, 0, 330), 20, 12, m.Fuel);
        s.Box(airport, "Fence", new Vector3(0, 0, 560), new Vector3(2600, 2.5f, 0.3f), m.Concrete, solid: false);
        return airport;
    }

    /// <summary>
    /// Walls enclose 90 by 70 units around the centre, so resizing the block means changing walls,
    /// wire and yard together.
    /// </summary>
    private static void PoliceBlock(Scenery s, SceneObject airport, Vector3 centre)
    {
        var m = s.Materials;
        var block = s.Group("PoliceBlock", airport, centre);
        s.Box(block, "Station", new Vector3(0, 0, 10), new Vector3(40, 12, 22), m.Brick);
        // Spans z -1.4 to -1.0, so it sits on the station's front face at z -1 and stands out from
        // it.
        s.Box(block, "Stripe", new Vector3(0, 8, -1.2f), new Vector3(40.4f, 1.5f, 0.4f), m.PoliceBlue, solid: false);
        s.Box(block, "WallNorth", new Vector3(0, 0, 35), new Vector3(90, 4, 1), m.PrisonWall);
        s.Box(block, "WallEast", new Vector3(45, 0, 0), new Vector3(1, 4, 70), m.PrisonWall);
        s.Box(block, "WallWest", new Vector3(-45, 0, 0), new Vector3(1, 4, 70), m.PrisonWall);
        // The two south pieces cover x -45 to -11 and 11 to 45, leaving a 22-unit gateway between
        // them.
        s.Box(block, "WallSouthLeft", new Vector3(-28, 0, -35), new Vector3(34, 4, 1), m.PrisonWall);
        s.Box(block, "WallSouthRight", new Vector3(28, 0, -35), new Vector3(34, 4, 1), m.PrisonWall);

        // A concrete yard with two patrol cars, barred windows on the station, wire along the walls.
        var props = new Props();
        props.Box(new Vector3(0, 0.02f, -12), new Vector3(89, 0.04f, 44), m.Concrete);
        props.Car(new Vector3(30, 0, -20), 10, m.PoliceBlue, m);
        props.Car(new Vector3(-32, 0, -24), -20, m.Paints[1], m);
        // Windows fall every 5 units from x -17.5 to 17.5; skipping 3 and 4, at -2.5 and 2.5,
        // leaves the wall above the door blank.
        for (int w = 0; w < 8; w++)
            if (w is not 3 and not 4) props.Box(new Vector3(-17.5f + w * 5, 4, -1.1f), new Vector3(1.8f, 1.4f, 0.3f), m.Bars);
        props.Box(new Vector3(0, 0, -1.1f), new Vector3(3, 3.6f, 0.3f), m.Bars);
        // Centred at 4.4 with radius 0.35, the coil clears the 4-high wall by 0.05. Yaw 90 lays it
        // along X; the side coils keep the default, along Z.
        props.LyingCylinder(new Vector3(0, 4.4f, 35), 0.7f, 90, m.Wire, 90);
        props.LyingCylinder(new Vector3(45, 4.4f, 0), 0.7f, 70, m.Wire);
        props.LyingCylinder(new Vector3(-45, 4.4f, 0), 0.7f, 70, m.Wire);
        props.Lamp(new Vector3(-43, 0, -33), 9, 45, m.LampPost, m.LampGlow);
        props.Lamp(new Vector3(43, 0, -33), 9, -45, m.LampPost, m.LampGlow);
        // Must come last: Place builds the gathered meshes and empties the collection.
        props.Place(block, "YardProps");
    }
}
