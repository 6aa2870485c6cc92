/*
 * Parents a world-space canvas to the soldier so the bar moves with him, then hands its two images
 * to a HealthDisplay set to show on a hit, with a HealthDisplayFeed beside it on the same object.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>A small world-space bar over a soldier's head that fades in when he is hit.</summary>
public static class HealthBarLook
{
    public static HealthDisplay Build(World world, SceneObject soldier)
    {
        var canvas = UiFactory.Canvas(world, "Health Bar", parent: soldier);
        canvas.Owner.LocalPosition = new Vector3(0f, 2.15f, 0f);
        canvas.Space = CanvasSpace.World;
        canvas.WorldSize = new Vector2(120f, 16f);
        // Turns canvas pixels into world units: 120 x 16 pixels at 0.008 gives a bar 0.96 wide and
        // 0.128 high.
        canvas.WorldUnitsPerPixel = 0.008f;

        var background = UiFactory.Image(canvas.Owner, "Background", UiSprites.Rounded, new UiColor(0.05f, 0.05f, 0.05f, 0.8f));
        background.Rect.Stretch();
        background.Owner.SetActive(false);
        var fill = UiFactory.Image(canvas.Owner, "Fill", UiSprites.Rounded, new UiColor(0.86f, 0.2f, 0.16f));
        // The inset of 2 on each side leaves a rim of the background visible around a full bar.
        fill.Rect.Stretch(2f, 2f, 2f, 2f);
        fill.Fill = ImageFill.Horizontal;

        var display = canvas.Owner.Add<HealthDisplay>();
        display.healthType = HealthDisplay.HealthType.bar;
        display.healthVisiblity = HealthDisplay.HealthVisiblity.onHit;
        display.healthImage = fill;
        display.healthImageBG = background;
        canvas.Owner.Add<HealthDisplayFeed>();
        return display;
    }
}
