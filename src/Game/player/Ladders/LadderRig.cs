using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// Fits a ladder object with what climbing needs: the climbing line a little behind the rungs, the foot volume
/// where "Interact" starts the climb, and the top volume above the ledge that ends it. The ladder object stands at
/// the foot of the rungs and faces the wall it leans on.
/// </summary>
public static class LadderRig
{
    /// <summary>How far in front of the rungs the climber's centre stays.</summary>
    public const float LineOffset = 0.35f;

    /// <summary>The top volume starts this far above the ledge: the climber's head reaches it with the feet about 0.6 below the ledge.</summary>
    public const float TopVolumeBottom = 1.2f;

    public static readonly Vector3 FootVolumeSize = new(1.4f, 2f, 1.6f);

    public static LadderParts Fit(SceneObject ladder, float height)
    {
        var line = ladder.CreateChild("LadderPos", new Vector3(0f, 0f, -LineOffset));

        var foot = Volume(ladder, "Ladder Foot", new Vector3(0f, FootVolumeSize.Y * 0.5f, -0.8f), FootVolumeSize);
        var footTrigger = foot.Add<LaddeTriggers>();
        footTrigger.Starter = true;
        footTrigger.LadderPos = line;

        var top = Volume(ladder, "Ladder Top", new Vector3(0f, height + TopVolumeBottom + 0.5f, -LineOffset), new Vector3(1f, 1f, 0.8f));
        var topTrigger = top.Add<LaddeTriggers>();
        topTrigger.LadderPos = line;
        return new LadderParts(line, footTrigger, topTrigger);
    }

    private static SceneObject Volume(SceneObject ladder, string name, Vector3 centre, Vector3 size)
    {
        var volume = ladder.CreateChild(name, centre);
        volume.Layer = Layers.IgnoreRaycast;
        var box = volume.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }
}
