/*
 * Turns the router's canvases into one ordered command list for a drawing back end. BuildDrawList
 * gathers elements from projected world canvases and then screen canvases, and lets each enabled
 * graphic append its commands. Later commands paint over earlier ones, so the gathering order
 * decides what ends up on top, with the overlay labels last.
 */
using System.Numerics;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.UI;

public sealed partial class UiRouter
{
    /// <summary>
    /// Fills <paramref name="list"/> with this frame's widgets, back to front: world canvases (farthest first, placed
    /// by <paramref name="projection"/>; skipped without one), then screen canvases in draw order.
    /// </summary>
    public void BuildDrawList(UiDrawList list, IUiProjection? projection = null)
    {
        list.Clear();
        Layout();
        var elements = new List<UiElement>();
        if (projection is not null)
        {
            var placed = new List<(float Depth, Canvas Canvas, Vector2 Origin, float Scale)>();
            foreach (var canvas in canvases)
            {
                if (canvas.IsActiveAndEnabled && canvas.Space == CanvasSpace.World
                    && projection.TryProject(canvas.Owner.Position, out var centre, out float pixelsPerMetre, out float depth))
                {
                    float scale = pixelsPerMetre * canvas.WorldUnitsPerPixel;
                    // The origin is the lower-left corner: centre (300, 200), size 400 by 200 and
                    // scale 0.5 give (200, 150).
                    placed.Add((depth, canvas, centre - canvas.WorldSize * scale / 2f, scale));
                }
            }

            foreach (var (_, canvas, origin, scale) in placed.OrderByDescending(p => p.Depth))
            {
                Walk(canvas, origin, scale, elements);
            }
        }

        elements.AddRange(ScreenElements());
        UiRect? currentClip = null;
        foreach (var element in elements)
        {
            var graphics = element.Object.GetAll<Graphic>();
            if (graphics.Count == 0)
            {
                continue;
            }

            // Clips compare by value, so a command is added only when the clip changes; neighbours
            // sharing one add nothing.
            if (element.Clip != currentClip)
            {
                currentClip = element.Clip;
                list.Add(new UiDrawCommand.Clip(currentClip));
            }

            float spin = element.Object.LocalEulerAngles.Z;
            foreach (var graphic in graphics)
            {
                if (graphic.Enabled)
                {
                    // Remembers where this graphic's commands begin, so Spin leaves those of
                    // earlier graphics alone.
                    int first = list.Commands.Count;
                    graphic.AppendDraw(list, element.ScreenRect, element.PixelsPerUnit);
                    if (MathF.Abs(MathUtil.WrapAngle180(spin)) > 0.01f)
                    {
                        list.Spin(first, spin, element.ScreenRect.PointAt(element.Rect.Pivot));
                    }
                }
            }
        }

        // Lifts a clip left by the last element, which would otherwise cut the overlay labels too.
        if (currentClip is not null)
        {
            list.Add(new UiDrawCommand.Clip(null));
        }

        Overlay.AppendTo(list, world.Input.ScreenWidth, world.Input.ScreenHeight);
    }
}
