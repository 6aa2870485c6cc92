/*
 * Checks two ways of sparing draw work: giving a draw only the point lights that reach it, and
 * skipping cameras that a later full-screen clear would paint over. PointLightSet is used in two
 * steps: Gather collects the view's lights once, then Pick chooses among them for a box and leaves
 * the result in Positions, so Positions belongs to the latest Pick.
 */
using System.Numerics;
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class LightAndCameraCullingTests
{
    private readonly World world = World.CreateHeadless();

    private Light Lamp(Vector3 at, float range, float intensity = 1f)
    {
        var obj = world.CreateObject("lamp");
        obj.Position = at;
        return obj.Add(new Light { Kind = LightKind.Point, Range = range, Intensity = intensity });
    }

    [Fact]
    public void EachDraw_GetsOnlyTheLightsThatReachItsBox_NearestToTheEyeFirst_AtMostEight()
    {
        Lamp(new Vector3(100f, 2f, 0f), 10f);
        Lamp(new Vector3(6f, 2f, 0f), 6f);
        Lamp(new Vector3(0f, 2f, 0f), 3f, intensity: 0f);
        world.CreateObject("sun").Add(new Light { Kind = LightKind.Directional });
        for (int i = 0; i < 12; i++)
        {
            Lamp(new Vector3(-20f - i, 0f, 0f), 3f);
        }

        var set = new PointLightSet();
        set.Gather(RenderScene.Of(world).Lights, eye: Vector3.Zero);
        Assert.Equal(14, set.ViewCount);

        // A box at the origin: only the lamp six metres off reaches it (the dark one and the sun never count).
        var (count, key) = set.Pick(new Bounds(new Vector3(-1f), new Vector3(1f)));
        // The box's nearest point to the lamp is (1, 1, 0), about 5.1 away and within its range of
        // 6.
        Assert.Equal(1, count);
        Assert.Equal(new Vector3(6f, 2f, 0f), set.Positions[0]);
        // The key stands for the chosen lights: a slightly larger box reached by the same lamp
        // gets the same key.
        Assert.Equal(key, set.Pick(new Bounds(new Vector3(-1.5f), new Vector3(1.5f))).Key);

        // Far from every lamp: none, so the shader's light loop ends at once.
        Assert.Equal((0, 0UL), set.Pick(new Bounds(new Vector3(40f, 0f, 40f), new Vector3(41f, 1f, 41f))));

        // A long box under the row of twelve lamps takes the eight nearest the eye.
        (count, _) = set.Pick(new Bounds(new Vector3(-40f, -1f, -1f), new Vector3(-19f, 1f, 1f)));
        Assert.Equal(Light.MaxPointLights, count);
        Assert.Equal(-20f, set.Positions[0].X);
        Assert.Equal(-27f, set.Positions[7].X);
    }

    [Theory]
    [InlineData(new[] { CameraClear.Sky }, 0)]
    [InlineData(new[] { CameraClear.Sky, CameraClear.DepthOnly }, 0)]
    [InlineData(new[] { CameraClear.Sky, CameraClear.Sky }, 1)]
    [InlineData(new[] { CameraClear.Sky, CameraClear.SolidColor, CameraClear.DepthOnly }, 1)]
    [InlineData(new[] { CameraClear.DepthOnly, CameraClear.DepthOnly }, 0)]
    public void CamerasUnderAFullScreenClear_AreNotDrawn(CameraClear[] clears, int firstShown)
    {
        var cameras = clears.Select((clear, i) =>
        {
            var camera = world.CreateObject($"camera {i}").Add<Camera>();
            camera.Clear = clear;
            camera.Depth = i;
            return camera;
        }).ToList();

        // The result is the index of the last camera that clears to sky or a solid colour, or 0 if
        // none does. Sky, SolidColor, DepthOnly gives 1: the solid clear hides camera 0, and the
        // depth-only camera draws on top.
        Assert.Equal(firstShown, RaylibRenderer.FirstShownCamera(cameras));
    }
}
