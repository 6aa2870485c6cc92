using System.Text.Json;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// Analytics events as JSON lines in a local file (event name, optional parameter and value, UTC time); nothing is
/// ever sent anywhere. A write that fails is counted and dropped: analytics never stops the game.
/// </summary>
public sealed class AnalyticsLog(string? path, Func<DateTime> clock)
{
    public const string FileName = "analytics.jsonl";

    public int Count { get; private set; }

    public int Failures { get; private set; }

    public string? Path => path;

    public void Append(string name, string? parameter = null, int? value = null)
    {
        Count++;
        if (path is null)
        {
            return;
        }

        var line = JsonSerializer.Serialize(new
        {
            @event = name,
            parameter,
            value,
            time = clock().ToString("o", System.Globalization.CultureInfo.InvariantCulture),
        });
        try
        {
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Failures++;
        }
    }
}
