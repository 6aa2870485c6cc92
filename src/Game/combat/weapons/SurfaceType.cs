using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Names what a collider is made of, so shots pick the matching impact effect.</summary>
public sealed class SurfaceType : Behaviour
{
    public enum Surface
    {
        metal = 0,
        wood = 1,
        brick = 2,
        water = 3,
        glass = 4,
        dirt = 5,
    }

    public Surface TypeOfSurface;
}
