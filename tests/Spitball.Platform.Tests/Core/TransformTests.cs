/*
 * Pins down the world frame and the transform arithmetic: +z is forward, +x right, +y up, and
 * angles are in degrees. The objects are plain GameObjects without a world, because nothing here
 * needs a frame to run. Vectors are compared by distance with a small tolerance and rotations
 * through their dot product.
 */
using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row a pitch of −30 tilts the view upwards: y = sin 30° = 0.5 and z = cos 30° ≈
    /// 0.866.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Facings => new()
    {
        // yaw, pitch → forward
        { 0, 0, 0, 0, 0, 1 },
        { 90, 0, 0, 1, 0, 0 },
        { 180, 0, 0, 0, 0, -1 },
        { -90, 0, 0, -1, 0, 0 },
        { 0, 90, 0, 0, -1, 0 },     // positive pitch looks down
        { 0, -30, 0, 0, 0.5f, 0.8660254f },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void Euler_angles_face_the_way_the_world_frame_says(float yaw, float pitch, float _, float fx, float fy, float fz)
    {
        var go = new GameObject();
        // The vector takes pitch as X and yaw as Y, the reverse of the order in the table.
        go.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
        if (pitch == 0 && yaw == 0) Near(Vector3.UnitX, go.Transform.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 135, 10)]
    [InlineData(80, 300, 0)]
    [InlineData(0, 0, 170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1 and not the components.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - 1e-5f);
        var e = Euler.FromQuaternion(q);
        // Angles are read back without a sign, so an x of −45 has to return as 315.
        Assert.InRange(e.X, 0, 360);
        Assert.Equal(Euler.Wrap360(y), e.Y, 2);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_upright()
    {
        var go = new GameObject();
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 3));
        Near(Vector3.UnitZ, go.Transform.Forward);
        // The argument is a point and not a direction: (4, 1, 1) seen from (1, 1, 1) lies along
        // +x.
        go.Transform.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 0, 1);
        // The object is one unit along world +z from the parent. In the parent's turned axes that
        // is −x, and its scale of 2 halves it to −0.5.
        a.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 0, 1), a.Transform.Position);
        Near(new Vector3(-0.5f, 0, 0), a.Transform.LocalPosition);   // +z of the world is −x of a parent turned 90°

        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local values are taken over unchanged, so the object jumps in the world from (0, 0,
        // 1) to (3, 0, 0).
        b.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(new Vector3(0, 0, 1), b.Transform.LocalPosition);
        Near(new Vector3(3, 0, 0), b.Transform.Position);              // 2 units along the parent's forward (+x)
        Near(new Vector3(3, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(b.Transform.Position));

        // Children are listed in the order in which they were attached.
        Assert.Equal(new[] { a.Transform, b.Transform }, parent.Transform.Children);
        parent.Transform.Position = new Vector3(0, 5, 0);                // children follow
        // The offset of 2 along +x stays and is added to the parent's new position: (0, 5, 0) +
        // (2, 0, 0).
        Near(new Vector3(2, 5, 0), b.Transform.Position);
        // b is already a child of parent, so this would close a loop in the tree; it must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(b.Transform));
    }
}
