using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Colliders for hit zones and arena pieces.</summary>
public static class ZoneShapes
{
    // TODO: colliders arrive with the physics layer; until then zones are positioned markers only.
    public static void AddBox(SceneObject obj, Vector3 halfExtents)
    {
    }
}
