/*
 * Builds the smallest world in which an animation graph can play, so that tests can step it and
 * read the result. The constructor installs the animation system, creates the character with its
 * bones and then adds the controller; Run and Frame advance time in fixed steps.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Animation;

/// <summary>A world with one character: a small humanoid skeleton under a root and a controller for a graph.</summary>
internal sealed class AnimationTestRig
{
    /// <summary>
    /// Without a skeleton the controller gets null and the graph plays with no bones to pose.
    /// </summary>
    public AnimationTestRig(AnimationGraph graph, bool withSkeleton = true)
    {
        World = World.CreateHeadless();
        AnimationSystem.Install(World);
        Root = World.CreateObject("Character");
        if (withSkeleton)
        {
            Skeleton = BuildHumanoid(Root);
        }

        Controller = Root.Add(new AnimationController(graph, Skeleton));
    }

    public World World { get; }

    public SceneObject Root { get; }

    public Skeleton? Skeleton { get; }

    public AnimationController Controller { get; }

    /// <summary>Runs frames at <paramref name="fps"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float fps = 60f)
    {
        // Rounded to whole frames: 0.5 s at 60 fps is 30 steps, while anything under half a frame
        // runs none.
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
        {
            World.Step(1f / fps);
        }
    }

    public void Frame(float fps = 60f) => World.Step(1f / fps);

    /// <summary>Pelvis at 1 m, legs of 0.45 + 0.45, arms of 0.3 + 0.3 hanging down.</summary>
    public static Skeleton BuildHumanoid(SceneObject root)
    {
        // Offsets are from the parent, so the feet end at 1 - 0.05 - 0.45 - 0.45 = 0.05 and the
        // head at 1.65.
        var pelvis = root.CreateChild("Pelvis", new Vector3(0f, 1f, 0f));
        var spine = pelvis.CreateChild("Spine", new Vector3(0f, 0.1f, 0f));
        var chest = spine.CreateChild("Chest", new Vector3(0f, 0.2f, 0f));
        var neck = chest.CreateChild("Neck", new Vector3(0f, 0.25f, 0f));
        neck.CreateChild("Head", new Vector3(0f, 0.1f, 0f));
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var shoulder = chest.CreateChild(side + "Shoulder", new Vector3(0.1f * x, 0.2f, 0f));
            var upperArm = shoulder.CreateChild(side + "UpperArm", new Vector3(0.1f * x, 0f, 0f));
            var lowerArm = upperArm.CreateChild(side + "LowerArm", new Vector3(0f, -0.3f, 0f));
            lowerArm.CreateChild(side + "Hand", new Vector3(0f, -0.3f, 0f));
            var upperLeg = pelvis.CreateChild(side + "UpperLeg", new Vector3(0.1f * x, -0.05f, 0f));
            var lowerLeg = upperLeg.CreateChild(side + "LowerLeg", new Vector3(0f, -0.45f, 0f));
            lowerLeg.CreateChild(side + "Foot", new Vector3(0f, -0.45f, 0f));
        }

        // Humanoid receives only the root, so the bones must all hang under it by now.
        return Skeleton.Humanoid(root);
    }
}
