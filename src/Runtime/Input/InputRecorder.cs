namespace Ironcrest.Runtime.Input;

/// <summary>
/// Records every event the virtual input applies, every console line run (with the frame it ran after) and the length
/// of every frame, so a session played in the window or driven by a script replays exactly from the file.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly VirtualInput input;
    private readonly List<(long, InputEvent)> events = [];
    private readonly List<float> frameTimes = [];
    private readonly List<(long, string)> consoleLines = [];

    public InputRecorder(VirtualInput input)
    {
        this.input = input;
        input.EventApplied += OnEvent;
    }

    public int Count => events.Count;

    private void OnEvent(long frame, InputEvent inputEvent) => events.Add((frame, inputEvent));

    /// <summary>Call with every console line that changes the game other than by queuing input, and the frame it ran after.</summary>
    public void RecordConsoleLine(long frame, string line) => consoleLines.Add((frame, line));

    /// <summary>Call once per frame with the frame's real length.</summary>
    public void RecordFrameTime(float seconds) => frameTimes.Add(seconds);

    public void Save(string path) => File.WriteAllText(path, ScriptedInput.Serialize(events, frameTimes, consoleLines));

    public void Dispose() => input.EventApplied -= OnEvent;
}
