using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// One evaluation per frame: states advance and transitions fire, curve parameters are rewritten, hooks and events
/// go out, the pose is laid down layer by layer, root motion (with target matching) moves the object, and the IK
/// pass runs last.
/// </summary>
public sealed partial class AnimationController
{
    private readonly Dictionary<AnimationClip, int[]> trackBones = [];
    private bool[][]? layerMasks;
    private bool posePending;
    private readonly List<StateNotification> dispatching = [];
    private readonly List<IAnimationStateHook> hookScratch = [];
    private PoseBuffer? layerPose;
    private PoseBuffer? finalPose;

    /// <summary>Advances by <paramref name="frameTime"/> seconds of scaled game time (times <see cref="Speed"/>).</summary>
    internal void Evaluate(float frameTime)
    {
        float deltaTime = MathF.Max(0f, frameTime * Speed);
        var players = Layers;
        foreach (var layer in players)
        {
            layer.Update(deltaTime);
        }

        UpdateCurves();
        DispatchNotifications();
        if (PoseDeferred)
        {
            posePending = skeleton is not null;
            ApplyRootMotion();
            return;
        }

        if (skeleton is not null)
        {
            ApplyPose(skeleton);
        }

        posePending = false;
        ApplyRootMotion();
        RunIkPass();
    }

    /// <summary>
    /// Lays down the pose a deferred evaluation left out (the states as they stand now, then the IK pass); nothing
    /// when the bones already hold it. Bodies that follow the bones call it before anything may touch them.
    /// </summary>
    public void ApplyPendingPose()
    {
        if (!posePending || skeleton is null)
        {
            return;
        }

        posePending = false;
        ApplyPose(skeleton);
        RunIkPass();
    }

    // A curve parameter is the sum over layers (layer weight × state weight × clip weight × curve value), not a
    // blend: an upper layer playing a weapon switch must not hide the base layer's parkour curve, and a clip without
    // the curve adds nothing, so the value is exactly 0 once no playing clip carries it.
    private void UpdateCurves()
    {
        var store = Parameters;
        foreach (int index in store.CurveIndices)
        {
            string curve = store.Definition(index).Name;
            float value = 0f;
            foreach (var layer in Layers)
            {
                float layerWeight = layer.EffectiveWeight;
                if (layerWeight <= 0f)
                {
                    continue;
                }

                foreach (var state in layer.Playing)
                {
                    foreach (var clip in state.Clips)
                    {
                        if (clip.Clip.HasCurve(curve))
                        {
                            value += layerWeight * state.Weight * clip.Weight * clip.Clip.CurveValue(curve, clip.Clip.TimeAt(state.Time));
                        }
                    }
                }
            }

            store[index] = value;
        }
    }

    private void DispatchNotifications()
    {
        if (notifications.Count == 0)
        {
            return;
        }

        // Receivers may play states (and so queue more notifications); those go out next frame. The batch and hook
        // lists are kept between frames: a walking character sends events every few frames.
        var batch = dispatching;
        batch.Clear();
        batch.AddRange(notifications);
        notifications.Clear();
        foreach (var note in batch)
        {
            if (note.Kind == StateNotificationKind.Event)
            {
                SendEvent(note);
            }
            else if (hooks.TryGetValue((note.Layer, note.State.Name), out var list))
            {
                hookScratch.Clear();
                hookScratch.AddRange(list);
                foreach (var hook in hookScratch)
                {
                    try
                    {
                        if (note.Kind == StateNotificationKind.Enter)
                        {
                            hook.OnStateEnter(this, note.Info, note.Layer);
                        }
                        else
                        {
                            hook.OnStateExit(this, note.Info, note.Layer);
                        }
                    }
                    catch (Exception error)
                    {
                        Log.Error($"state hook on {Owner.Name}/{note.State.Name} failed : {error}");
                    }
                }
            }
        }
    }

