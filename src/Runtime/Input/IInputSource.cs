namespace Ironcrest.Runtime.Input;

/// <summary>Feeds the virtual input: called once per frame, at input sampling, with the frame about to run.</summary>
public interface IInputSource
{
    /// <summary>Adds this frame's events to <paramref name="events"/>, in the order they happened.</summary>
    void Collect(long frame, List<InputEvent> events);
}
