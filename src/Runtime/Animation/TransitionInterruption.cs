namespace Ironcrest.Runtime.Animation;

/// <summary>Which states' transitions may cut into a running cross-fade (any-state transitions always may).</summary>
public enum TransitionInterruption
{
    None,

    /// <summary>The transitions of the state being left.</summary>
    Source,

    /// <summary>The transitions of the state being entered.</summary>
    Destination,

    /// <summary>The state being left first, then the state being entered.</summary>
    SourceThenDestination,
}
