/*
 * Lays out the second airport in the environment's space, under a group left at its parent's
 * origin, with paving that has no collider and buildings made by AirportParts.
 */
using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>The second airport around (0, 9000): a runway along X, three hangars with hangar 3 at
/// (600, 9300), a terminal and a tower.</summary>
internal static class SecondAirport
{
    public static SceneObject Build(Scenery s, SceneObject environment)
    {
        var m = s.Materials;
        var airport = s.Group("secondAirport", environment);
        AirportParts.Runway(s, airport, "Runway", -1000, 1000, 9000, 40);
        s.Box(airport, "Apron", new Vector3(300, 0.03f, 9260), new Vector3(900, 0.05f, 200), m.Concrete, solid: false);
        // Runs from z 9020, 20 units off the runway's centre line, to 9160, exactly where the
        // apron begins; moving or resizing either one means adjusting this length and centre.
        s.Box(airport, "TaxiLink", new Vector3(300, 0.02f, 9090), new Vector3(23, 0.05f, 140), m.Road, solid: false);
        AirportParts.Hangar(s, airport, "Hangar1", new Vector3(300, 0, 9300), 80, 70, 20);
        AirportParts.Hangar(s, airport, "Hangar2", new Vector3(450, 0, 9300), 80, 70, 20);
        AirportParts.Hangar(s, airport, "Hangar3", new Vector3(600, 0, 9300), 90, 80, 22);
        AirportParts.Terminal(s, airport, new Vector3(-250, 0, 9320), 160);
        AirportParts.Tower(s, airport, new Vector3(-60, 0, 9380), 30);
        return airport;
    }
}
