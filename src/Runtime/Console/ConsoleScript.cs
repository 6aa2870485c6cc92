namespace Ironcrest.Runtime.Console;

/// <summary>
/// Runs a console script over frames: commands run in order at the end of a frame until a <c>wait N</c>, which
/// holds the rest back for N frames. Answers are written to the log.
/// </summary>
public sealed class ConsoleScript(DevConsole console, IEnumerable<string> lines)
{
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
                framesToWait = words.Length > 1 && int.TryParse(words[1], out int frames) && frames > 0 ? frames - 1 : 0;
                answered(line, $"waiting {framesToWait + 1} frame(s)");
                return;
            }

            answered(line, console.Execute(line));
        }
    }
}
