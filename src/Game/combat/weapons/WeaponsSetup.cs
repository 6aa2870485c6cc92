using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>What the guns add to a world: the shot effect templates they create by name.</summary>
public static class WeaponsSetup
{
    /// <summary>Registers the templates once; later calls (every subsystem whose guns need them) change nothing.</summary>
    public static void Install(World world)
    {
        if (!world.Templates.Contains(WeaponTemplates.MuzzleFlash))
        {
            ShotEffects.Register(world.Templates);
        }
    }
}
