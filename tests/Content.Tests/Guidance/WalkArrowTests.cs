using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Physics;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Tests.Guidance;

// The arrow over the avatar leads along the walk, round the buildings in the way, in the real levels: from
// a spot where the straight line to the goal runs through a building, the arrow points along open ground,
// and a player who only follows it gets to the goal's pick-up.
public class WalkArrowTests
{
    // Level 1's start, the pistol crate on the apron south of the hangar office: spots round the hangar from
    // which the straight line to the crate runs through it.
    public static TheoryData<int, Vector3, string> Spots() => new()
    {
        { 1, new Vector3(400, 0, 372), "PickUpButton" },
        { 1, new Vector3(470, 0, 368), "PickUpButton" },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void From_behind_a_building_the_arrow_points_along_open_ground_and_following_it_reaches_the_goal(int level, Vector3 spot, string goalButton)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 12), "no controls");
        var goal = player.ArrowPointsAt ?? throw new Xunit.Sdk.XunitException("the arrow points nowhere");
        var avatar = player.Run.Controller.spawnedObject!;
        avatar.Transform.Position = spot;
        player.Wait(0.5);

        var physics = player.Headless.Host.GetService<PhysicsWorld>()!;
        var at = avatar.Transform.Position + new Vector3(0, 1, 0);
        var straight = Vector3.Normalize(Flat(goal - at));
        Assert.True(physics.RayCast(at, straight, Vector3.Distance(at, goal), out _), "the straight way to the goal is open: no building to go round");
        var arrow = avatar.GetComponent<Platform.Kits.ThirdPersonController>()!.lookAtArrowHead!.Transform;
        var way = Vector3.Normalize(Flat(arrow.Forward));
        Assert.False(physics.RayCast(at, way, 20, out var hit), $"the arrow points {way} into {hit.Collider?.Object.Name}");

        Assert.True(player.FollowArrow(() => player.Shows(goalButton), maxSeconds: 90), $"following the arrow got the avatar to {player.Position}, the goal at {goal}");
        Assert.Empty(player.Run.Exceptions);
    }
}
