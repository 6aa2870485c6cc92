namespace Ironcrest.Runtime.UI;

/// <summary>
/// How a selectable widget looks in each state: a tint multiplied into its target graphic and, optionally, a sprite
/// swapped onto its target image (null keeps the image's own sprite).
/// </summary>
public sealed record WidgetLooks
{
    public static readonly WidgetLooks Default = new();

    public UiColor Normal { get; init; } = UiColor.White;
    public UiColor Hover { get; init; } = new(0.9f, 0.93f, 1f);
    public UiColor Pressed { get; init; } = new(0.7f, 0.72f, 0.78f);
    public UiColor Disabled { get; init; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    public Sprite? HoverSprite { get; init; }
    public Sprite? PressedSprite { get; init; }
    public Sprite? DisabledSprite { get; init; }
}
