/*
 * Checks the turn angles SoldierAim computes, in degrees, from fixed vectors with no world or
 * arena. The horizontal cases treat +Z as forward and expect a positive turn toward +X.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Mathematics;
using Xunit;

namespace Ironcrest.Tests.Enemies;

public class SoldierAimTests
{
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, -1f, 180f)]
    public void HorizontalTurn_IsSignedTowardTheTargetsSide(float x, float z, float expected)
    {
        float turn = SoldierAim.HorizontalTurn(Quaternion.Identity, Vector3.UnitZ, new Vector3(x, 0f, z), 1f / 60f);

        // Straight behind is 180 degrees either way round, so the sign is ignored for that case
        // only.
        Assert.Equal(expected, MathF.Abs(expected) == 180f ? MathF.Abs(turn) : turn, 2);
    }

    [Fact]
    public void HorizontalTurn_IsZeroOnceTheBodyFacesTheTarget()
    {
        var facing = Rotation.FromEuler(0f, 30f, 0f);
        var toTarget = Rotation.Rotate(facing, Vector3.UnitZ) * 20f + Vector3.UnitY * 3f;

        Assert.Equal(0f, SoldierAim.HorizontalTurn(facing, Rotation.Rotate(facing, Vector3.UnitZ), toTarget, 1f / 60f));
    }

    /// <summary>
    /// The angle is measured down from straight up: a target 10 high at 10 away gives 45, one 10
    /// below gives 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(10f, 45f)]
    [InlineData(-10f, 135f)]
    public void VerticalTurn_IsNinetyForALevelTarget(float height, float expected) =>
        Assert.Equal(expected, SoldierAim.VerticalTurn(Vector3.UnitY, new Vector3(0f, height, 10f)), 2);

    [Fact]
    public void WalkingTurn_IsZeroWhileStandingStill()
    {
        // The directions are 90 degrees apart in both calls, so speed alone makes the first result
        // zero.
        Assert.Equal(0f, SoldierAim.WalkingTurn(Vector3.UnitZ, Vector3.UnitX, measuredSpeed: 1f));
        Assert.Equal(90f, SoldierAim.WalkingTurn(Vector3.UnitZ, Vector3.UnitX, measuredSpeed: 1.5f), 2);
    }
}
