using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws world labels and bars over the 3D picture of a camera: each is projected to the screen and sized by its
/// distance, so it faces the camera and shrinks with the world around it.
/// </summary>
internal sealed class WorldLabelPainter : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private readonly Font font;
    private readonly bool ownsFont;

    public WorldLabelPainter()
    {
        ownsFont = File.Exists(FontPath);
        font = ownsFont ? LoadFontEx(FontPath, 48, null!, 0) : GetFontDefault();
        if (ownsFont)
        {
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
    }

    public int Drawn { get; private set; }

    public void Draw(RenderScene scene, in CameraView view, int width, int height)
    {
        Drawn = 0;
        float pixelsPerMetreAtOne = height / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        foreach (var bar in scene.Bars)
        {
            if (Project(view, bar.Anchor, bar.MaxDistance, width, height, out var at, out float depth))
            {
                float scale = pixelsPerMetreAtOne / depth;
                var size = bar.Size * scale;
                var rect = new Rectangle(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, MathF.Max(2f, size.Y));
                DrawRectangleRec(new Rectangle(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2), bar.BackColor.ToRaylib());
                DrawRectangleRec(rect with { Width = rect.Width * bar.Fill }, bar.CurrentFillColor.ToRaylib());
                Drawn++;
            }
        }

        foreach (var label in scene.Labels)
        {
            if (label.Text.Length > 0 && Project(view, label.Anchor, label.MaxDistance, width, height, out var at, out float depth))
            {
                float fontSize = MathF.Max(8f, label.Height * pixelsPerMetreAtOne / depth);
                var measure = MeasureTextEx(font, label.Text, fontSize, 1f);
                var origin = new Vector2(at.X - measure.X * 0.5f, at.Y - measure.Y * 0.5f);
                DrawTextEx(font, label.Text, origin + new Vector2(1.5f, 1.5f), fontSize, 1f, new Raylib_cs.Color(0, 0, 0, 160));
                DrawTextEx(font, label.Text, origin, fontSize, 1f, label.Color.ToRaylib());
                Drawn++;
            }
        }
    }

    // Screen position with y down (raylib 2D), for anchors in front of the camera within range.
    private static bool Project(in CameraView view, Vector3 anchor, float maxDistance, int width, int height, out Vector2 at, out float depth)
    {
        var screen = view.WorldToScreen(anchor, width, height);
        depth = screen.Z;
        at = new Vector2(screen.X, height - screen.Y);
        return depth > view.NearClip && depth <= maxDistance && at.X > -200 && at.X < width + 200 && at.Y > -200 && at.Y < height + 200;
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }
}
