using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Turns key poses and pose functions into clip builders for the humanoid rig.</summary>
public static class ClipAuthoring
{
    /// <summary>
    /// A clip through key poses at the given times, eased between keys. Every bone named in any pose gets a track
    /// (rest where a pose leaves it out); bones in <paramref name="alsoDrive"/> get one even if no pose names them,
    /// so a layer playing the clip holds them at rest.
    /// </summary>
    public static ClipBuilder FromPoses(string name, float length, bool loop, IEnumerable<(float Time, KeyPose Pose)> keys, IEnumerable<string>? alsoDrive = null)
    {
        var list = keys.ToList();
        var builder = new ClipBuilder(name, length, loop);
        var bones = list.SelectMany(k => k.Pose.Angles.Keys).Union(alsoDrive ?? []).ToHashSet();
        bool movesPelvis = list.Any(k => k.Pose.PelvisOffset != Vector3.Zero);
        foreach (var (time, pose) in list)
        {
            foreach (string bone in bones)
            {
                var offset = bone == Bones.Pelvis ? pose.PelvisOffset : Vector3.Zero;
                builder.Key(time, bone, pose.Angle(bone), offset);
            }

            if (movesPelvis && !bones.Contains(Bones.Pelvis))
            {
                builder.Key(time, Bones.Pelvis, Vector3.Zero, pose.PelvisOffset);
            }
        }

        return builder;
    }

    public static ClipBuilder FromPoses(string name, float length, bool loop, params (float Time, KeyPose Pose)[] keys) =>
        FromPoses(name, length, loop, keys, null);

    /// <summary>A single held pose (a looping clip of one key).</summary>
    public static ClipBuilder Hold(string name, KeyPose pose, float length = 1f, IEnumerable<string>? alsoDrive = null) =>
        FromPoses(name, length, true, [(0f, pose)], alsoDrive);

    /// <summary>
    /// A procedural cycle: the pose function is sampled at <paramref name="samples"/> evenly spaced phases in [0, 1)
    /// and played back linearly, closing the loop.
    /// </summary>
    public static ClipBuilder Cycle(string name, float length, Func<float, KeyPose> poseAtPhase, int samples = 16)
    {
        var keys = new List<(float, KeyPose)>();
        for (int i = 0; i < samples; i++)
        {
            float phase = i / (float)samples;
            keys.Add((phase * length, poseAtPhase(phase)));
        }

        var builder = FromPoses(name, length, true, keys);
        builder.DefaultInterpolation = CurveInterpolation.Linear;
        return builder;
    }
}
