namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Implemented by behaviours that want to hear when solid colliders on their object (or on colliders whose body sits
/// on their object) start and stop touching another. Calls come after each physics step.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Contact contact);

    /// <summary>Not sent when one of the colliders is disabled, deactivated or removed while touching.</summary>
    void OnContactExit(Contact contact);
}
