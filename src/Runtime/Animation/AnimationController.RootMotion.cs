using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Root motion of the base layer and target matching. Root motion is the weighted sum of the playing clips' root
/// displacement over the frame, turned into world space by the object's rotation. A target match adds a correction
/// spread over its window so the body part lands on the target when the window ends.
/// </summary>
public sealed partial class AnimationController
{
    private MatchTargetRequest? match;
    private PoseBuffer? matchPose;

    /// <summary>True while a target match of the current base-layer state has not reached the end of its window.</summary>
    public bool IsMatchingTarget => match is { Done: false } && match.State == Layers[0].Current;

    /// <summary>
    /// Over the normalised-time window [<paramref name="startNormalizedTime"/>, <paramref name="endNormalizedTime"/>]
    /// of the current base-layer state, corrects root motion so <paramref name="bodyPart"/> reaches
    /// <paramref name="position"/> (per world axis by the position weights) and, by the rotation weight, turns to
    /// <paramref name="rotation"/>. Calling it again for the same state and window only updates the target; calls for
    /// a window that has already ended do nothing.
    /// </summary>
    public void MatchTarget(Vector3 position, Quaternion rotation, HumanBone bodyPart, MatchTargetWeights weights, float startNormalizedTime, float endNormalizedTime)
    {
        var current = Layers[0].Current;
        if (match is { } running && running.State == current && running.BodyPart == bodyPart
            && running.Start == startNormalizedTime && running.End == endNormalizedTime)
        {
            if (!running.Done)
            {
                running.Position = position;
                running.Rotation = rotation;
                running.Weights = weights;
            }

            return;
        }

        if (current.Time >= endNormalizedTime || endNormalizedTime <= startNormalizedTime)
        {
            return;
        }

        match = new MatchTargetRequest
        {
            State = current,
            BodyPart = bodyPart,
            Start = startNormalizedTime,
            End = endNormalizedTime,
            Position = position,
            Rotation = rotation,
            Weights = weights,
        };
    }

    /// <summary>Stops the running target match where it is.</summary>
    public void CancelMatchTarget() => match = null;

    private void ApplyRootMotion()
    {
        var local = Vector3.Zero;
        float turnDegrees = 0f;
        if (RootMotionEnabled)
        {
            local = Layers[0].RootDisplacement;
            turnDegrees = Layers[0].RootTurn;
        }

        var turn = Rotation.AngleAxis(turnDegrees, Vector3.UnitY);
        var displacement = Vector3.Transform(local, Owner.Rotation);
        var (correction, turnCorrection) = MatchCorrection(displacement, turn);
        displacement += correction;
        turn = turnCorrection * turn;
        if (displacement == Vector3.Zero && turn == Quaternion.Identity)
        {
            return;
        }

        var mover = Mover ?? FindMover();
        bool moverOn = mover is not null && mover.AcceptsRootMotion && (mover is not Behaviour b || b.IsActiveAndEnabled);
        if (moverOn)
        {
            mover!.MoveByRootMotion(displacement, turn);
            return;
        }

        Owner.Position += displacement;
        Owner.Rotation = turn * Owner.Rotation;
    }

    private static (Vector3 Local, float Turn) RootMotionBetween(PlayingState state, float from, float to)
    {
        var local = Vector3.Zero;
        float turn = 0f;
        foreach (var clip in state.Clips)
        {
            if (clip.Clip.HasRootMotion)
            {
                local += clip.Clip.RootDisplacement(from, to) * clip.Weight;
                turn += clip.Clip.RootTurn(from, to) * clip.Weight;
            }
        }

        return (local, turn);
    }

    private (Vector3 Position, Quaternion Rotation) MatchCorrection(Vector3 displacement, Quaternion turn)
    {
        if (match is null || match.Done)
        {
            return (Vector3.Zero, Quaternion.Identity);
        }

        var state = match.State;
        if (state != Layers[0].Current)
        {
            match = null;
            return (Vector3.Zero, Quaternion.Identity);
        }

        float from = state.PreviousTime;
        float to = state.Time;
        if (to < match.Start || to <= from)
        {
            return (Vector3.Zero, Quaternion.Identity);
        }

        bool ends = to >= match.End;
        float windowFrom = MathF.Max(from, match.Start);
        float fraction = ends ? 1f : (to - windowFrom) / (match.End - windowFrom);

        // Where the body part would be at the window's end without further correction.
        var rootPosition = Owner.Position + displacement;
        var rootRotation = turn * Owner.Rotation;
        var remaining = Vector3.Zero;
        float remainingTurn = 0f;
        if (!ends && RootMotionEnabled)
        {
            (remaining, remainingTurn) = RootMotionBetween(state, state.Time, match.End);
        }

        var rotationAtEnd = Rotation.AngleAxis(remainingTurn, Vector3.UnitY) * rootRotation;
        var (partOffset, partRotation) = BodyPartInModel(state, ends ? to : match.End, match.BodyPart);
        var predicted = rootPosition + Vector3.Transform(remaining, rootRotation) + Vector3.Transform(partOffset, rotationAtEnd);

        var error = (match.Position - predicted) * match.Weights.Position;
        var rotationCorrection = Quaternion.Identity;
        if (match.Weights.Rotation > 0f)
        {
            var wantedRoot = match.Rotation * Quaternion.Inverse(partRotation);
            var fullTurn = wantedRoot * Quaternion.Inverse(rotationAtEnd);
            rotationCorrection = Rotation.Slerp(Quaternion.Identity, fullTurn, match.Weights.Rotation * fraction);
        }

        match.Done = ends;
        return (error * fraction, rotationCorrection);
    }

    /// <summary>The body part's position and rotation relative to the object, in the pose of a state at a normalised time.</summary>
    private (Vector3 Offset, Quaternion Rotation) BodyPartInModel(PlayingState state, float normalizedTime, HumanBone part)
    {
        var bone = BoneOf(part);
        if (skeleton is null || bone is null)
        {
            return (Vector3.Zero, Quaternion.Identity);
        }

        matchPose ??= new PoseBuffer(skeleton.BoneCount);
        if (matchPose.Coverage.Length != skeleton.BoneCount)
        {
            matchPose = new PoseBuffer(skeleton.BoneCount);
        }

        matchPose.Clear();
        SampleState(state, normalizedTime, 1f, skeleton, matchPose);
        matchPose.Resolve();

        var matrix = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        for (var node = bone; node is not null; node = node.Parent)
        {
            if (node == Owner)
            {
                return (matrix.Translation, rotation);
            }

            int index = skeleton.IndexOf(node.Name);
            bool posed = index >= 0 && skeleton.Bone(index) == node;
            var localRotation = posed ? skeleton.RestRotations[index] * matchPose.Rotations[index] : node.LocalRotation;
            var localPosition = posed ? skeleton.RestPositions[index] + matchPose.Offsets[index] : node.LocalPosition;
            matrix *= Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            rotation = localRotation * rotation;
        }

        // The bones are not under this object: use where the part is now.
        return (Owner.InverseTransformPoint(bone.Position), Quaternion.Inverse(Owner.Rotation) * bone.Rotation);
    }

    private IRootMotionMover? FindMover()
    {
        var behaviours = Owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IRootMotionMover mover && behaviours[i].IsActiveAndEnabled && mover.AcceptsRootMotion)
            {
                return mover;
            }
        }

        return null;
    }
}
