using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>The plain white pictures the widget factory dresses widgets in; tint them with the image colour.</summary>
public static class UiSprites
{
    private static readonly Lazy<Sprite> RoundedLazy = new(() => Sprite.Paint("ui.rounded", 48, 48,
        p => p.FillRoundedRect(0, 0, 48, 48, 14, UiColor.White), new Vector4(16, 16, 16, 16)));

    private static readonly Lazy<Sprite> CircleLazy = new(() => Sprite.Paint("ui.circle", 64, 64,
        p => p.FillCircle(32, 32, 31, UiColor.White)));

    private static readonly Lazy<Sprite> CheckLazy = new(() => Sprite.Paint("ui.check", 64, 64, p =>
    {
        p.Line(14, 34, 27, 47, 8, UiColor.White);
        p.Line(27, 47, 51, 17, 8, UiColor.White);
    }));

    private static readonly Lazy<Sprite> ArrowDownLazy = new(() => Sprite.Paint("ui.arrow_down", 48, 48,
        p => p.FillPolygon([new Vector2(8, 16), new Vector2(40, 16), new Vector2(24, 34)], UiColor.White)));

    /// <summary>A rounded rectangle, nine-sliced, for panels and buttons.</summary>
    public static Sprite Rounded => RoundedLazy.Value;

    /// <summary>A disc, for slider handles and round buttons.</summary>
    public static Sprite Circle => CircleLazy.Value;

    public static Sprite Check => CheckLazy.Value;

    public static Sprite ArrowDown => ArrowDownLazy.Value;
}
