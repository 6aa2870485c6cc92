using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Creates placed soldiers from the world's templates by the name their profile gives, then applies the profile.</summary>
public static class PlacedSoldiers
{
    /// <summary>
    /// A copy of <see cref="SoldierProfile.Template"/> at the profile's pose under <paramref name="parent"/>, with the
    /// profile applied. Throws <see cref="KeyNotFoundException"/> when the world has no template of that name.
    /// </summary>
    public static SceneObject Create(World world, SoldierProfile profile, SceneObject? parent = null)
    {
        var soldier = world.Create(profile.Template, profile.Position, Rotation.FromEuler(0f, profile.Yaw, 0f), parent);
        PlacedSoldierSettings.Apply(soldier, profile);
        return soldier;
    }
}
