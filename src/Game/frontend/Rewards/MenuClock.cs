using System.Globalization;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend.Rewards;

/// <summary>
/// The one calendar clock the daily bonus reads: the machine's clock, shifted by an offset that tests and the
/// "clock" console command set, so a day can pass without waiting for it. It keeps universal time, so a summer-time
/// change cannot make a day of 23 or 25 hours.
/// </summary>
public sealed class MenuClock
{
    /// <summary>How collection times are written: a fixed round-trip form, so a change of culture cannot break the read.</summary>
    public const string StoredFormat = "o";

    private readonly Func<DateTime> local;

    public MenuClock(Func<DateTime>? local = null) => this.local = local ?? (() => DateTime.UtcNow);

    public TimeSpan Offset { get; set; }

    public DateTime Now => local() + Offset;

    /// <summary>The world's clock, made on first use.</summary>
    public static MenuClock In(World world)
    {
        if (world.Services.Find<MenuClock>() is { } clock)
        {
            return clock;
        }

        clock = new MenuClock();
        world.Services.Set(clock);
        return clock;
    }

    public static string Format(DateTime time) => time.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time; false for text that is no time at all.</summary>
    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
}
