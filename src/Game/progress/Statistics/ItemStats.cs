/*
 * Shows one StatsData on a row whose widgets are all optional. SetData writes to those assigned,
 * and CountText picks the count's format, using Duration for times and Two for padding. The row
 * does not watch its data, so a changed count appears only after another SetData call, such as
 * GameStats makes on activation.
 */
using System.Globalization;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Tessaly.Statistics;

/// <summary>One statistic row: title, text, "current / max" (or two durations) and a bar.</summary>
public sealed class ItemStats : Behaviour
{
    public TextLabel? title;
    public TextLabel? description;
    public TextLabel? count;
    public Image? filler;
    public Image? icon;
    public TimeSpan timeSpan;

    public StatsData? Data { get; private set; }

    public void SetData(StatsData data)
    {
        Data = data;
        if (title is not null)
        {
            title.Text = data.Title;
        }

        if (description is not null)
        {
            description.Text = data.description;
        }

        if (count is not null)
        {
            count.Text = CountText(data);
        }

        if (filler is not null)
        {
            // The cast avoids integer division: 3 of 10 fills 0.3 instead of 0.
            filler.FillAmount = data.current / (float)data.max;
        }

        if (icon is not null)
        {
            icon.Sprite = Ironcrest.Game.Content.Icons.GameIcons.Atlas.Get(data.icon);
        }
    }

    /// <summary>"08 / 10", or for durations "01 : 02 : 05 / 02 : 00 : 00" (whole days are not shown).</summary>
    public static string CountText(StatsData data) => data.textType == StatsData.TextType.Time
        ? Duration(data.current) + " / " + Duration(data.max)
        : Two(data.current) + " / " + Two(data.max);

    private static string Duration(int seconds)
    {
        // Hours is what remains after whole days, so 90000 seconds reads 01 : 00 : 00.
        var span = TimeSpan.FromSeconds(seconds);
        return Two(span.Hours) + " : " + Two(span.Minutes) + " : " + Two(span.Seconds);
    }

    /// <summary>
    /// Pads to two digits but cuts nothing: 5 gives 05, 123 stays 123.
    /// </summary>
    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
