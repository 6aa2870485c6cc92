namespace Ironcrest.Runtime.Core;

/// <summary>
/// Presence tests for runtime objects. A removed object stays referenced by whoever held it, so a plain null
/// check is not enough: use these instead of <c>?.</c> or <c>is null</c> on scene objects and behaviours.
/// </summary>
public static class Existence
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsRemoved;

    public static bool Exists(this Behaviour? behaviour) => behaviour is not null && !behaviour.IsRemoved;
}
