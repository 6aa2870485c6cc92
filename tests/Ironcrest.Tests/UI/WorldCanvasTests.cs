/*
 * Checks how canvases placed in the world become screen quads, using a simple projection whose
 * results can be worked out by hand. Three bars at different depths go through one BuildDrawList
 * call, and the quads are checked for count, order, position and size.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>A camera at the origin looking down +z: x and y map straight to pixels around (640, 360), 100 px per metre at 1 m.</summary>
    private sealed class PinholeProjection : IUiProjection
    {
        /// <summary>
        /// Scale falls with distance: 50 px per metre at z = 2 and 10 at z = 10. The guard avoids
        /// dividing by zero at the camera, and points at a depth of 0.1 or less are reported as not
        /// visible.
        /// </summary>
        public bool TryProject(Vector3 worldPoint, out Vector2 screenPosition, out float pixelsPerMetre, out float depth)
        {
            depth = worldPoint.Z;
            pixelsPerMetre = depth > 0f ? 100f / depth : 0f;
            screenPosition = new Vector2(640f + worldPoint.X * pixelsPerMetre, 360f + worldPoint.Y * pixelsPerMetre);
            return depth > 0.1f;
        }
    }

    [Fact]
    public void HealthBars_AreCentredOnTheirObject_ScaledByDistance_FarthestFirst_AndSkippedBehind()
    {
        var ui = new UiTestWorld(1280, 720);
        void BarAt(Vector3 position, string name)
        {
            var canvas = UiFactory.Canvas(ui.World, name);
            canvas.Space = CanvasSpace.World;
            canvas.WorldSize = new Vector2(100f, 10f);
            canvas.WorldUnitsPerPixel = 0.01f;            // a 1 m by 0.1 m bar
            canvas.Owner.Position = position;
            var fill = UiFactory.Image(canvas.Owner, name + " Fill", null, UiColor.Red);
            fill.Rect.Stretch();
        }

        // Added nearest first, so the far bar can lead the draw list only through sorting by
        // depth. Near covers 50 by 5 px around x = 640; Far is 10 by 1 px, and its 1 m offset puts
        // it at 650. Behind yields no quad.
        BarAt(new Vector3(0f, 0f, 2f), "Near");
        BarAt(new Vector3(1f, 0f, 10f), "Far");
        BarAt(new Vector3(0f, 0f, -5f), "Behind");
        var list = new UiDrawList();

        ui.Router.BuildDrawList(list, new PinholeProjection());

        var quads = list.Commands.OfType<UiDrawCommand.Quad>().ToList();
        Assert.Equal(2, quads.Count);
        AssertNear(new UiRect(650f - 5f, 360f - 0.5f, 10f, 1f), quads[0].Rect);   // far: 10 px wide, drawn first
        AssertNear(new UiRect(640f - 25f, 360f - 2.5f, 50f, 5f), quads[1].Rect);
        Assert.Null(ui.Router.HitTest(new Vector2(640f, 360f)));                     // world canvases never take pointers
    }

    /// <summary>
    /// Compares to three decimals, since the projected edges come from float arithmetic.
    /// </summary>
    private static void AssertNear(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
