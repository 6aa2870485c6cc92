namespace Ironcrest.Runtime.Input;

/// <summary>Records every event the virtual input applies, so a session can be replayed exactly from the file.</summary>
public sealed class InputRecorder : IDisposable
{
    private readonly VirtualInput input;
    private readonly List<(long, InputEvent)> events = [];

    public InputRecorder(VirtualInput input)
    {
        this.input = input;
        input.EventApplied += OnEvent;
    }

    public int Count => events.Count;

    private void OnEvent(long frame, InputEvent inputEvent) => events.Add((frame, inputEvent));

    public void Save(string path) => File.WriteAllText(path, ScriptedInput.Serialize(events));

    public void Dispose() => input.EventApplied -= OnEvent;
}
