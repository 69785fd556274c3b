using System.Numerics;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Tests.Play;

// The on-foot camera stays in the room the player is in: with the avatar put against a wall or into a
// corner and the view turned all the way round (level, tipped up so the camera sinks toward the floor, and
// tipped down so it rises toward the roof), no wall, floor or roof stands between the avatar's
// head and the camera, and the camera is inside the room.
public class CameraWallTests
{
    // Level 10's hold: 5.4 wide, 4.2 high, from the bulkhead at z -4982 back 28 to the ramp lip.
    private static readonly (Vector3 Min, Vector3 Max) Hold = (new(-2.7f, 3000f, -5010f), new(2.7f, 3004.2f, -4982f));
    // Level 2's cell: 10 wide between its side walls, from the door wall at z 326 to the back wall at 340.
    private static readonly (Vector3 Min, Vector3 Max) Cell = (new(-704.8f, 0f, 326.2f), new(-695.2f, 3.2f, 339.8f));

    [Theory]
    [InlineData(10, -2.2f, 3000f, -4987f)] // against the left wall, short of the crates
    [InlineData(10, 2.2f, 3000f, -4985f)] // against the right wall
    [InlineData(10, 2.2f, 3000f, -4982.6f)] // in the corner by the bulkhead
    [InlineData(2, -704.3f, 0f, 333f)] // against the cell's west wall
    [InlineData(2, -695.7f, 0f, 339.3f)] // in the cell's back corner
    [InlineData(2, -700f, 0f, 339.3f)] // against the back wall
    public void The_camera_stays_inside_the_room_whichever_way_the_player_looks(int level, float x, float y, float z)
    {
        var player = new ScriptedPlayer(level);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 15), "no on-foot controls");
        var host = player.Headless.Host;
        var avatar = player.Run.Controller.spawnedObject!;
        var body = avatar.GetComponent<RigidBody>()!;
        var camera = ThirdPersonCamera.Current(host)!;
        var physics = host.GetService<PhysicsWorld>()!;
        var room = level == 10 ? Hold : Cell;

        foreach (float tip in (ReadOnlySpan<float>)[0, 160, -320])
        {
            player.Headless.Ui.AddActionMotion(LookPad.LookAction, new Vector2(0, tip));
            for (int step = 0; step < 12; step++)
            {
                body.Position = new Vector3(x, y, z);
                body.Velocity = Vector3.Zero;
                // A twelfth of a turn (30 degrees) at a time, then the camera settles.
                player.Headless.Ui.AddActionMotion(LookPad.LookAction, new Vector2(200, 0));
                player.Wait(0.4);
                Vector3 head = avatar.Transform.Position + Vector3.UnitY * 1.6f;
                Vector3 eye = camera.Transform.Position;
                string where = $"camera at {eye} for the avatar at {avatar.Transform.Position}, heading {camera.Yaw:0}";
                Assert.False(physics.RayCastStatic(head, eye - head, Vector3.Distance(head, eye), out var hit),
                    $"{hit.Collider?.Object.Name} stands between the head and the {where}");
                Assert.True(Vector3.Clamp(eye, room.Min, room.Max) == eye, $"outside the room: {where}");
            }
        }
        Assert.Empty(player.Run.Exceptions);
    }
}
