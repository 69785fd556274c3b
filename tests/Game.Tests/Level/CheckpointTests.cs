/*
 * Sends physics bodies through checkpoint triggers high above the ground and checks what each one
 * does to the objective, the engine, the scene and the sounds. TriggerFixture starts a level, Zone
 * places a named checkpoint, and FlyThrough or Body supplies what passes it. The outcome hangs on
 * the level number together with the checkpoint's exact name, so both are part of each setup.
 */
using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Tests.Level;

public sealed class CheckpointTests
{
    private static readonly Vector3 Gate = new(0, 200, 0);

    // What passing a checkpoint does, by level and exact name: objective steps, the engine power left
    // (the aeroplane's authored 40 when untouched) and whether the checkpoint is removed.
    [Theory]
    [InlineData(4, "Cheak_point (3)", 1, 40f, true)]
    [InlineData(4, "Cheak_point (4)", 1, 40f, true)]
    [InlineData(4, "Cheak_point (8)", 1, 25f, true)]
    [InlineData(4, "Cheak_point (5)", 0, 40f, true)]
    [InlineData(2, "Cheak_point (3)", 0, 40f, true)]
    [InlineData(5, "Cheak_point (3) - 5", 1, 40f, false)]
    [InlineData(5, "Cheak_point (8) - 5", 1, 40f, false)]
    [InlineData(5, "Cheak_point (15) - 5", 1, 25f, false)]
    [InlineData(5, "Cheak_point (3)", 0, 40f, false)]
    [InlineData(5, "cheak_point (3) - 5", 0, 40f, false)]
    [InlineData(7, "Cheak_point (6)", 1, 40f, false)]
    [InlineData(7, "Cheak_point (6) - 5", 0, 40f, false)]
    public void A_checkpoint_acts_by_level_and_exact_name_and_fires_once(int level, string name, int steps, float power, bool removed)
    {
        var t = TriggerFixture.Start(level);
        var checkpoint = t.Zone<CheckpointEventHandler>(name, Gate);
        int before = t.Objective;

        var plane = t.FlyThrough(Gate);
        // A second aeroplane, not the player's, follows from 10 units back at speed 40 and reaches
        // the gate after about 0.25 seconds, within the run below. A checkpoint that could fire
        // twice would show up as an extra step or ding.
        t.Body("aeroplane", Gate - new Vector3(0, 0, 10), new Vector3(0, 0, 40), asPlayer: false);
        t.Run(0.5);

        Assert.Equal(before + steps, t.Objective);
        Assert.Equal(power, plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.Equal(removed, !checkpoint.Object.Exists);
        // A checkpoint that stays in the scene is spent by switching its collider off.
        if (!removed) Assert.False(checkpoint.GetComponent<BoxCollider>()!.Enabled);
        // The ding sounds in each row, including those that bring no objective step.
        Assert.Equal(1, t.Dings);
        t.Game.AssertNoExceptions();
    }

    [Theory]
    [InlineData("car")]
    [InlineData("avatar")]
    public void Only_an_aeroplane_passes_a_checkpoint(string kind)
    {
        var t = TriggerFixture.Start(4);
        var checkpoint = t.Zone<CheckpointEventHandler>("Cheak_point (3)", Gate);

        // The body starts inside the gate and creeps at speed 1, so it has the whole half second
        // to set it off. An aeroplane passing this same checkpoint would raise the objective.
        t.Body(kind, Gate, new Vector3(0, 0, 1));
        t.Run(0.5);

        Assert.True(checkpoint.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, t.Objective);
    }

    [Fact]
    public void At_level_one_the_fifth_checkpoint_raises_the_objective_without_the_bar()
    {
        var t = TriggerFixture.Start(1);
        t.Run(4); // the first objective has typed and the bar has settled
        int before = t.Objective;
        bool bar = t.Gsh.objNH.objectiveBarState;

        var gates = new CheckpointEventHandler[6];
        // None of these names has a meaning of its own: level 1 goes by how many gates were
        // passed. They stand 100 units apart so that a flight through one does not touch the next.
        for (int i = 0; i < gates.Length; i++) gates[i] = t.Zone<CheckpointEventHandler>("Gate " + i, Gate + new Vector3(0, 0, 100 * i));
        for (int i = 0; i < 4; i++) t.FlyThrough(gates[i].Transform.Position);
        Assert.Equal(before, t.Objective);
        t.FlyThrough(gates[4].Transform.Position);
        Assert.Equal(before + 1, t.Objective);
        t.FlyThrough(gates[5].Transform.Position);

        Assert.Equal(before + 1, t.Objective);
        // The counter takes in all six passes, though only the fifth moved the objective.
        Assert.Equal(6, t.Gsh.objectiveNumber_PlaneLevel);
        Assert.Equal(bar, t.Gsh.objNH.objectiveBarState);
        Assert.True(gates[0].Object.Exists && gates[0].Object.ActiveSelf);
    }

    [Theory]
    [InlineData("Cheak_point (10) - 5", 1)]
    [InlineData("Cheak_point (12) - 5", 1)]
    [InlineData("Cheak_point (13) - 5", 0)]
    public void A_level_five_drop_gate_drops_a_package_five_units_under_the_aeroplane(string name, int drops)
    {
        var t = TriggerFixture.Start(5);
        // The object to be copied is itself in the scene under the name Package, so the count
        // starts at 1 and a drop makes it 2.
        t.Gsh.drugsCubes = t.Host.Instantiate(new Template("Package", h => h.CreateObject("Package")), Vector3.Zero, Quaternion.Identity);
        t.Zone<CheckpointEventHandler>(name, Gate);
        var plane = t.Body("aeroplane", Gate - new Vector3(0, 0, 10), new Vector3(0, 0, 40));

        var packages = new List<SceneObject>();
        Vector3 planeAtDrop = default;
        // Stops in the frame where the copy appears, so that the aeroplane's position belongs to
        // the moment of the drop. For the gate that drops nothing, all 60 frames run.
        for (int frame = 0; frame < 60 && packages.Count < 2; frame++)
        {
            t.Game.Headless.RunFrame();
            planeAtDrop = plane.Transform.Position;
            packages.Clear();
            foreach (var o in t.Host.Objects) if (o.Name == "Package") packages.Add(o);
        }

        Assert.Equal(1 + drops, packages.Count);
        // Index 1 is the copy, as the object it was made from was created earlier and is listed
        // first.
        if (drops == 1) Assert.InRange(planeAtDrop.Y - packages[1].Transform.Position.Y, 4.99f, 5.01f);
    }

    [Fact]
    public void The_level_five_coast_gate_teleports_the_aeroplane_behind_the_fade_and_opens_the_next_stretch()
    {
        var t = TriggerFixture.Start(5);
        // Registered first, so that finding the vertical axis gone after the gate proves that the
        // gate took the controls away.
        t.Game.RegisterFlightAxes();
        var gate = t.Zone<CheckpointEventHandler>("Cheak_point (4)", Gate);
        var arrival = t.Host.CreateObject("CubaArrival");
        arrival.SetActive(false);
        var destination = t.Host.CreateObject("TextAnim", arrival);
        destination.Transform.SetPositionAndRotation(new Vector3(0, 350, -9200), Rotations.Euler(0, 180, 0));
        // The gate switches on the arrival object, and the aeroplane ends up at the transform of
        // its child, given as textAnim.
        gate.nextGameObjectActive = arrival;
        gate.textAnim = destination;

        // Only 3 units short of the gate at speed 40, so contact comes within the three frames run
        // next.
        var plane = t.Body("aeroplane", Gate - new Vector3(0, 0, 3), new Vector3(0, 0, 40));
        t.Game.Headless.RunFrames(3);
        Assert.True(arrival.ActiveSelf);
        Assert.True(t.Gsh.fadeToBlack.ActiveSelf);
        Assert.False(t.Host.Input.IsAxisRegistered(KitInputNames.VerticalPlane));
        Assert.False(t.Gsh.gp_2.ActiveSelf);

        t.Run(1.2);
        // The tolerance of 0.01 shows the aeroplane being held at the destination: at its entry
        // speed it would cover far more than that in a single frame.
        Assert.InRange(Vector3.Distance(plane.Transform.Position, destination.Transform.Position), 0, 0.01f);
        Assert.False(t.Root.GetChild(3).ActiveSelf);

        // The next stretch, children 3 and 4 of the level, opens only in this last half second,
        // after the move. By then the body is released and the engine power is 100.
        t.Run(0.5);
        Assert.True(t.Root.GetChild(3).ActiveSelf && t.Root.GetChild(4).ActiveSelf);
        Assert.False(plane.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(100f, plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.True(gate.Object.Exists);
        Assert.Equal(1, t.Game.Headless.Log.Count("#####"));
        t.Game.AssertNoExceptions();
    }

    [Fact]
    public void The_level_seven_gate_sets_the_police_plane_on_the_player_and_the_last_one_sends_it_home()
    {
        var t = TriggerFixture.Start(7);
        // The police plane is the level's child 3, off until the gate lets it go.
        var chaser = t.Root.GetChild(3);
        // The chaser has the body, controller and pilot of an aeroplane, but its pilot gets a
        // target only when the gate hands it the player's.
        chaser.AddComponent(new RigidBody { UseGravity = false });
        chaser.AddComponent<AeroplaneController>();
        var pilot = chaser.AddComponent<AeroplaneAiPilot>();
        var release = t.Zone<CheckpointEventHandler>("Cheak_point (4)", Gate);
        release.nextGameObjectActive = chaser;
        t.Zone<CheckpointEventHandler>("Cheak_point (8)", Gate + new Vector3(0, 0, 400));
        int before = t.Objective;

        var plane = t.FlyThrough(Gate);
        Assert.True(chaser.ActiveSelf);
        Assert.Same(plane.Transform, pilot.Target);
        Assert.Equal(200f, plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower);

        // The typed objective holds the aeroplane at its end, as on a runway: the last gate gets a fresh one.
        t.Run(6);
        plane = t.FlyThrough(Gate + new Vector3(0, 0, 400));
        Assert.False(chaser.ActiveSelf);
        Assert.Equal(25f, plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        // Each of the two gates adds one step.
        Assert.Equal(before + 2, t.Objective);
    }
}
