using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Adds the "cover" area to a level bake: the floor on every side of each cover wall (a solid box on the cover layer),
/// where soldiers crouch. The level geometry itself comes from the wrapped source.
/// </summary>
public sealed class CoverAreaGeometry(INavGeometrySource level, int coverLayer) : INavGeometrySource
{
    /// <summary>How far from a cover wall's faces the area reaches, units.</summary>
    public const float CoverDepth = 1.6f;

    public void Collect(World world, NavBuildInput input)
    {
        level.Collect(world, input);
        foreach (var wall in world.FindAll<BoxCollider>())
        {
            if (!wall.IsActiveAndEnabled || wall.IsTrigger || wall.Owner.Layer != coverLayer)
            {
                continue;
            }

            var obj = wall.Owner;
            var half = wall.Size * Vector3.Abs(obj.LossyScale) * 0.5f;
            input.Areas.Add(new NavAreaVolume(NavAreas.Cover, 1f, obj.TransformPoint(wall.Center),
                new Vector3(half.X + CoverDepth, half.Y + 1f, half.Z + CoverDepth), obj.Rotation));
        }
    }
}
