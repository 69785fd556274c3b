using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Tests.Play;

// A lock zone set out in level 3's yard, ahead of the avatar, with two of the kit's enemies walked in and
// out of it: the camera stays locked and the avatar strafes for as long as either is inside.
public class LockZoneTests
{
    private static readonly Vector3 Outside = new(0, 0, 30);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lock_holds_while_any_enemy_is_in_the_zone(bool firstInLeavesFirst)
    {
        var player = new ScriptedPlayer(3);
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        var host = player.Headless.Host;
        var gsh = player.Run.Controller;
        var avatar = gsh.spawnedObject!.GetComponent<ThirdPersonController>()!;
        var camera = ThirdPersonCamera.Current(host)!;
        var middle = avatar.Transform.Position + new Vector3(0, 1, 12);

        var zone = host.CreateObject("LockZone", gsh.totalLevels[3]);
        zone.Transform.Position = middle;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 3, 6);
        box.IsTrigger = true;
        zone.AddComponent<PlayerDetected_NPC>();

        SceneObject Enemy(string name)
        {
            var enemy = host.CreateObject(name, gsh.totalLevels[3]);
            enemy.Transform.Position = middle + Outside;
            enemy.AddComponent<CapsuleCollider>();
            enemy.AddComponent<RigidBody>().IsKinematic = true;
            // It stands where it is put: the zone is what is being tried, not the enemy's fight.
            enemy.AddComponent<EnemyController>().DetectRange = 0;
            return enemy;
        }
        var (first, second) = (Enemy("Thug 1"), Enemy("Thug 2"));
        void Move(SceneObject enemy, Vector3 offset)
        {
            enemy.Transform.Position = middle + offset;
            player.Wait(0.1);
        }

        Move(first, new Vector3(-1, 0, 0));
        Assert.Same(first.Transform, camera.LockTarget);
        Move(second, new Vector3(1, 0, 0));
        Assert.Same(second.Transform, camera.LockTarget);
        Assert.True(avatar.IsStrafing);

        var (leaving, staying) = firstInLeavesFirst ? (first, second) : (second, first);
        Move(leaving, Outside);
        Assert.Same(staying.Transform, camera.LockTarget);
        Assert.True(avatar.IsStrafing, "the avatar stopped strafing with an enemy still in the zone");

        Move(staying, Outside);
        Assert.Null(camera.LockTarget);
        Assert.False(avatar.IsStrafing);
        Assert.Empty(player.Run.Exceptions);
    }
}
