using System.Globalization;

namespace Ironcrest.Runtime.Console;

/// <summary>
/// The developer console: named commands with a usage line. A line holds one command and its space-separated
/// arguments; a script holds several lines separated by ';'. Commands answer with a line of text; errors are
/// answered, never thrown. The same console serves <c>--exec</c> and the in-window console.
/// </summary>
public sealed class DevConsole
{
    private readonly SortedDictionary<string, Command> commands = new(StringComparer.Ordinal);

    private sealed record Command(string Usage, Func<string[], string> Handler);

    /// <summary>Raised with every command run and its answer, for the log and the in-window history.</summary>
    public event Action<string, string>? Executed;

    /// <summary>
    /// Adds a command. <paramref name="name"/> may hold two words ("store set") for command families; the handler
    /// receives the remaining arguments. Registering a name again replaces the old command.
    /// </summary>
    public void Register(string name, string usage, Func<string[], string> handler) =>
        commands[name] = new Command(usage, handler);

    public bool IsRegistered(string name) => commands.ContainsKey(name);

    public IEnumerable<string> Usages => commands.Select(c => c.Value.Usage);

    /// <summary>Runs one command line and returns its answer.</summary>
    public string Execute(string line)
    {
        var words = Split(line);
        if (words.Length == 0)
        {
            return "";
        }

        string answer;
        // Two-word commands ("store set") take precedence over one-word ones.
        if (words.Length >= 2 && commands.TryGetValue(words[0] + " " + words[1], out var family))
        {
            answer = Run(family, words[2..]);
        }
        else if (commands.TryGetValue(words[0], out var command))
        {
            answer = Run(command, words[1..]);
        }
        else
        {
            answer = $"error: unknown command \"{words[0]}\" (try \"help\")";
        }

        Executed?.Invoke(line.Trim(), answer);
        return answer;
    }

    /// <summary>Splits a script into its command lines.</summary>
    public static IReadOnlyList<string> SplitScript(string script) =>
        script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string Run(Command command, string[] arguments)
    {
        try
        {
            return command.Handler(arguments);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return $"error: {error.Message} (usage: {command.Usage})";
        }
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Parses a number argument in the invariant culture or throws a <see cref="FormatException"/> naming it.</summary>
    public static float ParseFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{what} must be a number, not \"{text}\"");

    public static int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"{what} must be a whole number, not \"{text}\"");

    public static void RequireCount(string[] arguments, int count)
    {
        if (arguments.Length < count)
        {
            throw new ArgumentException($"expected {count} argument(s), got {arguments.Length}");
        }
    }
}
