/*
 * Pins down the rotation convention: angles in degrees, Y up, +Z forward, roll applied first, then
 * pitch, then yaw. Results are compared as turned vectors or as the angle between two rotations,
 * within a tolerance, because different quaternions and Euler angles can describe one rotation.
 * The last test carries the same convention through a parent and child transform in a headless
 * host.
 */
using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Hand-worked: +90 yaw turns forward to right; +90 pitch turns forward down; +90 roll turns right up.
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    // Roll first, then pitch, then yaw: forward is untouched by roll, pitched down 90, then yaw leaves it down.
    [InlineData(90, 90, 45, 0, 0, 1, 0, -1, 0)]
    // Yaw 90 then pitch 45 applied to forward: pitch tips forward down by 45, yaw turns it to the right.
    [InlineData(45, 90, 0, 0, 0, 1, 0.70710678f, -0.70710678f, 0)]
    public void Euler_angles_turn_directions_as_worked_by_hand(float x, float y, float z,
        float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Rotations.Rotate(Rotations.Euler(x, y, z), new Vector3(vx, vy, vz)));
    }

    /// <summary>
    /// Pitches of 350 and 300 must come back as such, not as -10 and -60. No row has a pitch of
    /// straight up or down, where the angles are not unique.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 120, 5)]
    [InlineData(80, 270, 190)]
    [InlineData(300, 45, 0)]
    public void Euler_angles_come_back_from_the_rotation(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // The rotation is compared first, then the three angles themselves.
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), Rotations.Euler(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Looking_straight_down_keeps_the_yaw_in_one_angle()
    {
        // At a pitch of 90 yaw and roll turn about the same line, so only their difference is
        // fixed: (90, 30, 0) and (90, 0, -30) are one rotation. The check therefore compares
        // rotations, not angles.
        var q = Rotations.Euler(90, 30, 0);
        var back = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.05f, $"{back}");
    }

    /// <summary>
    /// The third row is not of unit length: (0, -1, 1) points forward and down equally, which is a
    /// pitch of 45.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 90, 0)]
    [InlineData(0, 0, -1, 0, 180, 0)]
    [InlineData(0, -1, 1, 45, 0, 0)]
    public void Look_rotation_faces_forward_with_up_kept(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        var q = Rotations.LookRotation(new Vector3(fx, fy, fz));
        Near(Vector3.Normalize(new Vector3(fx, fy, fz)), Rotations.Rotate(q, Vector3.UnitZ));
        Assert.True(Rotations.Angle(q, Rotations.Euler(ex, ey, ez)) < 0.01f);
        // Facing the right way still leaves the roll open; this rules out a result that is upside
        // down.
        Assert.True(Rotations.Rotate(q, Vector3.UnitY).Y > 0);
    }

    [Fact]
    public void Spherical_interpolation_halfway_between_0_and_90_yaw_is_45()
    {
        var half = Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0, 90, 0), 0.5f);
        Assert.True(Rotations.Angle(half, Rotations.Euler(0, 45, 0)) < 0.01f);
    }

    [Fact]
    public void Child_transforms_compose_with_their_parent_both_ways()
    {
        var run = new OutlawWings.Platform.Headless.HeadlessHost();
        var parent = run.Host.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = run.Host.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved
        // by the parent's 10 to 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // Directions ignore the parent's scale of 2, so the length stays 1; points, as two lines
        // below, do not.
        Near(new Vector3(1, 0, 0), parent.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));

        // Setting the world position works back to a local one: the offset from the parent is (0,
        // 0, -4), which is 4 to its right, halved by the scale to 2.
        child.Transform.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition); // the parent's right is world -Z
        // Leaving the parent must not move the object in the world.
        child.SetParent(null);
        Near(new Vector3(10, 0, -4), child.Transform.Position);
    }
}
