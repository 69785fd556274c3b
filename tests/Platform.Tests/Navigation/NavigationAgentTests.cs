/*
 * Sends a navigation agent across a small yard of box colliders on a headless host and watches
 * where it goes. WallScene builds the yard and returns the host with the agent; a test may add its
 * own objects through the callback. Tests then set a destination and run frames, either a fixed
 * number or until HasArrived, reading the agent's position as it moves. The host runs 50 frames a
 * second, so frame counts turn into seconds at 0.02 each.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Navigation;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    // Flat ground with a wall 20 wide across the middle (z = 0), and an agent 5 units in front of it.
    private static (HeadlessHost Host, NavigationAgent Agent) WallScene(Action<EngineHost>? more = null)
    {
        var headless = new HeadlessHost(framesPerSecond: 50);
        var host = headless.Host;
        NavigationWorld.AddTo(host);
        // The scene's builder assigns this while LoadNow runs it, so LoadNow must come before the
        // return.
        NavigationAgent agent = null!;
        host.Scenes.Register(new SceneDefinition("Yard", h =>
        {
            // One unit thick and centred at -0.5, so the walking surface is at height 0.
            var ground = h.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            // Covers x from -10 to 10 and z from -0.5 to 0.5, standing on the ground and 3 high.
            var wall = h.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1.5f, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 1);
            var guard = h.CreateObject("Guard");
            guard.Transform.Position = new Vector3(0, 0, -5);
            agent = guard.AddComponent<NavigationAgent>();
            more?.Invoke(h);
        }));
        host.Scenes.LoadNow(0);
        return (headless, agent);
    }

    // A roof 4 units over the yard, beside the wall: as a plain collider the grid, which looks for ground from
    // above, bakes its top; marked as a ceiling, the floor under it.
    [Theory]
    [InlineData(false, 4.3f)]
    [InlineData(true, 0f)]
    public void The_walk_grid_bakes_the_floor_under_a_ceiling(bool ceiling, float ground)
    {
        var (host, _) = WallScene(h =>
        {
            // Centred at 4.15 and 0.3 thick, the slab spans heights 4.0 to 4.3, which is why 4.3
            // is expected when its top is baked. It covers z from -12 to -4, so the point measured
            // at z = -8 lies under its middle.
            var roof = h.CreateObject("Roof");
            roof.Transform.Position = new Vector3(0, 4.15f, -8);
            var box = roof.AddComponent<BoxCollider>();
            box.Size = new Vector3(12, 0.3f, 8);
            box.IsCeiling = ceiling;
        });
        host.RunFrame();
        var navigation = host.Host.GetService<NavigationWorld>()!;
        navigation.Bake();
        Assert.Equal(ground, navigation.Grid!.GroundHeight(new Vector3(0, 0, -8), float.NaN), 0.01f);
    }

    /// <summary>
    /// The wall's half sizes, 10 and 0.5, each widened by 0.3: the agent's centre has to keep that
    /// far off the faces, not merely out of the box.
    /// </summary>
    private static bool InsideWall(Vector3 p) => MathF.Abs(p.X) < 10.3f && MathF.Abs(p.Z) < 0.8f;

    [Fact]
    public void An_agent_walks_around_a_wall_to_a_goal_behind_it_and_reports_its_arrival()
    {
        var (host, agent) = WallScene();
        int arrivals = 0;
        agent.Arrived += _ => arrivals++;
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.HasArrived);
        // The straight line to the goal is 10 long. Going round an end of the wall takes at least
        // 11.18 to reach (10, 0, 0) and as much again after it, about 22.4.
        Assert.True(agent.RemainingDistance > 20f, $"path of {agent.RemainingDistance} goes through the wall");

        bool crossedWall = false;
        bool arrived = host.RunUntil(() =>
        {
            // Gathered with |= on every poll, so a crossing midway is remembered even though the
            // agent ends up clear of the wall.
            crossedWall |= InsideWall(agent.Transform.Position);
            return agent.HasArrived;
        }, 30);
        Assert.True(arrived);
        Assert.False(crossedWall);
        Assert.Equal(1, arrivals);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.1f, $"ended at {agent.Transform.Position}");
        Assert.Equal(0f, agent.Transform.Position.Y, 0.01f);
        // More frames at rest show that arrival is reported once, not again on each frame spent at
        // the goal.
        host.RunFrames(10);
        Assert.Equal(1, arrivals);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void An_agent_stops_within_its_stopping_distance(float stoppingDistance)
    {
        var (host, agent) = WallScene();
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(-8, 0, -10);
        agent.SetDestination(goal);
        Assert.True(host.RunUntil(() => agent.HasArrived, 20));
        float left = Vector3.Distance(agent.Transform.Position, goal);
        // For a distance of 2 the agent must end between 1.8 and 2.1 away. For 0 the lower bound
        // is negative, so only the upper one, 0.1, counts.
        Assert.InRange(left, stoppingDistance - 0.2f, stoppingDistance + 0.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_keeps_to_its_top_speed_and_turns_to_face_its_way()
    {
        var (host, agent) = WallScene();
        agent.Speed = 2f;
        agent.SetDestination(new Vector3(20, 0, -5));
        // Two seconds at speed 2 cover at most 4 units of the 20, so the agent is still under way
        // when it is measured. The range for X below allows half a unit for getting up to speed.
        host.RunFrames(100);
        Assert.Equal(2f, agent.Velocity.Length(), 0.01f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.InRange(agent.Transform.Position.X, 2f * 2f - 0.5f, 4f);
    }

    [Fact]
    public void An_agent_sent_into_a_closed_room_stops_outside_it_and_stop_halts_it()
    {
        var (host, agent) = WallScene(h =>
        {
            // A closed room around (0, 0, 15).
            void Side(Vector3 at, Vector3 size)
            {
                var side = h.CreateObject("Room");
                side.Transform.Position = at;
                side.AddComponent<BoxCollider>().Size = size;
            }
            // The four sides overlap at the corners and leave no gap; their outer faces are at x =
            // -3.5 and 3.5 and z = 11.5 and 18.5, the bounds checked below.
            Side(new Vector3(0, 1.5f, 12), new Vector3(7, 3, 1));
            Side(new Vector3(0, 1.5f, 18), new Vector3(7, 3, 1));
            Side(new Vector3(-3, 1.5f, 15), new Vector3(1, 3, 7));
            Side(new Vector3(3, 1.5f, 15), new Vector3(1, 3, 7));
        });
        agent.SetDestination(new Vector3(0, 0, 15));
        bool enteredRoom = false;
        // The goal itself cannot be reached, yet HasArrived must still turn true, once the agent
        // has stopped outside.
        Assert.True(host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            enteredRoom |= MathF.Abs(p.X) < 3.5f && p.Z > 11.5f && p.Z < 18.5f;
            return agent.HasArrived;
        }, 40));
        Assert.False(enteredRoom);

        agent.SetDestination(new Vector3(20, 0, -20));
        host.RunFrames(20);
        agent.Stop();
        var stoppedAt = agent.Transform.Position;
        host.RunFrames(20);
        // Compared exactly, without a tolerance: after Stop the agent may not glide on at all.
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }
}
