/*
 * These tests cover the triggers that carry a level forward: stop zones, the hand-over to a new
 * aeroplane, the vehicle swap, the objective notifier's buttons and the fade gate. Each places a
 * handler at Spot, brings a body into contact and steps the headless game to points on either side
 * of the expected delays. A disabled collider is the usual sign that a zone has fired. Results are
 * read from the fixture's controller, its stored preferences and its objective number.
 */
using System.Numerics;
using OutlawWings.Game.Level;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Tests.Level;

public sealed class ProgressTriggerTests
{
    private static readonly Vector3 Spot = new(0, 100, 0);

    // A zone the player must stop in fires nothing while an aeroplane or car moves fast inside it, and
    // fires once it slows down there; the avatar fires at once. Both stop zones share the rule.
    [Theory]
    [InlineData("aeroplane", typeof(NextSpawn_Handler))]
    [InlineData("car", typeof(NextSpawn_Handler))]
    [InlineData("avatar", typeof(NextSpawn_Handler))]
    [InlineData("aeroplane", typeof(LevelComplete_DetectionTrigger))]
    [InlineData("car", typeof(LevelComplete_DetectionTrigger))]
    [InlineData("avatar", typeof(LevelComplete_DetectionTrigger))]
    public void A_stop_zone_fires_only_once_the_vehicle_has_slowed_inside_it(string kind, Type zoneType)
    {
        var t = TriggerFixture.Start(4);
        Component zone = zoneType == typeof(NextSpawn_Handler) ? HandOver(t) : t.Zone<LevelComplete_DetectionTrigger>("Stop", Spot, 400);
        // A zone switches its collider off when it fires, so an enabled one means it is still
        // waiting.
        var collider = zone.GetComponent<BoxCollider>()!;
        // At 20 per second the body covers about 20 units in the first run and some 3 more in the
        // next two, so it is still in the zone when it slows down.
        var body = t.Body(kind, Spot, new Vector3(0, 0, 20));

        t.Run(1);
        Assert.Equal(kind != "avatar", collider.Enabled);

        // 3.2 is still too fast and 3.1 slow enough, so the limit lies between them. The avatar
        // has fired long before.
        body.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 3.2f);
        t.Run(0.5);
        Assert.Equal(kind != "avatar", collider.Enabled);

