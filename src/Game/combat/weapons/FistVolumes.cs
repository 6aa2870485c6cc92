/*
 * Gives each hand bone found a small trigger sphere with a FistDamage, and lists it in the
 * WeaponControl's FistDamage collection. A skeleton lacking a hand just gets fewer fists.
 */
using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Puts a fist hit volume on each hand of a character; the melee clips switch them on through its <see cref="WeaponControl"/>.</summary>
public static class FistVolumes
{
    public const float Radius = 0.16f;

    public static void Build(Skeleton skeleton, WeaponControl weapons, Health puncher)
    {
        foreach (var bone in new[] { HumanBone.RightHand, HumanBone.LeftHand })
        {
            if (skeleton.Find(bone) is not { } hand)
            {
                continue;
            }

            var fist = hand.CreateChild(bone + " Fist", new Vector3(0f, -0.06f, 0f));
            fist.Layer = Layers.IgnoreRaycast;
            var sphere = fist.Add<SphereCollider>();
            sphere.Radius = Radius;
            sphere.IsTrigger = true;
            var damage = fist.Add<FistDamage>();
            damage.plyahealth = puncher;
            damage.SFXHit = GameSounds.Get(GameSounds.Punch);
            damage.bloodfx = fist.World.Templates.Get(WeaponTemplates.BodyHit);
            // Starts off so that a resting hand hurts no one. Each later activation also clears
            // FistDamage's record of struck targets, which is what lets a new swing hurt the same
            // one again.
            fist.SetActive(false);
            weapons.FistDamage.Add(fist);
        }
    }
}
