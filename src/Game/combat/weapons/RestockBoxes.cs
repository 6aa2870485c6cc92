using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Turns a level's "ammo" and "health" pickups into restock volumes the player walks into.</summary>
public static class RestockBoxes
{
    public const string BulletKind = "ammo";
    public const string HealthKind = "health";

    /// <summary>Fits a restocker to a pickup object of a restock kind; other kinds are left alone.</summary>
    public static Restocker? Fit(SceneObject pickup, string kind)
    {
        Restocker.TypeStock? type = kind switch
        {
            BulletKind => Restocker.TypeStock.Bullet,
            HealthKind => Restocker.TypeStock.Health,
            _ => null,
        };
        if (type is null)
        {
            return null;
        }

        // Trigger volumes stay out of rays on the ignore-ray-cast layer, so shots and the aim pass through.
        pickup.Layer = Layers.IgnoreRaycast;
        var volume = pickup.Add<BoxCollider>();
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        var restocker = pickup.Add<Restocker>();
        restocker.TypeOfRestalk = type.Value;
        restocker.Restalked = PlayerSounds.Restock;
        return restocker;
    }
}
