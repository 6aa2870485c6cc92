using System.Buffers;
using System.Text;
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

        try
        {
            File.AppendAllText(path, Line(name, parameter, value, clock()) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Failures++;
        }
    }

    // Written field by field: the reflection-based serializer would spend a tenth of a second warming up on the
    // first event, which the boot screen sends in its first frame.
    private static string Line(string name, string? parameter, int? value, DateTime time)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteString("parameter", parameter);
            if (value is int number)
            {
                json.WriteNumber("value", number);
            }
            else
            {
                json.WriteNull("value");
            }

            json.WriteString("time", time.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
