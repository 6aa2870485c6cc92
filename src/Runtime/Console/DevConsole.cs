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

    private sealed record Command(string Usage, Func<string[], string> Handler, bool TakesNoArguments, bool QueuesInput = false);

    /// <summary>Raised with every command run and its answer, for the log and the in-window history.</summary>
    public event Action<string, string>? Executed;

    /// <summary>
    /// Adds a command. <paramref name="name"/> may hold two words ("store set") for command families; the handler
    /// receives the remaining arguments. A command whose usage names no arguments (the usage is the name, perhaps
    /// followed by a note after two spaces and a parenthesis, or after a colon) refuses any; the others check their count with <see cref="RequireCount(string[], int, int)"/>.
    /// Registering a name again replaces the old command.
    /// </summary>
    public void Register(string name, string usage, Func<string[], string> handler) =>
        commands[name] = new Command(usage, handler, UsageNamesNoArguments(name, usage));

    /// <summary>
    /// Adds a command whose only effect is virtual input queued for the coming frames. A recording keeps that input
    /// as events rather than the line, so a replay does not queue it twice.
    /// </summary>
    public void RegisterInput(string name, string usage, Func<string[], string> handler) =>
        commands[name] = new Command(usage, handler, UsageNamesNoArguments(name, usage), QueuesInput: true);

    public bool IsRegistered(string name) => commands.ContainsKey(name);

    /// <summary>True when <paramref name="line"/> runs a command registered with <see cref="RegisterInput"/>.</summary>
    public bool QueuesInput(string line) => Resolve(Split(line)) is { Command.QueuesInput: true };

    public IEnumerable<string> Usages => commands.Select(c => c.Value.Usage);

    /// <summary>Runs one command line and returns its answer.</summary>
    public string Execute(string line)
    {
        var words = Split(line);
        if (words.Length == 0)
        {
            return "";
        }

        string answer = Resolve(words) is (Command command, string[] arguments)
            ? Run(command, arguments)
            : $"error: unknown command \"{words[0]}\" (try \"help\")";

        Executed?.Invoke(line.Trim(), answer);
        return answer;
    }

    /// <summary>Splits a script into its command lines.</summary>
    public static IReadOnlyList<string> SplitScript(string script) =>
        script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private (Command Command, string[] Arguments)? Resolve(string[] words)
    {
        // Two-word commands ("store set") take precedence over one-word ones.
        if (words.Length >= 2 && commands.TryGetValue(words[0] + " " + words[1], out var family))
        {
            return (family, words[2..]);
        }

        return words.Length >= 1 && commands.TryGetValue(words[0], out var command) ? (command, words[1..]) : null;
    }

    private static string Run(Command command, string[] arguments)
    {
        try
        {
            if (command.TakesNoArguments && arguments.Length > 0)
            {
                throw new ArgumentException($"takes no arguments, got \"{string.Join(' ', arguments)}\"");
            }

            return command.Handler(arguments);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return $"error: {error.Message} (usage: {command.Usage})";
        }
    }

    private static bool UsageNamesNoArguments(string name, string usage)
    {
        // A usage may end in a note: "physics  (counts ...)" or "fade: runs the fader".
        string words = usage.Split(["  (", ": "], 2, StringSplitOptions.None)[0];
        return words.Trim() == name;
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Parses a number argument in the invariant culture or throws a <see cref="FormatException"/> naming it.</summary>
    public static float ParseFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{what} must be a number, not \"{text}\"");

    /// <summary>Parses a finite number from <paramref name="min"/> to <paramref name="max"/>, or throws a <see cref="FormatException"/> stating the range.</summary>
    public static float ParseFloat(string text, string what, float min, float max)
    {
        float value = ParseFloat(text, what);
        return value >= min && value <= max
            ? value
            : throw new FormatException($"{what} must lie from {Format(min)} to {Format(max)}, not {text}");
    }

    public static int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"{what} must be a whole number, not \"{text}\"");

    /// <summary>Parses a whole number from <paramref name="min"/> to <paramref name="max"/>, or throws a <see cref="FormatException"/> stating the range.</summary>
    public static int ParseInt(string text, string what, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new FormatException($"{what} must be a whole number from {Format(min)} to {Format(max)}, not \"{text}\"");

    /// <summary>Throws an <see cref="ArgumentException"/> unless there are at least <paramref name="count"/> arguments.</summary>
    public static void RequireCount(string[] arguments, int count) => RequireCount(arguments, count, int.MaxValue);

    /// <summary>Throws an <see cref="ArgumentException"/> unless there are <paramref name="min"/> to <paramref name="max"/> arguments.</summary>
    public static void RequireCount(string[] arguments, int min, int max)
    {
        if (arguments.Length >= min && arguments.Length <= max)
        {
            return;
        }

        string expected = min == max ? $"{min}" : max == int.MaxValue ? $"at least {min}" : $"{min} to {max}";
        throw new ArgumentException($"expected {expected} argument(s), got {arguments.Length}");
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
