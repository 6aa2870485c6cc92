using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = Ironcrest.Runtime.Rendering.Color;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws world labels and bars inside the 3D pass as quads turned towards the camera: they shrink with distance
/// like the world around them and hide behind walls (depth-tested, never writing depth themselves).
/// </summary>
internal sealed unsafe class WorldLabelPainter : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const float Spacing = 1f;

    /// <summary>Far labels grow in the world so their letters never get smaller than this many pixels.</summary>
    private const float MinimumPixelHeight = 12f;
    private readonly Font font;
    private readonly bool ownsFont;

    public WorldLabelPainter()
    {
        ownsFont = File.Exists(FontPath);
        // A modest atlas with plain smoothing: mipmaps of a packed glyph atlas bleed between letters.
        font = ownsFont ? LoadFontEx(FontPath, 32, null!, 0) : GetFontDefault();
        if (ownsFont)
        {
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
    }

    public int Drawn { get; private set; }

    /// <summary>Inside a 3D pass: every bar and label of the scene within its range of the camera.</summary>
    public void Draw(RenderScene scene, in CameraView view, int screenHeight)
    {
        float pixelsPerMetreAtOne = screenHeight / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        Drawn = 0;
        if (scene.Bars.Count == 0 && scene.Labels.Count == 0)
        {
            return;
        }

        var right = view.Right;
        var up = view.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var bar in scene.Bars)
        {
            if (InRange(view, bar.Anchor, bar.MaxDistance))
            {
                var size = bar.Size;
                var left = bar.Anchor - right * (size.X * 0.5f);
                float border = size.Y * 0.12f;
                Rect(left - right * border - up * (size.Y * 0.5f + border), right * (size.X + 2f * border), up * (size.Y + 2f * border), bar.BackColor);
                Rect(left - up * (size.Y * 0.5f), right * (size.X * bar.Fill), up * size.Y, bar.CurrentFillColor);
                Drawn++;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var label in scene.Labels)
        {
            if (label.Text.Length > 0 && InRange(view, label.Anchor, label.MaxDistance))
            {
                float depth = Vector3.Dot(label.Anchor - view.Position, view.Forward);
                float height = MathF.Max(label.Height, MinimumPixelHeight * depth / pixelsPerMetreAtOne);
                float scale = height / font.BaseSize;
                float width = MeasureTextEx(font, label.Text, font.BaseSize, Spacing).X * scale;
                var origin = label.Anchor - right * (width * 0.5f) + up * (height * 0.5f);
                var shadow = (right - up) * (height * 0.06f);
                Text(label.Text, origin + shadow, right, up, scale, new GameColor(0f, 0f, 0f, 0.6f * label.Color.A));
                Text(label.Text, origin, right, up, scale, label.Color);
                Drawn++;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBlendMode();
        // Draw the batch while depth writes are still off (ending an alpha blend does not flush it).
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static bool InRange(in CameraView view, Vector3 anchor, float maxDistance)
    {
        float depth = Vector3.Dot(anchor - view.Position, view.Forward);
        return depth > view.NearClip && depth <= maxDistance;
    }

    // A flat quad from a corner along two edges.
    private static void Rect(Vector3 corner, Vector3 along, Vector3 upward, GameColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Vertex(corner, 0f, 0f);
        Vertex(corner + along, 0f, 0f);
        Vertex(corner + along + upward, 0f, 0f);
        Vertex(corner + upward, 0f, 0f);
    }

    // Glyph quads along the camera's right axis, from the top-left corner of the text.
    private void Text(string text, Vector3 topLeft, Vector3 right, Vector3 up, float scale, GameColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        float x = 0f;
        foreach (char c in text)
        {
            int index = GetGlyphIndex(font, c);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (c != ' ')
            {
                var corner = topLeft + right * ((x + glyph.OffsetX - font.GlyphPadding) * scale) - up * ((glyph.OffsetY - font.GlyphPadding) * scale);
                var across = right * ((rec.Width + 2 * font.GlyphPadding) * scale);
                var down = -up * ((rec.Height + 2 * font.GlyphPadding) * scale);
                float u0 = (rec.X - font.GlyphPadding) / atlasWidth, v0 = (rec.Y - font.GlyphPadding) / atlasHeight;
                float u1 = (rec.X + rec.Width + font.GlyphPadding) / atlasWidth, v1 = (rec.Y + rec.Height + font.GlyphPadding) / atlasHeight;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(r, g, b, a);
                Vertex(corner, u0, v0);
                Vertex(corner + down, u0, v1);
                Vertex(corner + down + across, u1, v1);
                Vertex(corner + across, u1, v0);
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + Spacing;
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }
}
