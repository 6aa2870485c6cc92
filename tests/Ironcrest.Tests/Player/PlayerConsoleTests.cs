/*
 * Checks the player's console helpers and report against a headless world. Two tests use
 * PlayerScene, whose constructor resets static state and leaves a running scene; the last one uses
 * a bare world, so there is no player to find. Failure then comes back as text starting with
 * "error", or as a null report, not as an exception.
 */
using System.Numerics;
using Ironcrest.Game.Player;

namespace Ironcrest.Tests.Player;

/// <summary>
/// xUnit does not run tests of one collection in parallel. PlayerScene resets static state, so a
/// parallel test could otherwise lose its scene midway.
/// </summary>
[Collection("Statics")]
public class PlayerConsoleTests
{
    [Fact]
    public void Teleport_MovesThePlayer_AndLookAt_PutsThePointUnderTheCrosshair()
    {
        var scene = new PlayerScene();
        Assert.StartsWith("player at", PlayerConsole.Teleport(scene.World, new Vector3(5f, 0f, 5f)));
        scene.World.StepFrames(2);
        Assert.Equal(5f, scene.Player.Position.X, 0.05f);
        Assert.Equal(5f, scene.Player.Position.Z, 0.05f);

        var point = new Vector3(-5f, 2f, 12f);
        PlayerConsole.LookAt(scene.World, point);
        var camera = scene.Rig.mainCamera!.Owner;
        var toPoint = Vector3.Normalize(point - camera.Position);
        Assert.True(Vector3.Dot(toPoint, camera.Forward) > 0.999f, $"view {camera.Forward}, point along {toPoint}");
        // From (5, 0, 5) to the point is (-10, 2, 7); the body is compared with the flat part
        // only, within about 8 degrees, the camera with the full line.
        Assert.True(Vector3.Dot(scene.Player.Forward, Vector3.Normalize(new Vector3(-10f, 0f, 7f))) > 0.99f);
    }

    [Fact]
    public void Report_CarriesPositionHealthSlotAndBothGuns()
    {
        var scene = new PlayerScene();
        var report = (Dictionary<string, object?>)PlayerReport.Build(scene.World)!;
        Assert.Equal(100f, report["health"]);
        Assert.Equal(true, report["alive"]);
        Assert.Equal(0, report["slot"]);
        var pistol = (Dictionary<string, object?>)report["pistol"]!;
        Assert.Equal(scene.Pistol.AmmoLeft, pistol["ammoLeft"]);
        Assert.Equal(scene.Pistol.megazine, pistol["magazines"]);
        Assert.NotNull(report["rifle"]);
        Assert.Equal(false, report["inCover"]);
    }

    [Fact]
    public void Commands_WithoutAPlayer_SayWhy()
    {
        var world = Ironcrest.Runtime.Core.World.CreateHeadless();
        Assert.StartsWith("error", PlayerConsole.Teleport(world, Vector3.Zero));
        Assert.StartsWith("error", PlayerConsole.LookAt(world, Vector3.Zero));
        Assert.Null(PlayerReport.Build(world));
    }
}
