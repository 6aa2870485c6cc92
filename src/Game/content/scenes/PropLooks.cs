using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Meshes, materials and colliders of the arena pieces, made in code.</summary>
public static class PropLooks
{
    // TODO: meshes and colliders arrive with the rendering model and the physics layer.
    public static void Ground(SceneObject ground, string kind, float size)
    {
    }

    public static void Prop(SceneObject obj, PropPlacement prop)
    {
    }

    public static void Ladder(SceneObject obj, float height)
    {
    }

    public static void Pickup(SceneObject obj, string kind)
    {
    }

    public static void Water(SceneObject obj, float sizeX, float sizeZ)
    {
    }
}
