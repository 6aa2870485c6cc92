using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Player;

/// <summary>
/// Lays out where the guns sit on a commando: hip, cover, aim over each shoulder, blind fire, blocked, holsters and
/// the hand. Character space: feet at the origin, +z ahead, +x to the right. Every recoiling anchor sits at the
/// origin of a mount whose x axis points back along the gun, so the kick pushes the gun toward the shoulder.
/// </summary>
public static class PlayerAnchors
{
    /// <summary>Turns gun space into mount space so that the gun's backward axis is the mount's +x.</summary>
    private static readonly Quaternion GunInMount = Rotation.FromEuler(0f, -90f, 0f);

    public static void Build(SceneObject player, Skeleton skeleton, WeaponControl weapons)
    {
        var mounts = player.CreateChild("GunAnchors");

        weapons.PistolPlaceHip = Anchor(mounts, "PistolPlaceHip", new Vector3(0.24f, 1.0f, 0.32f), new Vector3(35f, 0f, 0f));
        weapons.PistolPlaceAimRHS = Anchor(mounts, "PistolPlaceAimRHS", new Vector3(0.16f, 1.42f, 0.5f), Vector3.Zero);
        weapons.PistolPlaceAimLHS = Anchor(mounts, "PistolPlaceAimLHS", new Vector3(-0.16f, 1.42f, 0.5f), Vector3.Zero);
        weapons.PistolPlaceCover = Anchor(mounts, "PistolPlaceCover", new Vector3(0.14f, 1.12f, 0.26f), new Vector3(50f, 0f, 0f));
        weapons.PistolPlaceBlindFire = Anchor(mounts, "PistolPlaceBlindFire", new Vector3(0.42f, 1.5f, 0.36f), new Vector3(0f, 10f, 0f));
        weapons.PistolPlaceBlindFireLHS = Anchor(mounts, "PistolPlaceBlindFireLHS", new Vector3(-0.42f, 1.5f, 0.36f), new Vector3(0f, -10f, 0f));

        weapons.RiflePlaceHip = Anchor(mounts, "RiflePlaceHip", new Vector3(0.17f, 1.12f, 0.24f), new Vector3(22f, -12f, 0f));
        weapons.RiflePlaceAimRHS = Anchor(mounts, "RiflePlaceAimRHS", new Vector3(0.15f, 1.43f, 0.3f), Vector3.Zero);
        weapons.RiflePlaceAimLHS = Anchor(mounts, "RiflePlaceAimLHS", new Vector3(-0.15f, 1.43f, 0.3f), Vector3.Zero);
        weapons.RiflePlaceBlindFire = Anchor(mounts, "RiflePlaceBlindFire", new Vector3(0.45f, 1.58f, 0.2f), new Vector3(0f, 8f, 0f));
        weapons.RiflePlaceBlindFireLHS = Anchor(mounts, "RiflePlaceBlindFireLHS", new Vector3(-0.45f, 1.58f, 0.2f), new Vector3(0f, -8f, 0f));

        weapons.BlockedPos = Anchor(mounts, "BlockedPos", new Vector3(0.2f, 1.32f, 0.18f), new Vector3(-60f, 0f, 0f));
        weapons.BlockedPosLHS = Anchor(mounts, "BlockedPosLHS", new Vector3(-0.2f, 1.32f, 0.18f), new Vector3(-60f, 0f, 0f));

        var chest = skeleton.Find(HumanBone.Chest) ?? player;
        var pelvis = skeleton.Find(HumanBone.Pelvis) ?? player;
        var hand = skeleton.Find(HumanBone.RightHand) ?? player;
        weapons.RiflePlaceHolster = Holster(chest, "RiflePlaceHolster", WorldToBone(chest, player, new Vector3(0.05f, 1.3f, -0.2f)), Rotation.FromEuler(0f, 0f, 50f) * Rotation.FromEuler(-90f, 0f, 0f));
        weapons.PistolPlaceHolster = Holster(pelvis, "PistolPlaceHolster", WorldToBone(pelvis, player, new Vector3(0.23f, 0.88f, 0.02f)), Rotation.FromEuler(90f, 0f, 0f));
        weapons.HandPos = Holster(hand, "HandPos", Vector3.Zero, Quaternion.Identity);
    }

    private static SceneObject Anchor(SceneObject mounts, string name, Vector3 position, Vector3 gunEuler)
    {
        var mount = mounts.CreateChild(name + " Mount", position);
        mount.LocalRotation = Rotation.FromEuler(gunEuler) * Quaternion.Inverse(GunInMount);
        var anchor = mount.CreateChild(name);
        anchor.LocalRotation = GunInMount;
        return anchor;
    }

    private static SceneObject Holster(SceneObject bone, string name, Vector3 localPosition, Quaternion characterRotation)
    {
        var holster = bone.CreateChild(name, localPosition);
        holster.Rotation = bone.Root.Rotation * characterRotation;
        return holster;
    }

    /// <summary>A point given in character space, as a local position under <paramref name="bone"/> in its rest pose.</summary>
    private static Vector3 WorldToBone(SceneObject bone, SceneObject player, Vector3 characterPoint) =>
        bone.InverseTransformPoint(player.TransformPoint(characterPoint));
}
