/*
 * Checks how a camera turns world points into screen points and rays, which camera counts as the
 * main one, and the order in which cameras draw. Each test calls CameraAt for a fresh headless
 * world with one tagged camera, so the tests share no state. Screen points are in pixels from the
 * bottom left of a 1280 by 720 screen, with depth as the third value.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class CameraTests
{
    /// <summary>
    /// The screen size is set by hand because the expected centre (640, 360) is half of it. The
    /// angles are in degrees, pitch first and then yaw, and the tag is what lets Camera.Main find
    /// this camera.
    /// </summary>
    private static (World World, Camera Camera) CameraAt(Vector3 position, Vector3 euler)
    {
        var world = World.CreateHeadless();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        var holder = world.CreateObject("cam");
        holder.Position = position;
        holder.Rotation = Rotation.FromEuler(euler);
        holder.Tag = Camera.MainCameraTag;
        return (world, holder.Add<Camera>());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-135f, 20f)]
    public void PointAhead_LandsInTheCentre_WithItsDistanceAsDepth(float yaw, float pitch)
    {
        var (_, camera) = CameraAt(new Vector3(3f, 2f, -5f), new Vector3(pitch, yaw, 0f));
        var ahead = camera.Owner.Position + camera.Owner.Forward * 12f;
        var screen = camera.WorldToScreenPoint(ahead);
        Assert.Equal(640f, screen.X, 0.01f);
        Assert.Equal(360f, screen.Y, 0.01f);
        Assert.Equal(12f, screen.Z, 0.001f);
    }

    [Fact]
    public void RightUpAndBehind_MapToTheRightHalf_TheUpperHalf_AndNegativeDepth()
    {
        var (_, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(2f, 0f, 10f)).X > 640f, "+x must be on the right");
        Assert.True(camera.WorldToScreenPoint(new Vector3(-2f, 0f, 10f)).X < 640f, "-x must be on the left");
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 2f, 10f)).Y > 360f, "up is higher (y from the bottom)");
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f)).Z < 0f);
    }

    [Fact]
    public void YawedCamera_SeesItsOwnRightSideOnTheRight()
    {
        // Positive yaw turns +z toward +x: a camera yawed 90° looks along +x, with −z on its right.
        var (_, camera) = CameraAt(Vector3.Zero, new Vector3(0f, 90f, 0f));
        Assert.True(camera.WorldToScreenPoint(new Vector3(10f, 0f, -3f)).X > 640f);
    }

    [Fact]
    public void ScreenPointToRay_PassesThroughTheProjectedPoint()
    {
        var (_, camera) = CameraAt(new Vector3(1f, 1.7f, 0f), new Vector3(10f, 30f, 0f));
        var target = new Vector3(4f, 0.5f, 9f);
        var screen = camera.WorldToScreenPoint(target);
        // Only X and Y go back in, so the depth is lost and the ray can match the target in
        // direction alone. For unit vectors, a dot product above 0.99999 allows about a quarter of
        // a degree.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = Vector3.Normalize(target - origin);
        Assert.True(Vector3.Dot(direction, toTarget) > 0.99999f);
    }

    [Fact]
    public void MainCamera_IsTheFirstActiveTaggedCamera_AndFollowsRetagging()
    {
        var (world, first) = CameraAt(Vector3.Zero, Vector3.Zero);
        var second = world.CreateObject("car cam");
        second.Tag = Camera.MainCameraTag;
        var secondCamera = second.Add<Camera>();
        // This camera stays active to the end, so the final null shows that Main does not fall
        // back to a camera without the tag.
        world.CreateObject("untagged").Add<Camera>();

        Assert.Same(first, Camera.Main(world));
        first.Owner.Tag = "Untagged";
        Assert.Same(secondCamera, Camera.Main(world));
        second.SetActive(false);
        Assert.Null(Camera.Main(world));
    }

    [Fact]
    public void Cameras_DrawInDepthOrder()
    {
        var (world, main) = CameraAt(Vector3.Zero, Vector3.Zero);
        // Creation order is main, ui, weapon, while the depths −1, 1, 10 give main, weapon, ui, so
        // creation order alone would not pass.
        var ui = world.CreateObject("ui").Add<Camera>();
        var weapon = world.CreateObject("weapon").Add<Camera>();
        ui.Depth = 10f;
        weapon.Depth = 1f;
        main.Depth = -1f;
        Assert.Equal([main, weapon, ui], RenderScene.Of(world).CamerasByDepth());
    }
}
