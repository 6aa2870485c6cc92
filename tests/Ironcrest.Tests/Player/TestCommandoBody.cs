/*
 * Assembles a humanoid body and its animation graph entirely in code. Build creates the bones as
 * nested children of a "Model" object, then passes that object to the skeleton and adds the result
 * of Graph. Graph declares the parameters first, then two layers: locomotion that moves the root,
 * and an upper body that rests, fires or switches weapon.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

/// <summary>
/// A small stand-in body for headless tests: the humanoid bones in a rough T-pose and a graph with the player's
/// parameters, a locomotion blend whose root motion walks at 1.5 m/s per unit of "SPD", and a firing layer whose
/// clip opens "FireFree" after a short lead-in.
/// </summary>
public static class TestCommandoBody
{
    /// <summary>
    /// The walk, run and walk-back clips all derive from this: 1.5, 3 and -1.5 m/s. Changing it
    /// rescales the three together.
    /// </summary>
    public const float WalkSpeed = 1.5f;

    public static CommandoBody Build(SceneObject root, PlayerLook look)
    {
        var model = root.CreateChild("Model");
        // Offsets are relative to the parent bone. Going up they add to a head at 1.67 (1 + 0.15 +
        // 0.2 + 0.2 + 0.12), going down to feet at 0.05 (1 - 0.05 - 0.45 - 0.45).
        var pelvis = model.CreateChild("Pelvis", new Vector3(0f, 1f, 0f));
        var spine = pelvis.CreateChild("Spine", new Vector3(0f, 0.15f, 0f));
        var chest = spine.CreateChild("Chest", new Vector3(0f, 0.2f, 0f));
        var neck = chest.CreateChild("Neck", new Vector3(0f, 0.2f, 0f));
        neck.CreateChild("Head", new Vector3(0f, 0.12f, 0f));
        // The sign mirrors x, so left is negative; each hand ends 0.73 from the middle (0.1 + 0.1
        // + 0.28 + 0.25).
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var shoulder = chest.CreateChild(side + "Shoulder", new Vector3(sign * 0.1f, 0.15f, 0f));
            var upperArm = shoulder.CreateChild(side + "UpperArm", new Vector3(sign * 0.1f, 0f, 0f));
            var lowerArm = upperArm.CreateChild(side + "LowerArm", new Vector3(sign * 0.28f, 0f, 0f));
            lowerArm.CreateChild(side + "Hand", new Vector3(sign * 0.25f, 0f, 0f));
            var upperLeg = pelvis.CreateChild(side + "UpperLeg", new Vector3(sign * 0.1f, -0.05f, 0f));
            var lowerLeg = upperLeg.CreateChild(side + "LowerLeg", new Vector3(0f, -0.45f, 0f));
            lowerLeg.CreateChild(side + "Foot", new Vector3(0f, -0.45f, 0f));
        }

        // The skeleton is taken from the model only now, when the last bone hangs in place.
        return new CommandoBody(model, Skeleton.Humanoid(model), Graph());
    }

    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph("test commando");
        foreach (string name in new[] { "SPD", "DIR", "Turn" })
        {
            graph.Float(name);
        }

        foreach (string name in new[] { "Sprint", "RHS", "Aim", "Aggressive", "Fire", "Vault", "Climb", "GetUp", "InCover", "Melee", "Taunt", "Fall", "Slide", "RIFLE", "Dead" })
        {
            graph.Bool(name);
        }

        foreach (string name in new[] { "Roll", "SwitchWeapon", "Reload", "Hurt", "Reset" })
        {
            graph.Trigger(name);
        }

        var idle = new ClipBuilder("idle", 1f, loop: true).Curve("ParkourState", 0f, 0f).Build();
        var walk = new ClipBuilder("walk", 1f, loop: true).RootVelocity(new Vector3(0f, 0f, WalkSpeed)).Build();
        var run = new ClipBuilder("run", 1f, loop: true).RootVelocity(new Vector3(0f, 0f, 2f * WalkSpeed)).Build();
        var back = new ClipBuilder("walk back", 1f, loop: true).RootVelocity(new Vector3(0f, 0f, -WalkSpeed)).Build();
        var locomotion = graph.AddLayer("Base");
        // Each number is the "SPD" value at which its clip plays alone, and values between blend
        // neighbours: 1.5 mixes walk and run evenly, giving 2.25 m/s.
        locomotion.DefaultState = locomotion.AddState("Locomotion", new BlendTree1D("speed", "SPD", (-1f, back), (0f, idle), (1f, walk), (2f, run)));

        var upper = graph.AddLayer("Upper body");
        var rest = upper.AddState("Rest", new ClipBuilder("rest", 1f, loop: true).Curve("FireFree", 0f, 0f).Build());
        upper.DefaultState = rest;
        // The curve is a list of time and value pairs: 0 until 0.04 s, 1 from 0.05 s to the end.
        // As the clip loops, "FireFree" closes again briefly at the start of each half-second
        // pass.
        var fire = upper.AddState("Fire", new ClipBuilder("fire", 0.5f, loop: true).Curve("FireFree", 0f, 0f, 0.04f, 0f, 0.05f, 1f, 0.5f, 1f).Build());
        rest.To("Fire").If("Fire").Fade(0.05f);
        fire.To("Rest").IfNot("Fire").Fade(0.05f);
        // Holds "BZWep" at 1 for the whole 0.4 s, then cuts to Rest without a fade, so the value
        // is not blended away slowly.
        upper.AddState("Switch", new ClipBuilder("switch", 0.4f).Curve("BZWep", 0f, 1f, 0.4f, 1f).Build())
            .To("Rest").AfterExitTime(1f).Fade(0f);
        // Reachable from any state, so a switch also interrupts firing. The way back leads through
        // Rest, which moves on to Fire if "Fire" is still set.
        upper.FromAnyState("Switch").If("SwitchWeapon").Fade(0f);
        return graph;
    }
}
