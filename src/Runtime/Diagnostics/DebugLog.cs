namespace Ironcrest.Runtime.Diagnostics;

/// <summary>
/// The debug log: plain lines with a level, written to standard error and, when given, a log file. Warnings and
/// errors are counted for the run report. Lines carry no behaviour; nothing reads them back.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly TextWriter? console;
    private readonly StreamWriter? file;
    private readonly List<string> recent = [];

    /// <summary>A log that writes nowhere but keeps counts and recent lines; for tests.</summary>
    public DebugLog()
    {
    }

    /// <summary>A log that writes to <paramref name="console"/> and, if <paramref name="filePath"/> is set, appends to that file.</summary>
    public DebugLog(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                file = new StreamWriter(filePath, append: false) { AutoFlush = true };
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                console?.WriteLine($"[warning] log file not writable : {filePath} ({error.Message})");
            }
        }
    }

    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    /// <summary>When false, info lines are counted out of the console (they still reach the file).</summary>
    public bool EchoInfo { get; set; } = true;

    /// <summary>The last lines written, newest last, at most 200.</summary>
    public IReadOnlyList<string> Recent => recent;

    public event Action<string>? LineWritten;

    public void Info(string line) => Write("info", line, EchoInfo);

    public void Warning(string line)
    {
        WarningCount++;
        Write("warning", line, true);
    }

    public void Error(string line)
    {
        ErrorCount++;
        Write("error", line, true);
    }

    private void Write(string level, string line, bool echo)
    {
        string text = $"[{level}] {line}";
        if (echo)
        {
            console?.WriteLine(text);
        }

        file?.WriteLine(text);
        recent.Add(text);
        if (recent.Count > 200)
        {
            recent.RemoveAt(0);
        }

        LineWritten?.Invoke(text);
    }

    public void Dispose() => file?.Dispose();
}