    private void SendEvent(StateNotification note)
    {
        var e = note.Event!;
        var args = new AnimationEventArgs(e.FloatValue, e.IntValue, e.StringValue, note.ClipName ?? string.Empty, note.State.Name, note.Layer, note.Info.Weight);
        var behaviours = Owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IAnimationEventReceiver receiver && behaviours[i].IsActiveAndEnabled)
            {
                try
                {
                    receiver.OnAnimationEvent(e.Name, args);
                }
                catch (Exception error)
                {
                    Log.Error($"animation event {e.Name} on {behaviours[i]} failed : {error}");
                }
            }
        }
    }

    private void ApplyPose(Skeleton bones)
    {
        EnsurePoseBuffers(bones);
        var final = finalPose!;
        var scratch = layerPose!;
        final.Clear();
        final.Resolve();
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            float weight = layer.EffectiveWeight;
            if (weight <= 0f)
            {
                continue;
            }

            scratch.Clear();
            foreach (var state in layer.Playing)
            {
                SampleState(state, state.Time, state.Weight, bones, scratch);
            }

            scratch.Resolve();
            var mask = layerMasks![l];
            for (int b = 0; b < bones.BoneCount; b++)
            {
                float share = mask[b] ? weight * scratch.Coverage[b] : 0f;
                if (share <= 0f)
                {
                    continue;
                }

                final.Rotations[b] = System.Numerics.Quaternion.Slerp(final.Rotations[b], scratch.Rotations[b], share);
                final.Offsets[b] = System.Numerics.Vector3.Lerp(final.Offsets[b], scratch.Offsets[b], share);
            }
        }

        for (int b = 0; b < bones.BoneCount; b++)
        {
            var bone = bones.Bone(b);
            bone.LocalRotation = bones.RestRotations[b] * final.Rotations[b];
            bone.LocalPosition = bones.RestPositions[b] + final.Offsets[b];
        }
    }

    /// <summary>Adds a state's pose at a normalised time, weighted, to <paramref name="into"/> (bone indices of <paramref name="bones"/>).</summary>
    private void SampleState(PlayingState state, float normalizedTime, float weight, Skeleton bones, PoseBuffer into)
    {
        if (weight <= 0f)
        {
            return;
        }

        foreach (var clip in state.Clips)
        {
            float clipWeight = weight * clip.Weight;
            if (clipWeight <= 0f)
            {
                continue;
            }

            float time = clip.Clip.TimeAt(normalizedTime);
            var map = BonesOf(clip.Clip, bones);
            var tracks = clip.Clip.Tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                if (map[t] >= 0)
                {
                    var (rotation, offset) = tracks[t].Sample(time);
                    into.Add(map[t], rotation, offset, clipWeight);
                }
            }
        }
    }

    private int[] BonesOf(AnimationClip clip, Skeleton bones)
    {
        if (!trackBones.TryGetValue(clip, out var map))
        {
            map = MapTracks(clip, bones);
            trackBones[clip] = map;
        }

        return map;
    }

    // Kept apart from the every-frame lookups above and below: a lambda capturing a parameter costs an allocation on
    // every call of the method that holds it, taken or not.
    private static int[] MapTracks(AnimationClip clip, Skeleton bones) => [.. clip.Tracks.Select(t => bones.IndexOf(t.Bone))];

    private void EnsurePoseBuffers(Skeleton bones)
    {
        if (finalPose is not null && layerMasks is not null)
        {
            return;
        }

        finalPose = new PoseBuffer(bones.BoneCount);
        layerPose = new PoseBuffer(bones.BoneCount);
        layerMasks = MaskLayers(Graph, bones);
    }

    private static bool[][] MaskLayers(AnimationGraph graph, Skeleton bones) =>
        [.. graph.Layers.Select(l => Enumerable.Range(0, bones.BoneCount)
            .Select(b => l.BoneMask is null || l.BoneMask.Contains(bones.Bone(b).Name)).ToArray())];

    private void ResetPoseBuffers()
    {
        trackBones.Clear();
        layerMasks = null;
        finalPose = null;
        layerPose = null;
    }

    private void RunIkPass()
    {
        if (skeleton is null || !skeleton.IsHumanoid)
        {
            return;
        }

        var context = Ik;
        var behaviours = Owner.Behaviours;
        if (!context.AnyWeight && !HasIkListener(behaviours))
        {
            return;
        }

        context.BeginPass(skeleton);
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IIkPassListener listener && behaviours[i].IsActiveAndEnabled)
            {
                try
                {
                    listener.OnIkPass(context);
                }
                catch (Exception error)
                {
                    Log.Error($"IK pass of {behaviours[i]} failed : {error}");
                }
            }
        }

        if (context.AnyWeight)
        {
            context.Solve(skeleton);
        }
    }

    private static bool HasIkListener(IReadOnlyList<Behaviour> behaviours)
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IIkPassListener && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private SceneObject? BoneOf(HumanBone bone) => skeleton?.Find(bone);
}
