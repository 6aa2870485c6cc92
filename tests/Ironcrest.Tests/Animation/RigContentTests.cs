/*
 * Checks the game's animation content itself: the clips of the three character graphs, the
 * parameter and state names that other code looks up, and the build of the humanoid rig. The graph
 * tests read the shared static graphs without playing them, while the rig tests create a character
 * in a headless world. A renamed state or parameter fails here by name, so it does not surface
 * only as a lookup that finds nothing.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class RigContentTests
{
    public static TheoryData<string> Graphs => ["player", "soldier", "wave soldier"];

    /// <summary>
    /// The last arm catches any other name, so a graph added to the list above needs its own arm or
    /// the wave soldier would be tested twice.
    /// </summary>
    private static AnimationGraph GraphNamed(string name) => name switch
    {
        "player" => PlayerAnimationGraph.Graph,
        "soldier" => SoldierAnimationGraph.Graph,
        _ => WaveSoldierAnimationGraph.Graph,
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void EveryGraphIsCompleteAndItsClipsAreSound(string name)
    {
        var graph = GraphNamed(name);
        Assert.True(graph.Layers.Count >= 3);
        foreach (var clip in graph.AllClips())
        {
            // Both ends are allowed: an event may sit at 0 or exactly at the clip's length.
            Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length));
            if (clip.IsLooping)
            {
                // A loop's last key repeats its first, so the cycle has no pop.
                Assert.All(clip.Tracks, t => Assert.True(Quaternion.Dot(t.Keys[0].Rotation, t.Keys[^1].Rotation) > 0.9999f, $"{clip.Name}/{t.Bone}"));
            }

            if (clip.HasCurve(ParkourCurves.ParkourState))
            {
                // A one-shot clip has to bring ParkourState back to exactly 0 at its end. A
                // looping clip may hold a value, since it has no final moment of its own.
                Assert.True(clip.CurveValue(ParkourCurves.ParkourState, clip.Length) == 0f || clip.IsLooping, clip.Name);
            }
        }
    }

    /// <summary>
    /// The middle column matters only when it is "Curve". Such parameters have the kind Float but
    /// are fed by clips, so the kind alone cannot tell them from plain floats like SPD.
    /// </summary>
    public static TheoryData<string, string, AnimationParameterKind> PlayerParameters => new()
    {
        { "SPD", "Float", AnimationParameterKind.Float }, { "DIR", "Float", AnimationParameterKind.Float }, { "Turn", "Float", AnimationParameterKind.Float },
        { "Sprint", "Bool", AnimationParameterKind.Bool }, { "RHS", "Bool", AnimationParameterKind.Bool }, { "Aim", "Bool", AnimationParameterKind.Bool },
        { "Aggressive", "Bool", AnimationParameterKind.Bool }, { "Fire", "Bool", AnimationParameterKind.Bool }, { "Vault", "Bool", AnimationParameterKind.Bool },
        { "Climb", "Bool", AnimationParameterKind.Bool }, { "GetUp", "Bool", AnimationParameterKind.Bool }, { "InCover", "Bool", AnimationParameterKind.Bool },
        { "Melee", "Bool", AnimationParameterKind.Bool }, { "Taunt", "Bool", AnimationParameterKind.Bool }, { "Fall", "Bool", AnimationParameterKind.Bool },
        { "Slide", "Bool", AnimationParameterKind.Bool }, { "RIFLE", "Bool", AnimationParameterKind.Bool }, { "CloseCCall", "Bool", AnimationParameterKind.Bool },
        { "CoverFull", "Bool", AnimationParameterKind.Bool }, { "Dead", "Bool", AnimationParameterKind.Bool },
        { "Roll", "Trigger", AnimationParameterKind.Trigger }, { "SwitchWeapon", "Trigger", AnimationParameterKind.Trigger }, { "Reload", "Trigger", AnimationParameterKind.Trigger },
        { "StartCover", "Trigger", AnimationParameterKind.Trigger }, { "ExitCover", "Trigger", AnimationParameterKind.Trigger }, { "LadderStart", "Trigger", AnimationParameterKind.Trigger },
        { "LadderExit", "Trigger", AnimationParameterKind.Trigger }, { "Hurt", "Trigger", AnimationParameterKind.Trigger }, { "Reset", "Trigger", AnimationParameterKind.Trigger },
        { "defuseBombStart", "Trigger", AnimationParameterKind.Trigger }, { "defuseBombExit", "Trigger", AnimationParameterKind.Trigger },
        { "ParkourState", "Curve", AnimationParameterKind.Float }, { "ColY", "Curve", AnimationParameterKind.Float }, { "ColH", "Curve", AnimationParameterKind.Float },
        { "ColOff", "Curve", AnimationParameterKind.Float }, { "BZWep", "Curve", AnimationParameterKind.Float }, { "FireFree", "Curve", AnimationParameterKind.Float },
    };

    [Theory]
    [MemberData(nameof(PlayerParameters))]
    public void PlayerGraph_HasEveryParameterGameplayUses(string name, string role, AnimationParameterKind kind)
    {
        var parameter = PlayerAnimationGraph.Graph.FindParameter(name);
        Assert.NotNull(parameter);
        Assert.Equal(kind, parameter.Kind);
        // This also works in reverse: a parameter that code is meant to set must not be a curve,
        // since writes from code to a curve parameter are ignored.
        Assert.Equal(role == "Curve", parameter.IsCurve);
    }

    [Fact]
    public void Graphs_HaveTheStatesGameplayMatchesByName()
    {
        // These player states are looked up on the base layer only, so moving one to another layer
        // fails the test too.
        var player = PlayerAnimationGraph.Graph.Layers[0];
        foreach (string state in new[] { "Vault1", "GetUp", "Climb", "SlideRHS", "SlideLHS" })
        {
            Assert.NotNull(player.FindState(state));
        }

        // The shooting states are found by layer index, so the order of the soldier's layers is
        // part of what is checked.
        var soldierShoot = SoldierAnimationGraph.Graph.Layers[2];
        Assert.NotNull(soldierShoot.FindState("Shoot Rifle"));
        Assert.NotNull(soldierShoot.FindState("Shoot Pistol"));
        // Only presence is checked for the soldier parameters, not their kind.
        foreach (string name in new[] { "Speed", "Angle", "Turn", "TurnY", "Aim", "Fire", "Crouch", "Dead", "Hurt", "Reset", "Reload", "BZWep" })
        {
            Assert.NotNull(SoldierAnimationGraph.Graph.FindParameter(name));
        }

        foreach (string name in new[] { "Run", "Shoot", "Reload", "Ground", "Hit", "Type" })
        {
            Assert.NotNull(WaveSoldierAnimationGraph.Graph.FindParameter(name));
        }
    }

    [Fact]
    public void Rig_HasEveryBoneWithItsMeshAndTheAnchors()
    {
        var character = CharacterRig.Player();
        Assert.True(character.Rig.Skeleton.IsHumanoid);
        // Runs over the whole enum, so a bone added to HumanBone must also get an object with a
        // mesh in the rig.
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var obj = character.Rig.Bone(bone);
            Assert.NotNull(obj.Get<MeshRenderer>());
            // FindAncestor returns either the model or null, so this fails when a bone hangs
            // outside the model.
            Assert.Same(character.Rig.Model, FindAncestor(obj, character.Rig.Model));
        }

        // The sockets must be direct children of their bones, which makes them follow the hand and
        // the head.
        Assert.Same(character.Rig.RightHand, character.Rig.GunSocket.Parent);
        Assert.Same(character.Rig.Head, character.Rig.HeadAnchor.Parent);
        // The model has to be the root's first child, so anything inserted before it breaks this.
        Assert.Same(character.Rig.Model, character.Root.GetChild(0));
    }

    [Fact]
    public void Rig_StandsOnTheGroundAndIsSoldierSized()
    {
        var character = CharacterRig.Player();
        // Half a second of play puts the rig in its animated standing pose before it is measured.
        character.Run(0.5f);
        // The lower foot is used because the pose need not place both at the same height. The
        // allowed range is above zero, as the bone itself sits a little over the ground.
        float lowestFoot = MathF.Min(character.Rig.Bone(HumanBone.LeftFoot).Position.Y, character.Rig.Bone(HumanBone.RightFoot).Position.Y);
        Assert.InRange(lowestFoot, 0.03f, 0.12f);
        Assert.InRange(character.Rig.HeadAnchor.Position.Y, 1.7f, 2f);
    }

    private static Runtime.Core.SceneObject? FindAncestor(Runtime.Core.SceneObject obj, Runtime.Core.SceneObject wanted)
    {
        // Starts at the parent, so an object does not count as its own ancestor, and ends with
        // null once the top of the hierarchy is passed.
        for (var node = obj.Parent; node is not null; node = node.Parent)
        {
            if (node == wanted)
            {
                return node;
            }
        }

        return null;
    }
}
