using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The bones a controller poses: scene objects under a model, found by name, with the rest pose they had when the
/// skeleton was made. Clips address bones by name, so one clip plays on every skeleton with the same bone names;
/// bones named after a <see cref="HumanBone"/> serve IK and target matching.
/// </summary>
public sealed class Skeleton
{
    private readonly SceneObject[] bones;
    private readonly Dictionary<string, int> indexByName = [];
    private readonly int[] humanIndex;

    /// <summary>Makes a skeleton of the given bones; throws when two share a name.</summary>
    public Skeleton(SceneObject model, IEnumerable<SceneObject> bones)
    {
        Model = model;
        this.bones = [.. bones];
        RestPositions = new Vector3[this.bones.Length];
        RestRotations = new Quaternion[this.bones.Length];
        for (int i = 0; i < this.bones.Length; i++)
        {
            if (!indexByName.TryAdd(this.bones[i].Name, i))
            {
                throw new ArgumentException($"two bones are named {this.bones[i].Name}", nameof(bones));
            }

            RestPositions[i] = this.bones[i].LocalPosition;
            RestRotations[i] = this.bones[i].LocalRotation;
        }

        humanIndex = new int[Enum.GetValues<HumanBone>().Length];
        foreach (var human in Enum.GetValues<HumanBone>())
        {
            humanIndex[(int)human] = IndexOf(human.ToString());
        }
    }

    /// <summary>The descendants of <paramref name="model"/> with the given names; throws when one is missing.</summary>
    public static Skeleton FromNames(SceneObject model, IEnumerable<string> boneNames)
    {
        var found = new List<SceneObject>();
        foreach (string name in boneNames)
        {
            found.Add(model.FindDescendant(name) ?? throw new ArgumentException($"{model.Name} has no bone {name}", nameof(boneNames)));
        }

        return new Skeleton(model, found);
    }

    /// <summary>The humanoid bones (every <see cref="HumanBone"/>) under <paramref name="model"/>.</summary>
    public static Skeleton Humanoid(SceneObject model) =>
        FromNames(model, Enum.GetValues<HumanBone>().Select(b => b.ToString()));

    /// <summary>The object the bones sit under.</summary>
    public SceneObject Model { get; }

    public int BoneCount => bones.Length;

    public bool IsHumanoid => humanIndex.All(i => i >= 0);

    internal Vector3[] RestPositions { get; }

    internal Quaternion[] RestRotations { get; }

    public SceneObject Bone(int index) => bones[index];

    public int IndexOf(string name) => indexByName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The bone of a humanoid role, or null when this skeleton has none by that name.</summary>
    public SceneObject? Find(HumanBone bone)
    {
        int i = humanIndex[(int)bone];
        return i < 0 ? null : bones[i];
    }

    internal int IndexOf(HumanBone bone) => humanIndex[(int)bone];

    /// <summary>Puts every bone back in its rest pose.</summary>
    public void ResetToRest()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].LocalRotation = RestRotations[i];
            bones[i].LocalPosition = RestPositions[i];
        }
    }
}
