using System.Numerics;
using OutlawWings.Content.Gameplay.Triggers;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Level 5's way forward: checkpoints south from the main airport to the coast gate, which sends the
/// aeroplane past the radar to cuba's north coast; the coast checkpoints; three drop gates and the
/// approach to the base strip, where stopping starts the buyers' cut scene.
/// </summary>
public static class Level5Triggers
{
    private const float North = 0, East = 90, South = 180, West = -90;
    private static readonly Vector3 CoastGateWall = new(9000, 800, 20);
    /// <summary>Where the coast gate's jump leaves the aeroplane: over the sea off cuba's north-west coast, facing south.</summary>
    public static readonly Vector3 Arrival = new(-2800, 350, -9200);

    // Twice the usual ring, as wide as the coast gate's, so a pilot on the keys who comes out of a turn a little
    // wide still threads the long chain at speed.
    private const float RingRadius = 60;

    public static void Author(LevelSite site)
    {
        var root = site.Root;
        var toCoast = site.Slot(1);
        var coast = site.Slot(3);
        var drops = site.Slot(4);
        foreach (var group in (SceneObject[])[toCoast, coast, drops]) group.AddComponent<CheckpointChain>();
        // The way leads on over the jump to cuba and on from the coast to the drops.
        toCoast.GetComponent<CheckpointChain>()!.Then = coast;
        coast.GetComponent<CheckpointChain>()!.Then = drops;

        // The climb-out: ring 1 straight off the runway at the height a gentle climb reaches there, then the
        // turn south in two easy bends, each ring a little higher than the one before, so the height is
        // gained on the straights and the turns are flown nearly level.
        var first = TriggerParts.Checkpoint(toCoast, "Cheak_point (1) - 5", new(-1700, 130, 0), West - 20, RingRadius);
        TriggerParts.Checkpoint(toCoast, "Cheak_point (2) - 5", new(-2500, 145, -600), South + 36, RingRadius);
        TriggerParts.Checkpoint(toCoast, "Cheak_point (3) - 5", new(-2900, 160, -1700), South + 10, RingRadius);

        // The coast gate is a wall right across the sea lane, from 50 units over the water to 850, so a
        // pilot headed south past the ring's side, or under it, still gets the way to cuba.
        var arrival = Shapes.Point(root, "CubaArrival", Vector3.Zero);
        arrival.SetActive(false);
        var destination = Shapes.Point(arrival, "TextAnim", Arrival, new(0, South, 0));
        var gateRing = TriggerParts.RingGate(toCoast, "Cheak_point (4)", new(-2900, 170, -3000), South, radius: 60, triggerSize: CoastGateWall);
        gateRing.GetComponent<BoxCollider>()!.Center = new Vector3(0, 280, 0);
        var gate = gateRing.AddComponent<CheckpointEventHandler>();
        gate.nextGameObjectActive = arrival;
        gate.textAnim = destination;

        // Down cuba's west coast from the jump, then one long left turn round the south-west onto the line of
        // the base strip, so each ring lies at most about 13 deg off the way out of the one before and 500-1450
        // units on, and the way comes down a few degrees at a time to the strip's height.
        TriggerParts.Checkpoint(coast, "Cheak_point (4) - 5", new(-2800, 330, -9700), South, RingRadius);
        TriggerParts.Checkpoint(coast, "Cheak_point (5) - 5", new(-2800, 310, -10450), South, RingRadius);
        TriggerParts.Checkpoint(coast, "Cheak_point (6) - 5", new(-2800, 290, -11200), South, RingRadius);
        TriggerParts.Checkpoint(coast, "Cheak_point (7) - 5", new(-2742, 270, -11712), South - 6, RingRadius);
        var coastEnd = TriggerParts.Checkpoint(coast, "Cheak_point (8) - 5", new(-2572, 250, -12198), South - 19, RingRadius);

        var firstDrop = TriggerParts.Checkpoint(drops, "Cheak_point (10) - 5", new(-2298, 230, -12634), South - 32, RingRadius);
        TriggerParts.Checkpoint(drops, "Cheak_point (11) - 5", new(-1934, 210, -12998), South - 45, RingRadius);
        TriggerParts.Checkpoint(drops, "Cheak_point (12) - 5", new(-1498, 185, -13272), East + 32, RingRadius);
        TriggerParts.Checkpoint(drops, "Cheak_point (13) - 5", new(-1012, 160, -13442), East + 19, RingRadius);
        TriggerParts.Checkpoint(drops, "Cheak_point (14) - 5", new(-500, 125, -13500), East + 6, RingRadius);
        // Lined up with the base strip from the west, low and 850 units short of the landing zone's middle:
        // the engine goes to a quarter, and an aeroplane that lets its throttle go here comes down on the strip.
        TriggerParts.Checkpoint(drops, "Cheak_point (15) - 5", new(950, 55, -13500), East, RingRadius);
        var landing = TriggerParts.Zone<LevelComplete_DetectionTrigger>(drops, "LandingZone", new(1800, 0, -13500),
            new Vector3(1300, 30, 90), TriggerLooks.FinishZone);
        landing.hasCutScene = true;

        BuyersArrive(site.Objectives._cutscene);

        LevelPieces.SetObjective(site, 0, first.Object);
        LevelPieces.SetObjective(site, 1, gate.Object);
        LevelPieces.SetObjective(site, 2, coastEnd.Object);
        LevelPieces.SetObjective(site, 3, firstDrop.Object);
        LevelPieces.SetObjective(site, 4, landing.Object);
    }

    // The buyers' trucks roll out from the hangars' side of the apron to the aeroplane, watched from the
    // strip's south edge past the aeroplane's tail. The scene stands where the aeroplane stopped.
    private static void BuyersArrive(SceneObject cutScene)
    {
        var scene = Shapes.Point(cutScene, "BuyersArrive", new(1800, 0, -13500));
        scene.AddComponent<MovesToPlayer>();
        TriggerParts.Camera(scene, "BuyersCamera", new(-22, 6, -26), new(4, 2.5f, 30));
        for (int i = 0; i < 2; i++)
        {
            var truck = Shapes.Point(scene, "BuyersTruck " + i, new(-25 + i * 50, 0, 160), new(0, South, 0));
            Shapes.Part(truck, "Cargo", Shapes.Box, TriggerLooks.Truck, new(0, 2, -1), new(2.6f, 3f, 6f));
            Shapes.Part(truck, "Cab", Shapes.Box, TriggerLooks.TruckCab, new(0, 1.5f, 3), new(2.4f, 2.2f, 2f));
            Shapes.Part(truck, "Windscreen", Shapes.Box, TriggerLooks.Gun, new(0, 2f, 4.01f), new(2f, 0.8f, 0.02f));
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.3f, 2.8f), (1.3f, 2.8f), (-1.3f, -2.6f), (1.3f, -2.6f)])
                Shapes.Part(truck, "Wheel", Shapes.Cylinder, TriggerLooks.Gun, new(x, 0.5f, z), new(1f, 0.4f, 1f), Shapes.AlongRight);
            // Fourteen seconds at this speed end beside the aeroplane.
            truck.AddComponent(new AutoMoveAndRotate { MoveSpeed = new Vector3(0, 0, 10) });
        }
    }
}
