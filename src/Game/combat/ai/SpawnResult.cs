using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>What a <see cref="SpawnKinds"/> kind made, or why it made nothing.</summary>
public readonly record struct SpawnResult(SceneObject? Object, string? Error)
{
    public static SpawnResult Made(SceneObject obj) => new(obj, null);

    public static SpawnResult Failed(string error) => new(null, error);
}
