/*
 * Checks blend weights by two routes. The 2D tree is asked for its weights directly, while the 1D
 * tree plays inside a one-state graph and its mix is read from how far root motion carries the
 * object. That works because the test clips differ in their root speed along Z.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class BlendTreeTests
{
    private static AnimationClip Clip(string name, float speed) =>
        new ClipBuilder(name, 1f, loop: true).RootVelocity(new Vector3(0f, 0f, speed)).Build();

    /// <summary>
    /// The expected child numbers in the sample-point test index this list, so its order matters: 1
    /// is forward, 4 is left.
    /// </summary>
    private static readonly BlendTree2D Plane = new("plane", "X", "Y",
        (new Vector2(0f, 0f), Clip("idle", 0f)),
        (new Vector2(0f, 1f), Clip("forward", 1f)),
        (new Vector2(0f, -1f), Clip("back", -1f)),
        (new Vector2(1f, 0f), Clip("right", 0f)),
        (new Vector2(-1f, 0f), Clip("left", 0f)));

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0f, 1f, 1)]
    [InlineData(0f, -1f, 2)]
    [InlineData(1f, 0f, 3)]
    [InlineData(-1f, 0f, 4)]
    public void BlendTree2D_OnASamplePoint_PlaysThatChildAlone(float x, float y, int child)
    {
        var weights = Plane.WeightsAt(new Vector2(x, y));
        for (int i = 0; i < weights.Length; i++)
        {
            Assert.Equal(i == child ? 1f : 0f, weights[i], 4);
        }
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(-2f, 3f)]
    public void BlendTree2D_WeightsAreNeverNegativeAndSumToOne(float x, float y)
    {
        // The case (-2, 3) lies outside the area spanned by the samples, where the weights must
        // still be valid.
        var weights = Plane.WeightsAt(new Vector2(x, y));
        Assert.All(weights, w => Assert.True(w >= 0f));
        Assert.Equal(1f, weights.Sum(), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void BlendTree1D_MixesTheTwoNeighboursLinearly(float value, float expectedSpeed)
    {
        var graph = new AnimationGraph("speed").Float("S");
        graph.AddLayer("Base").AddState("Move", new BlendTree1D("line", "S", (0f, Clip("still", 0f)), (1f, Clip("go", 1f))));
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        rig.Controller.SetFloat("S", value);
        // Running for one second makes distance equal blended speed: 0.25 gives 0.75 * 0 + 0.25 *
        // 1 = 0.25, while -1 and 2 hold at the end clips.
        rig.Run(1f);
        Assert.Equal(expectedSpeed, rig.Root.Position.Z, 2);
    }
}
