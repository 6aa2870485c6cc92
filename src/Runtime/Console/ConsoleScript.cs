namespace Ironcrest.Runtime.Console;

/// <summary>
/// Runs a console script over frames: commands run in order at the end of a frame until a <c>wait N</c>, which
/// holds the rest back for N frames. Answers are written to the log.
/// </summary>
public sealed class ConsoleScript(DevConsole console, IEnumerable<string> lines)
{
    /// <summary>The longest wait a script may ask for: an hour at 60 frames a second.</summary>
    public const int MaxWaitFrames = 216_000;

    public const string WaitUsage = "wait N";

    private readonly Queue<string> pending = new(lines);
    private int framesToWait;

    public bool IsFinished => pending.Count == 0 && framesToWait == 0;

    /// <summary>Call once at the end of every frame.</summary>
    public void Tick(Action<string, string> answered)
    {
        if (framesToWait > 0)
        {
            framesToWait--;
            return;
        }

        while (pending.Count > 0)
        {
            string line = pending.Dequeue();
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && words[0] == "wait")
            {
                // A bad wait is answered as an error and holds nothing back, like any other bad command.
                try
                {
                    DevConsole.RequireCount(words[1..], 1, 1);
                    framesToWait = DevConsole.ParseInt(words[1], "N", 1, MaxWaitFrames) - 1;
                }
                catch (Exception error) when (error is FormatException or ArgumentException)
                {
                    answered(line, $"error: {error.Message} (usage: {WaitUsage})");
                    continue;
                }

                answered(line, $"waiting {framesToWait + 1} frame(s)");
                return;
            }

            answered(line, console.Execute(line));
        }
    }
}
