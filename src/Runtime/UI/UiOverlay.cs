namespace Ironcrest.Runtime.UI;

/// <summary>
/// Immediate-mode labels (debug read-outs): call <see cref="Label"/> every frame the text should show, from any hook
/// before drawing; the list empties at the start of each frame. Drawn over every canvas.
/// </summary>
public sealed class UiOverlay
{
    private const float LineHeight = 1.3f;

    private readonly List<(float X, float YFromTop, string Text, UiColor Color, float Size)> labels = [];

    public int Count => labels.Count;

    /// <summary>
    /// Shows a line this frame with its top-left corner at (<paramref name="x"/>, <paramref name="yFromTop"/>) window
    /// pixels, y measured from the top as text lines run downward.
    /// </summary>
    public void Label(float x, float yFromTop, string text, UiColor color, float sizePixels = 20f) =>
        labels.Add((x, yFromTop, text, color, sizePixels));

    internal void Clear() => labels.Clear();

    /// <summary>Adds this frame's labels for a window of the given size.</summary>
    internal void AppendTo(UiDrawList list, int screenWidth, int screenHeight)
    {
        foreach (var (x, yFromTop, text, color, size) in labels)
        {
            var rect = new UiRect(x, screenHeight - yFromTop - size * LineHeight, Math.Max(1f, screenWidth - x), size * LineHeight);
            list.Add(new UiDrawCommand.Text(text, rect, size, color, TextAlign.TopLeft, Bold: false, Wrap: false, ShrinkToFit: false) { Shadow = true });
        }
    }
}
