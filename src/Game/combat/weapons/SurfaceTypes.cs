using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Says what a level's props are made of, so bullets raise the matching dust, splinters, sparks or splash.</summary>
public static class SurfaceTypes
{
    /// <summary>The surface of a kind of prop, or null for one that takes the plain impact.</summary>
    public static SurfaceType.Surface? Of(string propType) => propType switch
    {
        "house" or "building" or "wall" or "tower" or "bunker" or "rock" => SurfaceType.Surface.brick,
        "crate" or "fence" or "dock" or "bridge" or "tree" or "palm" => SurfaceType.Surface.wood,
        "vehicle" or "truck" or "container" or "hangar" or "crane" or "barrel" or "lamp" => SurfaceType.Surface.metal,
        "sandbags" or "ground" or "tent" => SurfaceType.Surface.dirt,
        "water" => SurfaceType.Surface.water,
        "glass" => SurfaceType.Surface.glass,
        _ => null,
    };

    /// <summary>Marks <paramref name="obj"/> with the surface of <paramref name="propType"/>, when it has one.</summary>
    public static void Fit(SceneObject obj, string propType)
    {
        if (Of(propType) is { } surface)
        {
            obj.Add<SurfaceType>().TypeOfSurface = surface;
        }
    }
}
