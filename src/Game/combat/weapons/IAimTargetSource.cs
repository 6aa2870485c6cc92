using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Carried by a soldier whose gun aims at what its brain targets; the gun turns toward it, one unit up.</summary>
public interface IAimTargetSource
{
    SceneObject? AimTarget { get; }
}
