using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Sits on a level object beside its <see cref="Mission.LevelHandler"/>: the data the level was built from, the
/// problems found in its file, its set pieces and its soldiers.
/// </summary>
public sealed class LevelLayout : Behaviour, IRunningLevel
{
    public const string SpawnedName = "Spawned";

    private SceneObject? spawned;

    public LevelDefinition Definition { get; set; } = new();

    public IReadOnlyList<LevelError> Errors { get; set; } = [];

    /// <summary>The level's set pieces in file order.</summary>
    public List<SetPiece> Pieces { get; } = [];

    /// <summary>Every soldier of the level, released or not, in group order.</summary>
    public List<SceneObject> Soldiers { get; } = [];

    public SceneObject SpawnParent => spawned.Exists() ? spawned! : spawned = Owner.CreateChild(SpawnedName);
}