        body.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 3.1f);
        t.Run(0.5);
        Assert.False(collider.Enabled);
        t.Game.AssertNoExceptions();
    }

    [Fact]
    public void The_hand_over_takes_the_player_away_for_a_scene_and_brings_a_new_aeroplane_after_22_and_a_half_seconds()
    {
        // The runs below add up to 0.1, 6.1, 21.1 and 22.6 s, the last just past the moment when
        // the new aeroplane appears.
        var t = TriggerFixture.Start(4);
        var sky = RenderSettings.For(t.Host);
        // The scene gets the fixture's own sky material, so the exposure set by the hand-over can
        // be read back from it.
        sky.Skybox = t.Game.Sky;
        var handOver = HandOver(t);
        var avatar = t.Body("avatar", Spot);
        var camera = t.Host.CreateObject("camera");
        t.Gsh.spawnedObjectCamera = camera;

        t.Run(0.1);
        Assert.False(handOver.rings.ActiveSelf);
        // The companions are sent off along their paths at contact, while the player is removed
        // later.
        Assert.Same(handOver.waypointComp1, handOver.companion1.PathArea);
        Assert.Same(handOver.waypointComp2, handOver.companion2.PathArea);
        Assert.False(handOver.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(t.Gsh.gp_2.ActiveSelf);

        t.Run(6);
        Assert.False(avatar.Exists || camera.Exists);
        Assert.True(handOver.toSpawn.ActiveSelf);

        t.Run(15);
        Assert.False(t.Game.Flying);
        Assert.True(t.Gsh.fadeToBlack.ActiveSelf);

        t.Run(1.5);
        Assert.True(t.Game.Flying);
        // The spawn point is 500 along x from the zone, so being within 0.5 of it shows that the
        // aeroplane was placed there.
        Assert.InRange(Vector3.Distance(t.Gsh.spawnedObject!.Transform.Position, handOver.areaTobeSpawned.Position), 0, 0.5f);
        Assert.False(handOver.toSpawn.ActiveSelf);
        Assert.True(t.Gsh.gp_2.ActiveSelf && t.Gsh.cuba.ActiveSelf);
        Assert.Equal(6f, sky.AmbientIntensity);
        Assert.Equal(1.77f, t.Game.Sky.GetFloat(RenderSettings.SkyExposure));
        Assert.Equal(1, t.Host.Prefs.GetInt("checkpoint_3", 0));
        Assert.Equal(1, t.Objective);
        t.Game.AssertNoExceptions();
    }

    // The swap zone: without a cut scene the new vehicle stands at the spawn area 1.5 s after contact and
    // the objective stays; with one, the player and its buttons go, the scene comes on and the objective moves
    // 4.5 s after.
    [Theory]
    [InlineData(1, "car", "Car", false)]
    [InlineData(1, "avatar", "Aeroplane", false)]
    [InlineData(2, "car", "Aeroplane", true)]
    [InlineData(9, "aeroplane", "none", false)]
    public void The_swap_zone_swaps_the_vehicle_or_plays_its_cut_scene(int level, string kind, string becomes, bool levelTwoExtras)
    {
        var t = TriggerFixture.Start(level);
        bool cutScene = becomes == "none";
        var swap = t.Zone<PlayerSpawnVehicleType>("Swap", Spot);
        swap.spawnCar = becomes == "Car";
        swap.spawnPlane = becomes == "Aeroplane";
        swap.hasCutScene = cutScene;
        var area = t.Host.CreateObject("SpawnArea", t.Root);
        area.Transform.Position = new Vector3(300, 1, 0);
        // Off for the cut scene, where the zone has to switch it on; on from the start when it
        // merely marks the spawn place.
        area.SetActive(!cutScene);
        swap.spawnArea = area.Transform;
        var player = t.Body(kind, Spot);
        int before = t.Objective;
        // Turned on so that the cut scene row can see them go.
        t.Gsh.gp_2.SetActive(true);

        // 1.4 s and then 1.6 s after the start bracket the swap.
        t.Run(1.4);
        Assert.True(player.Exists);
        Assert.False(swap.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(t.Gsh.fadeToBlack.ActiveSelf);

        t.Run(0.2);
        Assert.Equal(becomes, t.Game.PlayerKind);
        if (!cutScene) Assert.InRange(Vector3.Distance(t.Gsh.spawnedObject!.Transform.Position, area.Transform.Position), 0, 0.5f);
        Assert.True(area.ActiveSelf);
        if (cutScene) Assert.False(t.Gsh.gp_2.ActiveSelf, "the gameplay buttons stayed over the cut scene");
        // Just the level 2 row saves this checkpoint and brings on the level's eighth child; the
        // other rows must leave both alone.
        Assert.Equal(levelTwoExtras ? 1 : 0, t.Host.Prefs.GetInt("checkpoint_2", 0));
        Assert.Equal(levelTwoExtras, t.Root.GetChild(7).ActiveSelf);

        // Reaches 4.4 s, and the next run 4.6 s, either side of the moment the cut scene moves the
        // objective.
        t.Run(2.8);
        Assert.Equal(before, t.Objective);
        t.Run(0.2);
        Assert.Equal(cutScene ? before + 1 : before, t.Objective);
        t.Game.AssertNoExceptions();
    }

    // Which button the notifier shows on entry, by the body's kind and the touching collider's tag, and
    // what leaving takes away.
    [Theory]
    [InlineData("avatar", "Player", false, "objectiveInteractButton")]
    [InlineData("avatar", "Player", true, "own")]
    [InlineData("avatar", "Untagged", false, "")]
    [InlineData("car", "Untagged", false, "")]
    [InlineData("car", "Untagged", true, "own")]
    [InlineData("aeroplane", "Untagged", true, "objectiveInteractButton")]
    public void The_notifier_offers_the_button_the_body_needs(string kind, string tag, bool ownButton, string shown)
    {
        var t = TriggerFixture.Start(2);
        var notifier = t.Zone<PlayerNextObjectiveNotifier>("Notifier", Spot);
        // The object's name matters: the rows compare it with the names of the buttons that are
        // active.
        var own = t.Host.CreateObject("own");
        own.SetActive(false);
        if (ownButton) notifier.getOutButton = own;
        var door = t.Host.CreateObject("Cell door");
        notifier.DoorAnimator = door;
        // Starts 30 away so that its tag is set before it touches the zone.
        var body = t.Body(kind, Spot + new Vector3(0, 0, 30));
        body.Tag = tag;

        body.Transform.Position = Spot;
        t.Run(0.1);
        Assert.Equal(shown, GameplayFixture.ActiveNames(t.Gsh.objectiveInteractButton, own));
        // The door goes to the controller along with an avatar's button, and not for a car or an
        // aeroplane.
        Assert.Equal(shown != "" && kind == "avatar", t.Gsh.DoorAnimator == door);

        body.Transform.Position = Spot + new Vector3(0, 0, 30);
        t.Run(0.1);
        Assert.False(t.Gsh.objectiveInteractButton.ActiveSelf);
        // Leaving hides the shared button in every row. The zone's own button goes away for the
        // car but stays up for the avatar.
        Assert.Equal(ownButton && kind == "avatar", own.ActiveSelf);
    }

    [Fact]
    public void The_fade_gate_moves_the_aeroplane_behind_the_fade_and_opens_the_next_trigger()
    {
        var t = TriggerFixture.Start(9);
        var gate = t.Zone<CheckpointPickUp_FadeStarter>("FadeGate", Spot);
        var to = t.Host.CreateObject("Approach");
        to.Transform.SetPositionAndRotation(new Vector3(0, 400, 6000), Rotations.Euler(15, 0, 0));
        gate.rotatePlayer = to.Transform;
        var next = t.Host.CreateObject("ApproachLights");
        next.SetActive(false);
        gate.nextInstTrigger = next;

        var plane = t.FlyThrough(Spot);
        Assert.Same(plane.Transform, gate.player);
        Assert.True(t.Gsh.fadeToBlack.ActiveSelf);
        t.Run(0.6);
        Assert.True(next.ActiveSelf);
        // Held kinematic while behind the fade. That is why the position can be checked to 0.01,
        // and half a second later physics has it back and the gate is gone.
        Assert.True(plane.GetComponent<RigidBody>()!.IsKinematic);
        Assert.InRange(Vector3.Distance(plane.Transform.Position, to.Transform.Position), 0, 0.01f);
        t.Run(0.5);
        Assert.False(plane.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(gate.Object.ActiveSelf);
        t.Game.AssertNoExceptions();
    }

    /// <summary>
    /// Fills in the scene, rings, paths, companions and runway that the hand-over works with. The
    /// scene starts switched off, so a test can see it come on and go again.
    /// </summary>
    private static NextSpawn_Handler HandOver(TriggerFixture t)
    {
        var handOver = t.Zone<NextSpawn_Handler>("HandOver", Spot, 400);
        handOver.toSpawn = Off(t, "TakeOffScene");
        handOver.rings = t.Host.CreateObject("Rings", t.Root);
        handOver.waypointComp1 = t.Host.CreateObject("Path 1").AddComponent<WaypointArea>();
        handOver.waypointComp2 = t.Host.CreateObject("Path 2").AddComponent<WaypointArea>();
        handOver.companion1 = t.Host.CreateObject("Cellmate 1").AddComponent<CompanionCharacter>();
        handOver.companion2 = t.Host.CreateObject("Cellmate 2").AddComponent<CompanionCharacter>();
        handOver.areaTobeSpawned = t.Host.CreateObject("Runway").Transform;
        handOver.areaTobeSpawned.Position = new Vector3(500, 1, 0);
        return handOver;
    }

    private static SceneObject Off(TriggerFixture t, string name)
    {
        var obj = t.Host.CreateObject(name, t.Root);
        obj.SetActive(false);
        return obj;
    }
}
