namespace Ironcrest.Runtime.UI;

/// <summary>
/// A string drawn in the game's font. <see cref="FontSize"/> is in canvas units, so text scales with the canvas and
/// the drawing back end picks a font raster at the window's pixel size to stay crisp. Text labels do not take
/// pointers unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class TextLabel : Graphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the width (explicit line breaks always apply).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Draws a soft shadow under the text (HUD text over the 3D view).</summary>
    public bool Shadow { get; set; }

    /// <summary>Shrinks the size (down to half) when the text would not fit.</summary>
    public bool ShrinkToFit { get; set; }

    internal override void AppendDraw(UiDrawList list, UiRect screenRect, float pixelsPerUnit)
    {
        var color = DrawnColor;
        if (color.A <= 0f || string.IsNullOrEmpty(Text))
        {
            return;
        }

        list.Add(new UiDrawCommand.Text(Text, screenRect, FontSize * pixelsPerUnit, color, Align, Bold, Wrap, ShrinkToFit) { Shadow = Shadow });
    }
}
