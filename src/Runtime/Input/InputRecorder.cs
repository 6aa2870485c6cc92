namespace Ironcrest.Runtime.Input;

/// <summary>
/// Records every event the virtual input applies and the length of every frame, so a session played in the window
/// replays exactly from the file, headless or not.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly VirtualInput input;
    private readonly List<(long, InputEvent)> events = [];
    private readonly List<float> frameTimes = [];

    public InputRecorder(VirtualInput input)
    {
        this.input = input;
        input.EventApplied += OnEvent;
    }

    public int Count => events.Count;

    private void OnEvent(long frame, InputEvent inputEvent) => events.Add((frame, inputEvent));

    /// <summary>Call once per frame with the frame's real length.</summary>
    public void RecordFrameTime(float seconds) => frameTimes.Add(seconds);

    public void Save(string path) => File.WriteAllText(path, ScriptedInput.Serialize(events, frameTimes));

    public void Dispose() => input.EventApplied -= OnEvent;
}
