using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Sun, sky and the main camera of "Game_Play".</summary>
public static class SceneLooks
{
    // TODO: lights, sky and camera arrive with the rendering model.
    public static SceneObject? Build(World world, SceneObject environment) => null;
}
