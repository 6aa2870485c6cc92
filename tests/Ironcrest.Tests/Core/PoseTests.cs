/*
 * Pins down the axis and angle conventions that other code relies on: Y is up, Z is forward, X is
 * right and a positive yaw turns forward toward right. Objects in a headless world are posed,
 * reparented and aimed, and their world positions and directions are compared with values worked
 * out by hand. No world step is needed, as poses can be read back at once.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Tests.Core;

public class PoseTests
{
    /// <summary>
    /// Absorbs float rounding from the rotations. A NaN distance fails too, since no comparison
    /// with it is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void PositiveYaw_TurnsForwardTowardRight_AndCrossSignsHold()
    {
        var world = World.CreateHeadless();
        var obj = world.CreateObject("o");
        obj.EulerAngles = new Vector3(0, 90, 0);
        // A quarter turn carries forward from +Z to +X, and right from +X to -Z.
        Near(Vector3.UnitX, obj.Forward);
        Near(-Vector3.UnitZ, obj.Right);

        // A direction to the right of forward gives a positive up component of forward × d.
        Assert.True(Vector3.Cross(Vector3.UnitZ, Vector3.UnitX).Y > 0);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 180, 5)]
    [InlineData(45, 300, 0)]
    public void Euler_RoundTripsThroughQuaternion_InZeroTo360(float x, float y, float z)
    {
        var q = Rotation.FromEuler(x, y, z);
        var back = Rotation.ToEuler(q);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compares rotations, not angles, because different angle triples can describe the same
        // rotation.
        Assert.True(MathUtil.Approximately(q, Rotation.FromEuler(back)));
    }

    [Fact]
    public void EulerReadBack_ReturnsTheAnglesLastWritten()
    {
        var world = World.CreateHeadless();
        var door = world.CreateObject("door");
        door.LocalEulerAngles = new Vector3(0, 270, 0);
        // Exact on purpose: 270 must come back as written, not as -90 or with rounding from a trip
        // through a quaternion.
        Assert.Equal(new Vector3(0, 270, 0), door.LocalEulerAngles);
    }

    [Fact]
    public void Reparenting_KeepsWorldPose_OrLocalPoseWhenAsked()
    {
        var world = World.CreateHeadless();
        var parent = world.CreateObject("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = world.CreateObject("kept");
        kept.Position = new Vector3(1, 2, 3);
        kept.SetParent(parent);
        Near(new Vector3(1, 2, 3), kept.Position);

        var local = world.CreateObject("local");
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, keepWorldPose: false);
        // The local offset (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the 90 degree
        // yaw to (2, 0, 0) and moved by the parent's position to (12, 0, 0).
        Near(new Vector3(12, 0, 0), local.Position);

        Near(kept.Position, parent.TransformPoint(parent.InverseTransformPoint(kept.Position)));
        parent.DetachChildren();
        Assert.Null(kept.Parent);
        // Detaching keeps the world pose as well, undoing the parent's scale and turn.
        Near(new Vector3(1, 2, 3), kept.Position);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        var world = World.CreateHeadless();
        var eye = world.CreateObject("eye");
        eye.Position = new Vector3(1, 1, 1);
        // The target is 10 units straight along -Z at the same height, so the object makes a half
        // turn and stays upright.
        eye.LookAt(new Vector3(1, 1, -9));
        Near(-Vector3.UnitZ, eye.Forward);
        Near(Vector3.UnitY, eye.Up);
    }
}
