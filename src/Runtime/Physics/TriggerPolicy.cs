namespace Ironcrest.Runtime.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerPolicy
{
    /// <summary>Triggers are passed through, as if absent (the default for every query).</summary>
    Ignore,

    /// <summary>Triggers are reported like solid colliders.</summary>
    Include,
}
