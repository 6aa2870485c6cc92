/*
 * Builds the commando's animation graph in code: Create declares the parameters, then fills a base
 * layer and an upper-body layer whose states run side by side. The small clip methods supply keyed
 * bone poses, root velocities, curves and events. Nothing here runs per frame; AnimStates writes
 * many of the parameters, and the transitions declared here react to them. States and parameters
 * are linked by strings, so a rename must be made at both ends.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Player;

/// <summary>
/// The commando's controller graph. Base layer: locomotion blended by "SPD" and "DIR" (walk ±1, run ±2) whose root
/// motion carries the character, sprint, roll, fall and death. Upper-body layer: the armed stances, fire (a short
/// lead-in with "FireFree" closed, then a loop that holds it open), weapon switch ("BZWep" while it plays), reload, melee and taunt.
/// </summary>
public static class CommandoAnimation
{
    /// <summary>
    /// These speeds become root velocities, which CapsuleRootMotion passes to the capsule, so
    /// changing one changes how far the character really travels and not just how the clip looks.
    /// </summary>
    public const float WalkSpeed = 1.6f;
    public const float RunSpeed = 3.6f;
    public const float SprintSpeed = 5.5f;
    public const float StrafeSpeed = 1.4f;
    public const float RollSpeed = 4.2f;

    /// <summary>
    /// The pelvis and legs are left out, so the base layer keeps driving them: the commando can
    /// reload or fire while its legs walk. A bone keyed by an upper-body clip needs to be listed
    /// here.
    /// </summary>
    private static readonly HashSet<string> UpperBody =
    [
        "Spine", "Chest", "Neck", "Head", "LeftShoulder", "LeftUpperArm", "LeftLowerArm", "LeftHand",
        "RightShoulder", "RightUpperArm", "RightLowerArm", "RightHand",
    ];

    public static AnimationGraph Create()
    {
        var graph = new AnimationGraph("Commando");
        graph.Float("SPD").Float("DIR").Float("Turn").Float("ParkourState");
        // Booleans hold their value until written again, which suits lasting conditions such as
        // "Sprint" or "Dead". The names must match those AnimStates passes to SetBool.
        foreach (string name in new[] { "Sprint", "RHS", "Aim", "Aggressive", "Fire", "Vault", "Climb", "GetUp", "InCover", "Melee", "Taunt", "Fall", "Slide", "RIFLE", "Dead", "CloseCCall", "CoverFull" })
        {
            graph.Bool(name);
        }

        // Triggers are for one-off moves such as "Roll" and "Reload", which here leave their
        // states by exit time rather than by a condition turning false.
        foreach (string name in new[] { "Roll", "SwitchWeapon", "Reload", "Hurt", "Reset", "StartCover", "ExitCover", "LadderStart", "LadderExit", "defuseBombStart", "defuseBombExit" })
        {
            graph.Trigger(name);
        }

        BuildBase(graph.AddLayer("Base"));
        BuildUpperBody(graph.AddLayer("Upper Body", 1f, UpperBody));
        return graph;
    }

    private static void BuildBase(AnimationLayer layer)
    {
        // Each point is (DIR, SPD), so X is sideways and Y is forward. Backward clips are slower
        // than forward ones: walking back gives 1.6 * 0.8 = 1.28 and running back 3.6 * 0.7 =
        // 2.52, while a sideways run is 1.4 * 2 = 2.8.
        var locomotion = new BlendTree2D("locomotion", "DIR", "SPD",
            (new Vector2(0f, 0f), Idle()),
            (new Vector2(0f, 1f), Stride("walk", 1.0f, 24f, new Vector3(0f, 0f, WalkSpeed))),
            (new Vector2(0f, 2f), Stride("run", 0.66f, 38f, new Vector3(0f, 0f, RunSpeed))),
            (new Vector2(0f, -1f), Stride("walk back", 1.1f, 20f, new Vector3(0f, 0f, -WalkSpeed * 0.8f))),
            (new Vector2(0f, -2f), Stride("run back", 0.8f, 28f, new Vector3(0f, 0f, -RunSpeed * 0.7f))),
            (new Vector2(1f, 0f), Stride("strafe right", 0.9f, 18f, new Vector3(StrafeSpeed, 0f, 0f))),
            (new Vector2(-1f, 0f), Stride("strafe left", 0.9f, 18f, new Vector3(-StrafeSpeed, 0f, 0f))),
            (new Vector2(2f, 0f), Stride("run right", 0.7f, 26f, new Vector3(StrafeSpeed * 2f, 0f, 0f))),
            (new Vector2(-2f, 0f), Stride("run left", 0.7f, 26f, new Vector3(-StrafeSpeed * 2f, 0f, 0f))));
        var move = layer.AddState("Locomotion", locomotion);
        var sprint = layer.AddState("Sprint", Stride("sprint", 0.55f, 48f, new Vector3(0f, 0f, SprintSpeed)));
        var roll = layer.AddState("Roll", Roll());
        var fall = layer.AddState("Fall", Pose("fall", ("LeftUpperLeg", new Vector3(-30f, 0f, 0f)), ("RightUpperLeg", new Vector3(-10f, 0f, 0f)), ("LeftLowerLeg", new Vector3(40f, 0f, 0f))));
        var dead = layer.AddState("Death", Death());

        move.To("Sprint").If("Sprint").Fade(0.2f);
        sprint.To("Locomotion").IfNot("Sprint").Fade(0.2f);
        layer.FromAnyState("Roll").If("Roll").Fade(0.08f);
        // Leaves at 95 percent of the 0.9 second clip, about 0.855 seconds in, so the blend to
        // locomotion begins before the roll stops.
        roll.To("Locomotion").AfterExitTime(0.95f).Fade(0.15f);
        // The "Dead" check keeps a body that is off the ground in Death; without it "Fall" and
        // "Dead" could both claim the state.
        layer.FromAnyState("Fall").If("Fall").IfNot("Dead").Fade(0.2f);
        fall.To("Locomotion").IfNot("Fall").Fade(0.15f);
        layer.FromAnyState("Death").If("Dead").Fade(0.2f);
        // Death has no exit time, so the body stays down until "Dead" is cleared.
        dead.To("Locomotion").IfNot("Dead").Fade(0.3f);
    }

    private static void BuildUpperBody(AnimationLayer layer)
    {
        var rest = layer.AddState("Relaxed", Pose("relaxed", ("LeftUpperArm", new Vector3(0f, 0f, -8f)), ("RightUpperArm", new Vector3(0f, 0f, 8f))));
        var armed = layer.AddState("Armed", Pose("armed", ("Spine", new Vector3(4f, 0f, 0f)), ("Chest", new Vector3(0f, 8f, 0f))));
        var aim = layer.AddState("Aim", Pose("aim", ("Spine", new Vector3(2f, 10f, 0f)), ("Chest", new Vector3(0f, 10f, 0f)), ("Head", new Vector3(0f, -12f, 0f))));
        // "FireFree" is held at 0 for the whole 0.08 seconds. Letting go of fire during this
        // lead-in takes the branch to Aim, without passing through the Fire loop.
        var fireStart = layer.AddState("Fire Start", new ClipBuilder("fire start", 0.08f).Key(0f, "Spine", new Vector3(2f, 10f, 0f)).Curve("FireFree", 0f, 0f, 0.08f, 0f).Build());
        var fire = layer.AddState("Fire", Fire());
        // The curve arguments are pairs of time and value: "BZWep" starts at 0.6, reaches 1 at
        // 0.05 seconds, holds until 0.5 and is back at 0 by 0.56, shortly before the clip ends at
        // 0.6.
        var switching = layer.AddState("Switch Weapon", new ClipBuilder("switch weapon", 0.6f)
            .Key(0f, "Chest", Vector3.Zero).Key(0.3f, "Chest", new Vector3(12f, -15f, 0f)).Key(0.6f, "Chest", Vector3.Zero)
            .Curve("BZWep", 0f, 0.6f, 0.05f, 1f, 0.5f, 1f, 0.56f, 0f).Build());
        // The chest stays bent from 0.4 to 1.1 seconds, then straightens by the clip's end at 1.5.
        var reload = layer.AddState("Reload", new ClipBuilder("reload", 1.5f)
            .Key(0f, "Chest", Vector3.Zero).Key(0.4f, "Chest", new Vector3(14f, 0f, 0f)).Key(1.1f, "Chest", new Vector3(14f, 0f, 0f)).Key(1.5f, "Chest", Vector3.Zero)
            .Key(0f, "Head", Vector3.Zero).Key(0.5f, "Head", new Vector3(20f, 0f, 0f)).Key(1.5f, "Head", Vector3.Zero).Build());
        // The "FistOn" and "FistOff" events at 0.2 and 0.4 seconds bracket the arm's furthest
        // swing, -80 degrees at 0.25. The clip loops, so both come round again every 0.7 seconds
        // while "Melee" holds.
        var melee = layer.AddState("Melee", new ClipBuilder("melee", 0.7f, loop: true)
            .Key(0f, "RightUpperArm", new Vector3(0f, 0f, 0f)).Key(0.25f, "RightUpperArm", new Vector3(-80f, 0f, 0f)).Key(0.45f, "RightUpperArm", new Vector3(-20f, 0f, 0f))
            .Key(0f, "Chest", new Vector3(0f, -20f, 0f)).Key(0.25f, "Chest", new Vector3(0f, 25f, 0f)).Key(0.7f, "Chest", new Vector3(0f, -20f, 0f))
            .Event(0.2f, "FistOn").Event(0.4f, "FistOff").Build());
        var taunt = layer.AddState("Taunt", new ClipBuilder("taunt", 1.2f, loop: true)
            .Key(0f, "RightUpperArm", Vector3.Zero).Key(0.3f, "RightUpperArm", new Vector3(-150f, 0f, 10f)).Key(0.6f, "RightUpperArm", new Vector3(-140f, 0f, 30f)).Key(0.9f, "RightUpperArm", new Vector3(-150f, 0f, 10f)).Build());
        // Set explicitly so that the layer starts with the weapon down, before "Aggressive" has
        // raised it to Armed.
        layer.DefaultState = rest;

        rest.To("Armed").If("Aggressive").Fade(0.2f);
        armed.To("Relaxed").IfNot("Aggressive").Fade(0.3f);
        // Both stances get the same exits, so firing or aiming works without passing through Armed
        // first. Melee and Taunt start from these two stances alone, not from Aim or Fire.
        foreach (var state in new[] { rest, armed })
        {
            state.To("Fire Start").If("Fire").Fade(0.05f);
            state.To("Aim").If("Aim").Fade(0.1f);
            state.To("Melee").If("Melee").Fade(0.1f);
            state.To("Taunt").If("Taunt").Fade(0.15f);
        }

        aim.To("Fire Start").If("Fire").Fade(0.05f);
        aim.To("Armed").IfNot("Aim").Fade(0.15f);
        // An exit time of 1 means the whole lead-in must play before the loop can open "FireFree".
        fireStart.To("Fire").AfterExitTime(1f).Fade(0.02f);
        fireStart.To("Aim").IfNot("Fire").Fade(0.05f);
        // Fire falls back to Aim even when the player is not aiming; Aim then moves on to Armed
        // because "Aim" is false, and Armed to Relaxed if "Aggressive" is false too. The weapon so
        // comes down in stages.
        fire.To("Aim").IfNot("Fire").Fade(0.05f);
        melee.To("Relaxed").IfNot("Melee").Fade(0.2f);
        taunt.To("Relaxed").IfNot("Taunt").Fade(0.2f);
        // Starts from whichever upper-body state is playing, so a switch can interrupt firing or a
        // reload. It ends in Armed, and a "Fire" still held leads from there through the lead-in
        // again.
        layer.FromAnyState("Switch Weapon").If("SwitchWeapon").Fade(0.05f);
        switching.To("Armed").AfterExitTime(1f).Fade(0.1f);
        layer.FromAnyState("Reload").If("Reload").Fade(0.1f);
        reload.To("Armed").AfterExitTime(1f).Fade(0.15f);
    }

    private static AnimationClip Idle() => new ClipBuilder("idle", 2.4f, loop: true)
        .Key(0f, "Spine", Vector3.Zero).Key(1.2f, "Spine", new Vector3(1.5f, 0f, 0f))
        .Key(0f, "Head", Vector3.Zero).Key(1.2f, "Head", new Vector3(-1f, 3f, 0f))
        .Build();

    /// <summary>A stepping cycle: legs swing by <paramref name="swing"/> degrees, arms counter-swing, the root carries <paramref name="velocity"/>.</summary>
    private static AnimationClip Stride(string name, float cycle, float swing, Vector3 velocity)
    {
        // The legs are half a cycle apart and each knee bends most midway through its own half: at
        // a quarter for the left and three quarters for the right. In a walk lasting 1 second that
        // is 0.25 and 0.75, with a bend of 24 * 1.4 = 33.6 degrees.
        float half = cycle / 2f;
        float quarter = cycle / 4f;
        var builder = new ClipBuilder(name, cycle, loop: true)
            .Key(0f, "LeftUpperLeg", new Vector3(-swing, 0f, 0f)).Key(half, "LeftUpperLeg", new Vector3(swing, 0f, 0f))
            .Key(0f, "RightUpperLeg", new Vector3(swing, 0f, 0f)).Key(half, "RightUpperLeg", new Vector3(-swing, 0f, 0f))
            .Key(0f, "LeftLowerLeg", new Vector3(10f, 0f, 0f)).Key(quarter, "LeftLowerLeg", new Vector3(swing * 1.4f, 0f, 0f)).Key(half, "LeftLowerLeg", new Vector3(5f, 0f, 0f))
            .Key(half, "RightLowerLeg", new Vector3(10f, 0f, 0f)).Key(half + quarter, "RightLowerLeg", new Vector3(swing * 1.4f, 0f, 0f)).Key(0f, "RightLowerLeg", new Vector3(5f, 0f, 0f))
            .Key(0f, "LeftUpperArm", new Vector3(swing * 0.6f, 0f, 0f)).Key(half, "LeftUpperArm", new Vector3(-swing * 0.6f, 0f, 0f))
            .Key(0f, "RightUpperArm", new Vector3(-swing * 0.6f, 0f, 0f)).Key(half, "RightUpperArm", new Vector3(swing * 0.6f, 0f, 0f))
            .Key(0f, "Pelvis", Vector3.Zero, new Vector3(0f, -0.02f, 0f)).Key(quarter, "Pelvis", Vector3.Zero, new Vector3(0f, 0.015f, 0f))
            .Key(half, "Pelvis", Vector3.Zero, new Vector3(0f, -0.02f, 0f)).Key(half + quarter, "Pelvis", Vector3.Zero, new Vector3(0f, 0.015f, 0f))
            .Key(0f, "Spine", new Vector3(velocity.Z > 3f ? 12f : 4f, 0f, 0f));
        // Cycle and velocity together set the ground covered per loop: 1.6 for the walk and 0.55 *
        // 5.5 = 3.025 for the sprint. Changing one alone makes the feet appear to slide. The spine
        // leans 12 degrees for forward speeds above 3, so for run and sprint, and 4 degrees
        // otherwise.
        return builder.RootVelocity(velocity).Build();
    }

    /// <summary>
    /// The pelvis turns through a full 360 degrees and so ends in its starting pose, dropping by up
    /// to 0.55 on the way. The full clip carries the character 4.2 * 0.9 = 3.78 forward.
    /// </summary>
    private static AnimationClip Roll() => new ClipBuilder("roll", 0.9f)
        .Key(0f, "Pelvis", Vector3.Zero).Key(0.2f, "Pelvis", new Vector3(120f, 0f, 0f), new Vector3(0f, -0.5f, 0f))
        .Key(0.5f, "Pelvis", new Vector3(300f, 0f, 0f), new Vector3(0f, -0.55f, 0f)).Key(0.9f, "Pelvis", new Vector3(360f, 0f, 0f))
        .Key(0f, "LeftUpperLeg", Vector3.Zero).Key(0.3f, "LeftUpperLeg", new Vector3(-100f, 0f, 0f)).Key(0.9f, "LeftUpperLeg", Vector3.Zero)
        .Key(0f, "RightUpperLeg", Vector3.Zero).Key(0.3f, "RightUpperLeg", new Vector3(-100f, 0f, 0f)).Key(0.9f, "RightUpperLeg", Vector3.Zero)
        .Key(0f, "LeftLowerLeg", Vector3.Zero).Key(0.3f, "LeftLowerLeg", new Vector3(120f, 0f, 0f)).Key(0.9f, "LeftLowerLeg", Vector3.Zero)
        .Key(0f, "RightLowerLeg", Vector3.Zero).Key(0.3f, "RightLowerLeg", new Vector3(120f, 0f, 0f)).Key(0.9f, "RightLowerLeg", Vector3.Zero)
        .RootVelocity(new Vector3(0f, 0f, RollSpeed)).Build();

    /// <summary>
    /// The pelvis does most of its fall by 0.8 seconds, then settles a little further, to 0.85
    /// below its start. There is no root velocity, so the body drops where it stood.
    /// </summary>
    private static AnimationClip Death() => new ClipBuilder("death", 1.1f)
        .Key(0f, "Pelvis", Vector3.Zero).Key(0.8f, "Pelvis", new Vector3(-85f, 0f, 0f), new Vector3(0f, -0.82f, -0.3f)).Key(1.1f, "Pelvis", new Vector3(-88f, 0f, 0f), new Vector3(0f, -0.85f, -0.35f))
        .Key(0f, "LeftUpperLeg", Vector3.Zero).Key(0.8f, "LeftUpperLeg", new Vector3(-10f, 0f, -10f))
        .Key(0f, "RightUpperArm", Vector3.Zero).Key(0.8f, "RightUpperArm", new Vector3(0f, 0f, 70f))
        .Key(0f, "LeftUpperArm", Vector3.Zero).Key(0.8f, "LeftUpperArm", new Vector3(0f, 0f, -60f))
        .Build();

    /// <summary>
    /// "FireFree" stays at 1 from start to end, so the loop's restart every 0.4 seconds does not
    /// close it. The spine kicks back at 0.05 and has recovered by 0.2.
    /// </summary>
    private static AnimationClip Fire() => new ClipBuilder("fire", 0.4f, loop: true)
        .Key(0f, "Spine", new Vector3(2f, 10f, 0f)).Key(0.05f, "Spine", new Vector3(-1f, 10f, 0f)).Key(0.2f, "Spine", new Vector3(2f, 10f, 0f))
        .Key(0f, "Chest", new Vector3(0f, 10f, 0f))
        .Curve("FireFree", 0f, 1f, 0.4f, 1f)
        .Build();

    private static AnimationClip Pose(string name, params (string Bone, Vector3 Euler)[] keys)
    {
        // With a single key per bone at time 0 the pose is constant, so the 1 second length does
        // not affect its look; looping lets the state hold for as long as needed.
        var builder = new ClipBuilder(name, 1f, loop: true);
        foreach (var (bone, euler) in keys)
        {
            builder.Key(0f, bone, euler);
        }

        return builder.Build();
    }
}
