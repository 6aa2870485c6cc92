namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Implemented by behaviours that want to hear about trigger overlaps of colliders on their object, or on colliders
/// whose body sits on their object. Calls come after each physics step, only to active and enabled behaviours.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first step the two colliders overlap (also after a collider comes back while already inside).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Every later physics step while they still overlap.</summary>
    void OnTriggerStay(Collider other);

    /// <summary>The first step they no longer overlap. Not sent when a collider is disabled, deactivated or removed.</summary>
    void OnTriggerExit(Collider other);
}
