using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The visible parts of the set-piece places: charges, the gun pad, the landing marker, the jetties.</summary>
public static class SetPieceLooks
{
    // TODO: meshes arrive with the rendering model.
    public static void Build(World world, SceneObject level, LevelDefinition definition, LevelLayout layout)
    {
    }
}
