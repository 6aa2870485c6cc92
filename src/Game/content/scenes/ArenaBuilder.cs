using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Lays out a level's arena under its level object: ground, props and water (tagged "Water"). Cover walls,
/// obstacles, ladders and everything else a player uses are set pieces, built by their kinds.
/// </summary>
public static class ArenaBuilder
{
    public const string ParkourTag = "Parkour";
    public const string WaterTag = "Water";
    public const string CoverLayerName = Player.Cover.CoverLayer.Name;
    public const int CoverLayerNumber = Player.Cover.CoverLayer.DefaultNumber;

    public static void Build(World world, SceneObject level, LevelDefinition definition)
    {
        var arena = level.CreateChild("Arena");
        arena.Add(new NavigationBounds { ArenaSize = definition.arenaSize });
        var ground = arena.CreateChild("Ground");
        PropLooks.Ground(ground, definition.ground, definition.arenaSize, inland: definition.number == 1);
        SurfaceTypes.Fit(ground, "ground");

        var props = arena.CreateChild("Props");
        foreach (var prop in definition.props)
        {
            var obj = Place(world, props, prop.type, prop);
            PropLooks.Prop(obj, prop);
            SurfaceTypes.Fit(obj, prop.type);
        }

        foreach (var water in definition.water)
        {
            var obj = arena.CreateChild("Water", LevelBuilder.ToVector(water.position));
            obj.Tag = WaterTag;
            PropLooks.Water(obj, water.size[0], water.size[1]);
            SurfaceTypes.Fit(obj, "water");
        }
    }

    /// <summary>The named layer the cover probes cast against; defined on first use.</summary>
    public static int CoverLayer() => Player.Cover.CoverLayer.Number;

    private static SceneObject Place(World world, SceneObject parent, string name, PropPlacement prop)
    {
        var obj = world.CreateObject(name, parent);
        obj.Position = LevelBuilder.ToVector(prop.position);
        obj.Rotation = Rotation.FromEuler(0f, prop.yaw, 0f);
        return obj;
    }
}
