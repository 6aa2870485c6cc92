/*
 * Replays the widget commands that the router gathers each frame as raylib and rlgl calls. Install
 * hooks Draw into the frame; Draw hands this painter to the router as the projection, then runs
 * through the finished list in order, so later commands cover earlier ones. Rectangles and points
 * arrive with y running up and are flipped against the window height just before drawing. The
 * command list and the font and texture caches are kept between frames, and Dispose releases what
 * the caches loaded.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.UI;

/// <summary>
/// Draws the world's widgets in the open window during the screen phase of each frame, over the 3D view: world
/// canvases placed through the main camera, then screen canvases. Needs an open window; dispose it before the
/// window closes.
/// </summary>
public sealed class RaylibUiPainter : IUiProjection, IDisposable
{
    private readonly World world;
    private readonly UiRouter router;
    private readonly UiDrawList drawList = new();
    private readonly UiFontCache fonts = new();
    private readonly UiTextureCache textures = new();
    private readonly UiTextPainter text;
    /// <summary>
    /// The default texture of rlgl is a single white texel, so a quad without a sprite takes
    /// exactly its tint. Reading the id needs a live graphics context, so the window must be open
    /// before construction. The texture belongs to rlgl, which is why Dispose leaves it alone.
    /// </summary>
    private readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private RaylibUiPainter(World world)
    {
        this.world = world;
        router = UiRouter.Of(world);
        text = new UiTextPainter(fonts);
        if (!fonts.HasTrueType)
        {
            world.Log.Warning("ui: DejaVu Sans is not installed; widgets use the built-in font");
        }
    }

    /// <summary>Hooks widget drawing into the screen phase and registers the painter as the world canvases' projection.</summary>
    public static RaylibUiPainter Install(World world)
    {
        var painter = new RaylibUiPainter(world);
        world.Services.Set<IUiProjection>(painter);
        world.Systems.Add(FramePhase.RenderScreen, "ui.raylib", painter.Draw);
        return painter;
    }

    /// <summary>Commands drawn last frame (for the run report and tests).</summary>
    public int LastCommandCount { get; private set; }

    /// <summary>
    /// Without a main camera it returns false with every output at zero. For a point at or before
    /// the near plane it also returns false, but depth then still holds the computed value.
    /// </summary>
    public bool TryProject(Vector3 worldPoint, out Vector2 screenPosition, out float pixelsPerMetre, out float depth)
    {
        screenPosition = default;
        pixelsPerMetre = 0f;
        depth = 0f;
        if (Camera.Main(world) is not { } camera)
        {
            return false;
        }

        var view = camera.View();
        var projected = view.WorldToScreen(worldPoint, world.Input.ScreenWidth, world.Input.ScreenHeight);
        depth = projected.Z;
        // Also protects the division below: with a near clip of zero or more, any depth that gets
        // past here is positive.
        if (depth <= camera.NearClip)
        {
            return false;
        }

        screenPosition = new Vector2(projected.X, projected.Y);
        // The field of view is the full vertical angle in degrees, so PI / 360 halves it and turns
        // it into radians. With a height of 1080, 60 degrees and a depth of 10, the view is about
        // 11.55 metres tall there, giving about 93.5 pixels per metre.
        pixelsPerMetre = world.Input.ScreenHeight / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        return true;
    }

    private void Draw()
    {
        // Resets the font cache's load budget; without this, two loads would use it up for good
        // and new sizes would keep borrowing others.
        fonts.BeginFrame();
        router.BuildDrawList(drawList, this);
        int height = GetScreenHeight();
        bool clipping = false;
        foreach (var command in drawList.Commands)
        {
            switch (command)
            {
                case UiDrawCommand.Quad quad:
                    DrawQuad(quad, height);
                    break;
                case UiDrawCommand.NineSlice slice:
                    DrawNineSlice(slice, height);
                    break;
                case UiDrawCommand.Fan fan:
                    DrawFan(fan, height);
                    break;
                case UiDrawCommand.Text label:
                    text.Draw(label, height);
                    break;
                case UiDrawCommand.Clip clip:
                    // Clips replace each other rather than nest: the running scissor ends first,
                    // and a command with no rectangle only ends it.
                    if (clipping)
                    {
                        EndScissorMode();
                        clipping = false;
                    }

                    if (clip.Rect is { } r)
                    {
                        // Scissor takes whole pixels from the top left. With a height of 720, X
                        // 10.5, YMax 700.25 and width 100.2, it starts at (10, 19) and is 101
                        // wide.
                        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                        clipping = true;
                    }

                    break;
            }
        }

        // A scissor left on would cut off whatever is drawn next.
        if (clipping)
        {
            EndScissorMode();
        }

        LastCommandCount = drawList.Commands.Count;
    }

    private void DrawQuad(UiDrawCommand.Quad quad, int height)
    {
        var dest = ToScreen(quad.Rect, height);
        var tint = UiTextPainter.ToRaylib(quad.Color);
        var texture = quad.Sprite is { } sprite ? textures.Get(sprite) : white;
        // Uv runs upwards while the source rectangle counts rows from the top, hence 1 - YMax. The
        // upper half of a 64 pixel tall sprite (Uv Y 0.5, height 0.5) starts at row 0 and takes 32
        // rows.
        var source = quad.Sprite is { } picture
            ? new Rectangle(quad.Uv.X * picture.Width, (1f - quad.Uv.YMax) * picture.Height, quad.Uv.Width * picture.Width, quad.Uv.Height * picture.Height)
            : new Rectangle(0f, 0f, 1f, 1f);
        if (quad.RotationDegrees == 0f)
        {
            DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }

        // Drawn about the pivot; the window's y runs down, so a counter-clockwise turn is a negative angle here.
        var pivot = new Vector2(quad.Pivot.X, height - quad.Pivot.Y);
        // Origin is the pivot's offset from the rectangle's top left corner, and raylib puts that
        // spot at the destination's position. With the corner at (100, 50) and the pivot at (150,
        // 70) it is (50, 20), so an angle of zero would land exactly on dest.
        var origin = pivot - new Vector2(dest.X, dest.Y);
        DrawTexturePro(texture, source, new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), origin, -quad.RotationDegrees, tint);
    }

    /// <summary>Nine pieces: corners at the border size, edges stretched one way, the centre both ways.</summary>
    private void DrawNineSlice(UiDrawCommand.NineSlice slice, int height)
    {
        var sprite = slice.Sprite;
        var texture = textures.Get(sprite);
        var tint = UiTextPainter.ToRaylib(slice.Color);
        var dest = ToScreen(slice.Rect, height);
        // Border is (left, bottom, right, top); shrink it evenly when the widget is smaller than its corners.
        var border = slice.BorderPixels;
        // The floor of 1e-3 avoids dividing by zero when there is no border. Borders of 20 and 20
        // in a width of 30 give 0.75, so each corner becomes 15 wide.
        float fitX = MathF.Min(1f, dest.Width / MathF.Max(1e-3f, border.X + border.Z));
        float fitY = MathF.Min(1f, dest.Height / MathF.Max(1e-3f, border.Y + border.W));
        // One factor serves both axes, so corners keep their proportions.
        float fit = MathF.Min(fitX, fitY);
        float[] dx = [dest.X, dest.X + border.X * fit, dest.X + dest.Width - border.Z * fit, dest.X + dest.Width];
        // Rows go from the top down, so the top border (W) comes before the bottom one (Y).
        float[] dy = [dest.Y, dest.Y + border.W * fit, dest.Y + dest.Height - border.Y * fit, dest.Y + dest.Height];
        // The cuts in the picture use the sprite's own border in texture pixels, whereas
        // BorderPixels above sets the size on screen.
        var b = sprite.Border;
        float[] sx = [0f, b.X, sprite.Width - b.Z, sprite.Width];
        float[] sy = [0f, b.W, sprite.Height - b.Y, sprite.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var to = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                // A zero border, or corners that use up the whole width or height, leaves pieces
                // with no area.
                if (to.Width <= 0f || to.Height <= 0f)
                {
                    continue;
                }

                var from = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                DrawTexturePro(texture, from, to, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>
    /// Triangles all share the first point, so the outline must be fully visible from it, as any
    /// convex one is. Five points give 0-1-2, 0-2-3 and 0-3-4; fewer than three draw nothing.
    /// </summary>
    private void DrawFan(UiDrawCommand.Fan fan, int height)
    {
        var points = fan.Points;
        var bounds = fan.Bounds;
        var (r, g, b, a) = fan.Color.ToBytes();
        uint textureId = fan.Sprite is { } sprite ? textures.Get(sprite).Id : Rlgl.GetTextureIdDefault();
        // Batched geometry is drawn with the state in force when it is flushed, so earlier shapes
        // go out before culling changes, and the fan goes out before culling returns.
        Rlgl.DrawRenderBatchActive();
        // The y flip in Vertex reverses the winding, so culling would drop fans wound one of the
        // two ways.
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        // Starting a batch of another primitive resets its texture, so the texture is set after Begin.
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Vertex(points[0], bounds, height);
            Vertex(points[i], bounds, height);
            Vertex(points[i + 1], bounds, height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Stretches the sprite over the bounds: the left edge gets u 0 and the top edge v 0. The
    /// texture coordinate must be set first, because rlgl attaches the current one to each vertex
    /// as it is added.
    /// </summary>
    private static void Vertex(Vector2 point, UiRect bounds, int height)
    {
        float u = (point.X - bounds.X) / MathF.Max(1e-3f, bounds.Width);
        float v = 1f - (point.Y - bounds.Y) / MathF.Max(1e-3f, bounds.Height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, height - point.Y);
    }

    /// <summary>
    /// The upper edge becomes the window's y: with a height of 720, a rectangle at Y 100 that is 50
    /// tall has its top at 570.
    /// </summary>
    private static Rectangle ToScreen(UiRect rect, int height) => new(rect.X, height - rect.YMax, rect.Width, rect.Height);

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
