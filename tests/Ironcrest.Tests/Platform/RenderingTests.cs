/*
 * Checks the real renderer by the colours it leaves on screen and by its frame statistics. Each
 * test passes Render two callbacks: one fills a headless world with cameras, lights and meshes,
 * the other inspects the image of the single frame drawn. Sample positions are worked out by
 * projecting world positions through a 60 degree vertical view, so they depend on the Width and
 * Height constants. Unlit materials are used where an exact colour is expected, and luminance
 * comparisons where light or shadow is under test.
 */
using System.Numerics;
using Ironcrest.Platform.Raylib;
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;
using static Raylib_cs.Raylib;

namespace Ironcrest.Tests.Platform;

/// <summary>Draws small scenes in a hidden window and reads the pixels back before the frame is shown. The window is
/// process-wide state, hence the Statics collection.</summary>
[Collection("Statics")]
public class RenderingTests
{
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>
    /// Drops alpha, so a pixel can be compared directly with a literal (R, G, B) tuple.
    /// </summary>
    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int y)
    {
        var c = GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Weighs the channels roughly as the eye does, giving 0 to 255, so lit and shaded surfaces
    /// compare as single numbers.
    /// </summary>
    private static float Luminance((int R, int G, int B) c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>Builds a scene, draws one frame and hands the picture (top-left origin) to <paramref name="check"/>.</summary>
    private static void Render(Action<World> build, Action<Raylib_cs.Image, RaylibRenderer> check)
    {
        // Order matters here: the world learns the screen size, the window opens, and the renderer
        // is installed before build runs, so that the scene is drawn by the step below. The using
        // declarations dispose in reverse, which takes the renderer down while its window still
        // exists.
        var world = World.CreateHeadless();
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        using var window = TestWindow.Open(Width, Height);
        using var renderer = RaylibRenderer.Install(world);
        build(world);
        // With the renderer installed, this one step also draws the frame.
        world.Step(1f / 60f);
        // raylib collects draw calls in a batch. Without this flush, anything still queued would
        // be missing from the pixels read back.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        // A failed assertion in check throws, so the image, which lives in unmanaged memory, is
        // released and the frame ended in the finally block.
        try
        {
            check(image, renderer);
        }
        finally
        {
            UnloadImage(image);
            renderer.EndFrame();
        }
    }

    private static void Block(World world, Vector3 at, Color color, Vector3? scale = null)
    {
        var obj = world.CreateObject("block");
        obj.Position = at;
        obj.LocalScale = scale ?? Vector3.One;
        // Unlit keeps lights and shadows out of the result, so the pixel equals the colour given
        // here.
        obj.Add(new MeshRenderer(Primitives.UnitCube, new Material(color) { Unlit = true }));
    }

    [DisplayFact]
    public void PointAhead_IsDrawnInTheCentre_AndTheMirrorKeepsLeftLeftAndUpUp()
    {
        Render(world =>
        {
            world.CreateObject("cam").Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = Color.Black });
            Block(world, new Vector3(0f, 0f, 10f), new Color(0f, 1f, 0f));
            Block(world, new Vector3(-4f, 0f, 10f), new Color(1f, 0f, 0f));
            Block(world, new Vector3(4f, 0f, 10f), new Color(0f, 0f, 1f));
            Block(world, new Vector3(0f, 2.5f, 10f), new Color(1f, 1f, 0f));
        }, (image, _) =>
        {
            Assert.Equal((0, 255, 0), Pixel(image, Width / 2, Height / 2));
            // At depth 10 half the picture's height spans 10 × tan 30° ≈ 5.77 m, so 4 m is 4 /
            // 5.77 × 90 ≈ 62 pixels. Height serves for the horizontal offset too, because the
            // angle is the vertical one and pixels are square.
            var left = Pixel(image, Width / 2 - (int)(4f / (10f * MathF.Tan(MathF.PI / 6f)) * Height / 2f), Height / 2);
            var right = Pixel(image, Width / 2 + (int)(4f / (10f * MathF.Tan(MathF.PI / 6f)) * Height / 2f), Height / 2);
            Assert.Equal((255, 0, 0), left);
            Assert.Equal((0, 0, 255), right);
            // 2.5 m gives 38 pixels. It is subtracted because image rows count downwards while
            // world y points up.
            Assert.Equal((255, 255, 0), Pixel(image, Width / 2, Height / 2 - (int)(2.5f / (10f * MathF.Tan(MathF.PI / 6f)) * Height / 2f)));
        });
    }

    [DisplayFact]
    public void Sun_LightsTheGround_AndTheCasterShadowsTheSideAwayFromIt()
    {
        Render(world =>
        {
            var sun = world.CreateObject("sun");
            sun.Rotation = Rotation.FromEuler(55f, 90f, 0f);
            sun.Add(new Light());
            // Fog would blend its own colour into surfaces seen from 25 m up and blur the contrast
            // being measured.
            RenderScene.Of(world).Lighting.Fog.Enabled = false;
            var cam = world.CreateObject("cam");
            cam.Position = new Vector3(0f, 25f, 0f);
            cam.Rotation = Rotation.FromEuler(90f, 0f, 0f);
            cam.Tag = Camera.MainCameraTag;
            cam.Add(new Camera());
            var ground = world.CreateObject("ground");
            ground.Add(new MeshRenderer(Primitives.Plane(60f, 60f), new Material(new Color(0.6f, 0.6f, 0.6f))));
            var pillar = world.CreateObject("pillar");
            // Six metres tall and centred at 3, the pillar stands exactly on the ground, so its
            // shadow starts at its foot.
            pillar.Position = new Vector3(0f, 3f, 0f);
            pillar.LocalScale = new Vector3(1.5f, 6f, 1.5f);
            pillar.Add(new MeshRenderer(Primitives.UnitCube, new Material(new Color(0.6f, 0.6f, 0.6f))));
        }, (image, renderer) =>
        {
            // Looking straight down: +x is to the right of the picture, about 6 pixels a metre. The sun shines
            // towards +x and down, so the pillar's shadow runs about 4 m to the right of it.
            float shadowed = Luminance(Pixel(image, Width / 2 + 18, Height / 2));
            // The mirror image of the shadowed sample: 18 pixels is about 2.9 m from the centre,
            // outside the pillar's own outline on both sides.
            float lit = Luminance(Pixel(image, Width / 2 - 18, Height / 2));
            Assert.True(lit > 90f, $"lit ground is {lit}");
            Assert.True(shadowed < 0.65f * lit, $"shadow {shadowed} against lit ground {lit}");
            // The ground and the pillar.
            Assert.Equal(2, renderer.LastFrame.VisibleRenderers);
        });
    }

    [DisplayFact]
    public void RepeatedMeshes_AreDrawnInOneInstancedCall_AndCulledOnesNotAtAll()
    {
        Render(world =>
        {
            world.CreateObject("cam").Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = Color.Black });
            // All boxes share this material and the cube mesh, which is what lets them go into one
            // instanced call.
            var material = new Material(new Color(1f, 0.5f, 0f)) { Unlit = true };
            for (int i = 0; i < 40; i++)
            {
                var obj = world.CreateObject($"box {i}");
                // Eight columns and five rows, with x from −3.5 to 3.5 and y from −2 to 2, all
                // inside the view at depth 15.
                obj.Position = new Vector3(i % 8 - 3.5f, i / 8 - 2f, 15f);
                obj.LocalScale = new Vector3(0.5f);
                obj.Add(new MeshRenderer(Primitives.UnitCube, material));
            }

            var behind = world.CreateObject("behind");
            // The camera looks along +z, so this box can only be culled. It is the one counted in
            // CulledRenderers.
            behind.Position = new Vector3(0f, 0f, -15f);
            behind.Add(new MeshRenderer(Primitives.UnitCube, material));
        }, (image, renderer) =>
        {
            // Two calls: the boxes into the default sun's shadow map, then into the camera's picture.
            Assert.Equal((40, 1, 2), (renderer.LastFrame.VisibleRenderers, renderer.LastFrame.CulledRenderers, renderer.LastFrame.DrawCalls));
            // The sample hits box 21, at x = 1.5 and y = 0: 1.5 / (15 × 0.577) × 90 ≈ 16 pixels
            // right of the centre. Green 0.5 becomes 127.5 and rounds to 128.
            Assert.Equal((255, 128, 0), Pixel(image, Width / 2 + 16, Height / 2 + 1));
        });
    }

    /// <summary>
    /// Lamp positions on the floor: X is world x and Y is world z.
    /// </summary>
    private static readonly Vector2[] LeftLamp = [new(-8f, 0f)];
    private static readonly Vector2[] RightLamps = [new(5f, -3f), new(11f, -3f), new(5f, 3f), new(11f, 3f)];

    [DisplayFact]
    public void PointLights_LightWhatTheyReach_OneOrMany_AndPaintedMeshesKeepTheirColours()
    {
        Render(world =>
        {
            var lighting = RenderScene.Of(world).Lighting;
            lighting.Fog.Enabled = false;
            // A faint ambient leaves the unlit floor slightly above black, giving the dark level
            // that the lamps are measured against.
            lighting.AmbientSky = lighting.AmbientGround = new Color(0.05f, 0.05f, 0.05f);
            // A world without a light gets a default sun, whose shadow pass the instancing test
            // counts. A sun of zero intensity takes its place here, so only the lamps light the
            // floor.
            world.CreateObject("sun").Add(new Light { Intensity = 0f });
            var cam = world.CreateObject("cam");
            cam.Position = new Vector3(0f, 25f, 0f);
            cam.Rotation = Rotation.FromEuler(90f, 0f, 0f);
            cam.Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = Color.Black });
            // Two floor tiles, so each draw gets its own lights: one lamp over the left, one over each corner of the right.
            foreach (var (x, lamps) in new[] { (-8f, LeftLamp), (8f, RightLamps) })
            {
                var tile = world.CreateObject("tile");
                tile.Position = new Vector3(x, 0f, 0f);
                // No gloss, so a highlight can't brighten floor that the lamps don't reach.
                tile.Add(new MeshRenderer(Primitives.Plane(12f, 12f), new Material(new Color(0.8f, 0.8f, 0.8f)) { Glossiness = 0f }));
                foreach (var at in lamps)
                {
                    var lamp = world.CreateObject("lamp");
                    lamp.Position = new Vector3(at.X, 1f, at.Y);
                    // From 1 m up, a range of 2.5 m touches the floor within √(2.5² − 1²) ≈ 2.3 m
                    // of the point below the lamp.
                    lamp.Add(new Light { Kind = LightKind.Point, Range = 2.5f, Intensity = 0.8f });
                }
            }

            var painted = world.CreateObject("painted");
            painted.Position = new Vector3(0f, 1f, 6f);
            // The material is white, so the blue seen in the picture can only come from the vertex
            // colours.
            painted.Add(new MeshRenderer(new MeshBuilder().AppendBox(Vector3.Zero, new Vector3(2f, 2f, 2f), new Color(0f, 0f, 1f)).Build("blue box"), new Material(Color.White) { Unlit = true }));
        }, (image, _) =>
        {
            // Looking straight down: +x to the right, +z up the picture, about 6 pixels a metre.
            const float PixelsPerMetre = Height / 2f / (25f * 0.57735f);
            // One metre is 90 / (25 × 0.577) ≈ 6.2 pixels at floor level, so Column(-13) is 160 −
            // 81 = 79.
            int Column(float x) => Width / 2 + (int)(x * PixelsPerMetre);
            int Row(float z) => Height / 2 - (int)(z * PixelsPerMetre);
            // This point is still on the left tile, which spans x −14 to −2 and z −6 to 6, but
            // about 7 m from its lamp, so it shows ambient light alone.
            float dark = Luminance(Pixel(image, Column(-13f), Row(-5f)));
            foreach (var at in LeftLamp.Concat(RightLamps))
            {
                float lit = Luminance(Pixel(image, Column(at.X), Row(at.Y)));
                // The factor scales with the dark level, and the added 20 keeps the bound
                // meaningful when that level is close to zero.
                Assert.True(lit > 4f * dark + 20f, $"under the lamp at {at}: {lit}, out of every lamp's reach {dark}");
            }

            // The centre is √(3² + 3²) ≈ 4.2 m from each of the four lamps, beyond their 2.5 m
            // range.
            Assert.True(Luminance(Pixel(image, Column(8f), Row(0f))) < 4f * dark + 20f, "the middle of the right tile is out of its lamps' reach");
            Assert.Equal((0, 0, 255), Pixel(image, Column(0f), Row(6f)));
        });
    }

    [DisplayFact]
    public void OverlayCamera_DrawsOnTopOfTheWorldCamera_KeepingItsPicture()
    {
        Render(world =>
        {
            world.CreateObject("world cam").Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = new Color(0f, 0f, 1f) });
            Block(world, new Vector3(0f, 0f, 10f), new Color(1f, 0f, 0f), new Vector3(4f));
            var overlay = world.CreateObject("overlay cam");
            // A hundred metres aside, so neither camera has the other's block in view.
            overlay.Position = new Vector3(100f, 0f, 0f);
            // The higher Depth puts this camera after the world camera, and DepthOnly keeps the
            // colours already drawn.
            overlay.Add(new Camera { Clear = CameraClear.DepthOnly, Depth = 1f });
            // Behind the red block as the world camera sees it, but drawn later by the overlay camera after a depth clear.
            Block(world, new Vector3(100f, 0f, 20f), new Color(0f, 1f, 0f));
        }, (image, renderer) =>
        {
            Assert.Equal(2, renderer.LastFrame.Cameras);
            Assert.Equal((0, 255, 0), Pixel(image, Width / 2, Height / 2));
            // The red cube's front face reaches about 39 pixels from the centre and the green
            // one's only about 4, so 25 pixels out must still show red.
            Assert.Equal((255, 0, 0), Pixel(image, Width / 2 + 25, Height / 2));
            Assert.Equal((0, 0, 255), Pixel(image, 5, 5));
        });
    }

    [DisplayFact]
    public void WorldLabels_FaceTheCamera_AndHideBehindWalls()
    {
        Render(world =>
        {
            world.CreateObject("cam").Add(new Camera { Clear = CameraClear.SolidColor, BackgroundColor = new Color(0f, 0f, 1f) });
            foreach (float x in new[] { -3f, 3f })
            {
                var post = world.CreateObject("post");
                post.Position = new Vector3(x, -2.2f, 10f);
                post.Add(new WorldLabel { Text = "HHHH", Height = 1f, Color = Color.White });
            }

            // The wall spans x −6 to 0 at depth 5. Seen from the origin its right edge falls on
            // the middle column, so it covers the left label and leaves the right one open. Black
            // keeps it out of the white count.
            Block(world, new Vector3(-3f, 0f, 5f), Color.Black, new Vector3(6f, 6f, 0.2f));
        }, (image, _) =>
        {
            // Counts near-white pixels in the columns from `from` up to but not including `to`,
            // over the full height. The blue background has no red or green, so only label text
            // can pass the threshold.
            int WhiteIn(int from, int to)
            {
                int count = 0;
                for (int y = 0; y < Height; y++)
                {
                    for (int x = from; x < to; x++)
                    {
                        var (r, g, b) = Pixel(image, x, y);
                        count += r > 200 && g > 200 && b > 200 ? 1 : 0;
                    }
                }

                return count;
            }

            Assert.True(WhiteIn(Width / 2, Width) > 100, "the label in the open should show");
            Assert.Equal(0, WhiteIn(0, Width / 2));
        });
    }
}
