using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class LimiterTests
{
    [Theory]
    [InlineData(0f, 45f)]
    [InlineData(90f, -45f)]
    [InlineData(-100f, 145f)]
    public void Turn_IsSignedPositiveToTheRight(float facingYaw, float expected)
    {
        var rotation = Rotation.FromEuler(0f, facingYaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var diagonal = Vector3.UnitX + Vector3.UnitZ;

        float turn = Limiter.MeasureTurn(rotation, forward, diagonal, 0.03f, out _);

        Assert.Equal(expected, turn, 0.5f);
    }

    [Fact]
    public void Turn_IsZero_OnceTheFacingMatchesTheDiagonal()
    {
        var rotation = Rotation.FromEuler(0f, 45f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(0f, Limiter.MeasureTurn(rotation, forward, Vector3.UnitX + Vector3.UnitZ, 0.03f, out _));
    }

    [Theory]
    [InlineData(false, 150f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(true, 119f, true)]
    [InlineData(true, 120f, false)]
    [InlineData(true, -20f, false)]
    [InlineData(true, -19f, true)]
    public void InCover_FiringIsAllowedOnlyInsideTheWindow(bool inCover, float turn, bool allowed)
    {
        var scene = new PlayerScene();
        var limiter = scene.Player.Get<Limiter>()!;
        // The cover system would clear the flag at once with no wall ahead: this test sets it by hand.
        scene.Player.Get<Ironcrest.Game.Player.Cover.CoverSystemControl>()!.Enabled = false;
        scene.States.InCover = inCover;
        limiter.Turn = turn;
        // Without a camera the limiter keeps the turn it was given and only applies the window.
        limiter.Mcamera = null;

        scene.World.Step(WorldStepping.Frame);

        Assert.Equal(allowed, scene.States.allowFire);
    }
}
