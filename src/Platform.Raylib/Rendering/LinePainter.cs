/*
 * Turns each line of two or more points into one quad per segment, widened sideways so that it
 * faces the eye, and sends the quads through raylib's batch. Draw sets the blend and depth state
 * and makes two passes over the list, alpha-blended lines first and additive ones second; DrawLine
 * builds the quads. Lines within a pass keep the list's order and are not sorted by distance.
 */
using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = Ironcrest.Runtime.Rendering.Color;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>Draws line renderers as flat ribbons turned towards the camera, width and colour blended along the points.</summary>
internal sealed class LinePainter
{
    public int Drawn { get; private set; }

    public void Draw(IReadOnlyList<LineRenderer> lines, in CameraView view)
    {
        Drawn = 0;
        if (lines.Count == 0)
        {
            return;
        }

        // Whatever was queued earlier is drawn now, under the depth and culling state it was
        // queued for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var additive in new[] { false, true })
        {
            BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var line in lines)
            {
                // Two points are the least that make a segment, and they keep the divisor in
                // DrawLine above zero.
                if (line.Additive == additive && line.PositionCount >= 2)
                {
                    DrawLine(line, view.Position);
                    Drawn++;
                }
            }

            Rlgl.End();
            EndBlendMode();
        }

        // Draw the batch while depth writes are still off (ending an alpha blend does not flush it).
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int last = line.PositionCount - 1;
        for (int i = 0; i < last; i++)
        {
            var p0 = line.WorldPoint(i);
            var p1 = line.WorldPoint(i + 1);
            float t0 = i / (float)last, t1 = (i + 1) / (float)last;
            var along = p1 - p0;
            // Points closer than about 0.00001 give no usable direction. The skipped segment still
            // counts in t, which goes by point index and not by length.
            if (along.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var side0 = Side(along, eye - p0) * (Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
            var side1 = Side(along, eye - p1) * (Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
            var c0 = GameColor.Lerp(line.StartColor, line.EndColor, t0);
            var c1 = GameColor.Lerp(line.StartColor, line.EndColor, t1);
            // Makes room for all four vertices first, so a full batch is not flushed in the middle
            // of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(p0 - side0, c0);
            Vertex(p0 + side0, c0);
            Vertex(p1 + side1, c1);
            Vertex(p1 - side1, c1);
        }
    }

    private static Vector3 Side(Vector3 along, Vector3 toEye)
    {
        var side = Vector3.Cross(along, toEye);
        // The cross product vanishes when the segment points straight at the eye; normalizing it
        // would give NaN, so world up stands in.
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Vertex(Vector3 p, GameColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
