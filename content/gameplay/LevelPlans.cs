using System.Numerics;
using OutlawWings.Game.Combat;

namespace OutlawWings.Content.Gameplay;

/// <summary>One level as the scene authors it: its name, where the player starts (position and turn in
/// degrees; y up, x east, z north) and its objective texts in order, each short enough to type in the
/// objective bar in about three seconds (<see cref="LevelPlans.MaxObjectiveLength"/> letters).</summary>
public sealed record LevelPlan(int Number, string Title, Vector3 Spawn, Vector3 SpawnEuler, string[] Objectives);

/// <summary>
/// The ten levels: names, start points and objective texts. Start points follow the world layout: the main
/// airport round (0, 0, 0) with runway 09/27 from x -1200 to 1200, the city round (4500, 0, 1500), the
/// second airport round (0, 0, 9000), cuba round (0, 0, -12000).
/// </summary>
public static class LevelPlans
{
    // Heading in degrees seen from above: 0 faces north (+z), 90 east, 180 south, -90 west.
    private const float North = 0, East = 90, South = 180, West = -90;

    /// <summary>Height of an aeroplane's centre above the runway when it rests on its wheels: held there
    /// until the throttle releases it, so any lower and the compressed springs throw it up at the release.</summary>
    private static readonly float AeroplaneOnWheels = AeroplaneTuning.Aeroplane.RestHeight;
    private static readonly float C130OnWheels = AeroplaneTuning.C130.RestHeight;

    private static readonly LevelPlan[] Plans =
    [
        new(1, "The Briefcase", new(380, 0, 240), new(0, North, 0),
        [
            "Boss wants the briefcase. Get the pistol from the crate.",
            "Cops! Put all three down.",
            "Clear. Grab the briefcase from the hangar office.",
            "Take it to the plane on runway 27, fly the five checkpoints.",
            "Through the big ring over the hills.",
        ]),
        // In the walled yard of the police block, south of the station house.
        new(2, "Jailbreak", new(-700, 0, 332), new(0, South, 0),
        [
            "Out of this cell. Work the door lock.",
            "Grab the van, reach the old hangar, then run for the plane!",
            "Board the plane and fly out through the rings.",
            "Board the plane and fly out through the rings.",
            "Board the plane and fly out through the rings.",
        ]),
        // At the middle cell block's door, looking out over the yard.
        new(3, "Yard Riot", new(-1500, 0, -10780), new(0, South, 0),
        [
            "Riot in the yard! Take down all four guards.",
        ]),
        new(4, "Over the Wall", new(-1510, 0, -10820), new(0, East, 0),
        [
            "Get both cellmates to the smugglers' shed past five guards.",
            "We're up! Follow the checkpoints across the bay.",
            "Stay low, under the radar.",
            "Turn for the smugglers' base.",
            "Engine's failing. Land on the base strip and stop.",
        ]),
        // The threshold of runway 27 is its east end; the aeroplane faces down the runway, west.
        new(5, "Island Run", new(1150, AeroplaneOnWheels, 0), new(0, West, 0),
        [
            "Cargo's aboard. Take off and follow the checkpoints south.",
            "Through the coast gate. Our man gets you past the radar.",
            "Welcome to Cuba. Follow the coast.",
            "Drop the packages over the three drop zones.",
            "Throttle's cut. Land on the base strip and stop.",
        ]),
        new(6, "Rooftop", new(4230, 25, 1770), new(0, -45, 0),
        [
            "Boss says hold the roof. Drop all eight cops.",
        ]),
        // 300 units over the western edge of the city, nose 5 degrees down, flying east.
        new(7, "Night Flight", new(3000, 300, 1500), new(5, East, 0),
        [
            "Onto us! Dodge the searchlights, follow the checkpoints.",
            "Police plane behind you! Full power, shake it.",
            "Keep it low between the high-rises.",
            "Lost them. Gear down, land on the closed highway.",
        ]),
        new(8, "Market Brawl", new(4760, 0, 1150), new(0, 45, 0),
        [
            "Cops boxed you in at the market. Beat all eight.",
        ]),
        // The threshold of runway 09 is its west end; the C130 faces east down the runway.
        new(9, "Heavy Lift", new(-1150, C130OnWheels, 0), new(0, East, 0),
        [
            "Fly the C130 to the second airport. Land, taxi to hangar 3.",
            "That's not the buyer... it's a set-up!",
        ]),
        // The front of the C130's cargo hold, 3000 units over the sea, facing the ramp.
        new(10, "Dump the Load", new(0, 3000, -4990), new(0, South, 0),
        [
            "Jets inbound. Push five crates out the ramp; don't follow.",
        ]),
    ];

    /// <summary>The longest objective text, in letters.</summary>
    public const int MaxObjectiveLength = 60;

    public static int Count => Plans.Length;

    /// <summary>The plan of level <paramref name="number"/>, 1 to 10.</summary>
    public static LevelPlan Get(int number) => Plans[number - 1];

    /// <summary>Each level's first objective, the text of its primary objective dialog, by level number - 1.</summary>
    public static string[] PrimaryObjectives()
    {
        var texts = new string[Plans.Length];
        for (int i = 0; i < Plans.Length; i++) texts[i] = Plans[i].Objectives[0];
        return texts;
    }
}
