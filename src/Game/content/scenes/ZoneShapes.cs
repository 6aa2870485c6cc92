using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Colliders for hit zones: solid, so weapon rays (which pass through triggers) stop on them.</summary>
public static class ZoneShapes
{
    public static void AddBox(SceneObject zone, Vector3 halfExtents)
    {
        var box = zone.Add<BoxCollider>();
        box.Size = halfExtents * 2f;
    }
}
