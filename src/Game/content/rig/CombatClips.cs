using System.Numerics;
using Ironcrest.Runtime.Animation;
using static Ironcrest.Game.Content.Rig.ClipAuthoring;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// Upper-body clips for the armed layers: carrying and aiming the rifle and the pistol (both shoulders), the firing
/// recoil with its "FireFree" trigger curve, reload, weapon switch with its "BZWep" curve, and the hurt flinch.
/// </summary>
public static class CombatClips
{
    public const string FireFree = "FireFree";
    public const string BZWep = "BZWep";

    /// <summary>How long the fire clip keeps the trigger shut before shots may leave.</summary>
    public const float FireLeadIn = 0.12f;

    public const float ReloadLength = 1.5f;

    public static AnimationClip RifleHold { get; } = UpperHold("rifle hold", Poses.RifleLowReady);

    public static AnimationClip PistolHold { get; } = UpperHold("pistol hold", Poses.PistolLowReady);

    public static AnimationClip AimRifleRight { get; } = UpperHold("aim rifle rhs", Poses.AimRifle);

    public static AnimationClip AimRifleLeft { get; } = UpperHold("aim rifle lhs", Poses.AimRifle.Mirrored());

    public static AnimationClip AimPistolRight { get; } = UpperHold("aim pistol rhs", Poses.AimPistol);

    public static AnimationClip AimPistolLeft { get; } = UpperHold("aim pistol lhs", Poses.AimPistol.Mirrored());

    /// <summary>The lead-in before the first shot: the trigger curve stays shut.</summary>
    public static AnimationClip FireStart { get; } = new ClipBuilder("fire start", FireLeadIn)
        .Key(0f, Bones.Chest, Vector3.Zero)
        .Key(FireLeadIn, Bones.Chest, new Vector3(-1f, 0f, 0f))
        .Curve(FireFree, AnimationCurve.Constant(0f))
        .Build();

    /// <summary>Held fire: the chest kicks back with each shot and the trigger curve stays open.</summary>
    public static AnimationClip FireLoop { get; } = Recoil("fire loop", 0.16f, 4f).Curve(FireFree, AnimationCurve.Constant(1f)).Build();

    public static AnimationClip ShootRifle { get; } = Recoil("shoot rifle", 0.2f, 5f).Build();

    public static AnimationClip ShootPistol { get; } = Recoil("shoot pistol", 0.3f, 3f).Build();

    /// <summary>Gun to the hip and back up; "BZWep" is above 0.1 throughout and exactly 0 at both ends.</summary>
    public static AnimationClip WeaponSwitch { get; } = FromPoses("weapon switch", 0.7f, false,
            [
                (0f, Poses.RifleLowReady),
                (0.3f, Poses.PistolLowReady.With(
                    (Bones.RUpperArm, new(18f, 0f, 14f)), (Bones.RLowerArm, new(-30f, 0f, 0f)), (Bones.RHand, new(0f, 0f, 0f)),
                    (Bones.Chest, new(2f, 12f, 0f)), (Bones.Head, new(10f, 10f, 0f)))),
                (0.7f, Poses.RifleLowReady),
            ],
            Bones.UpperBody)
        .Curve(BZWep, 0f, 0f, 0.04f, 1f, 0.64f, 1f, 0.7f, 0f)
        .Build();

    public static AnimationClip Reload { get; } = FromPoses("reload", ReloadLength, false,
            [
                (0f, Poses.RifleLowReady),
                (0.3f, Poses.RifleLowReady.With((Bones.LUpperArm, new(-22f, 0f, 22f)), (Bones.LLowerArm, new(-105f, 0f, 0f)), (Bones.Head, new(18f, -4f, 0f)))),
                (0.65f, Poses.RifleLowReady.With((Bones.LUpperArm, new(12f, 0f, 10f)), (Bones.LLowerArm, new(-85f, 0f, 0f)), (Bones.Head, new(15f, 0f, 0f)))),
                (1.05f, Poses.RifleLowReady.With((Bones.LUpperArm, new(-25f, 0f, 24f)), (Bones.LLowerArm, new(-110f, 0f, 0f)), (Bones.Head, new(18f, -4f, 0f)))),
                (1.25f, Poses.RifleLowReady.With((Bones.LUpperArm, new(-40f, 0f, 26f)), (Bones.LLowerArm, new(-90f, 0f, 0f)))),
                (ReloadLength, Poses.RifleLowReady),
            ],
            Bones.UpperBody)
        .Build();

    public static AnimationClip Hurt { get; } = FromPoses("hurt", 0.5f, false,
            (0f, KeyPose.Of((Bones.Spine, Vector3.Zero), (Bones.Chest, Vector3.Zero), (Bones.Head, Vector3.Zero))),
            (0.1f, KeyPose.Of((Bones.Spine, new(-14f, 6f, 4f)), (Bones.Chest, new(-12f, 8f, 0f)), (Bones.Head, new(-24f, -10f, 6f)))),
            (0.5f, KeyPose.Of((Bones.Spine, Vector3.Zero), (Bones.Chest, Vector3.Zero), (Bones.Head, Vector3.Zero))))
        .Build();

    /// <summary>An aim pose turned by a horizontal and a vertical aim angle (degrees; positive turns right and up).</summary>
    public static KeyPose Turned(KeyPose aim, float yaw, float pitch)
    {
        var spine = aim.Angle(Bones.Spine);
        var chest = aim.Angle(Bones.Chest);
        var head = aim.Angle(Bones.Head);
        return aim.With(
            (Bones.Spine, spine + new Vector3(-pitch * 0.3f, yaw * 0.4f, 0f)),
            (Bones.Chest, chest + new Vector3(-pitch * 0.4f, yaw * 0.45f, 0f)),
            (Bones.Head, head + new Vector3(-pitch * 0.3f, yaw * 0.15f, 0f)));
    }

    /// <summary>Aim blend over a horizontal and a vertical angle: centre, 60 degrees either side, 40 degrees up and down.</summary>
    public static BlendTree2D AimSpread(string name, KeyPose aim, string yawParameter, string pitchParameter) => new(
        name,
        yawParameter,
        pitchParameter,
        (new Vector2(0f, 0f), UpperHold(name + " centre", aim)),
        (new Vector2(-60f, 0f), UpperHold(name + " left", Turned(aim, -60f, 0f))),
        (new Vector2(60f, 0f), UpperHold(name + " right", Turned(aim, 60f, 0f))),
        (new Vector2(0f, 40f), UpperHold(name + " up", Turned(aim, 0f, 40f))),
        (new Vector2(0f, -40f), UpperHold(name + " down", Turned(aim, 0f, -40f))));

    /// <summary>An upper-body pose held still; every upper-body bone gets a track so the layer owns the whole torso.</summary>
    private static AnimationClip UpperHold(string name, KeyPose pose) => Hold(name, pose, 1f, Bones.UpperBody).Build();

    private static ClipBuilder Recoil(string name, float length, float kick) => new ClipBuilder(name, length, loop: true)
        .Key(0f, Bones.Chest, new Vector3(-kick, 0f, 0f))
        .Key(length * 0.4f, Bones.Chest, new Vector3(-kick * 0.2f, 0f, 0f))
        .Key(0f, Bones.RShoulder, new Vector3(0f, 0f, kick))
        .Key(length * 0.4f, Bones.RShoulder, new Vector3(0f, 0f, kick * 0.2f));
}
