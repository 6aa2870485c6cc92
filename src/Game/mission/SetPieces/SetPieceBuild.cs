using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>What a kind gets to build one entry with.</summary>
/// <param name="World">The world the scene is built in.</param>
/// <param name="Level">The level object (inactive while the scene is built).</param>
/// <param name="Definition">The level's data.</param>
/// <param name="Object">The set piece's own object: named after the entry, placed at its position and yaw.</param>
/// <param name="Piece">The set piece's report and `goto` face, on <paramref name="Object"/>.</param>
public sealed record SetPieceBuild(World World, SceneObject Level, LevelDefinition Definition, SceneObject Object, SetPiece Piece);
