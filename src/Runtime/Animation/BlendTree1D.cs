/*
 * Turns one float parameter into weighted clips. The constructor sorts the children by threshold,
 * and CollectClips relies on that order to find the pair around the value. It then passes each
 * chosen child a share of the incoming weight, so nested trees multiply their shares down to the
 * clips.
 */
namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Blends child motions placed on a line by one float parameter: the two neighbours of the value share the weight
/// linearly; beyond the ends the end child plays alone.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly (float Threshold, Motion Motion)[] children;

    public BlendTree1D(string name, string parameter, params (float Threshold, Motion Motion)[] children)
    {
        if (children.Length == 0)
        {
            throw new ArgumentException($"blend tree {name} has no children", nameof(children));
        }

        Name = name;
        Parameter = parameter;
        // The sort is stable, so children with equal thresholds keep their argument order.
        this.children = [.. children.OrderBy(c => c.Threshold)];
    }

    public override string Name { get; }

    public string Parameter { get; }

    /// <summary>
    /// One looping child, at any depth, makes the whole tree loop.
    /// </summary>
    public override bool Loop => children.Any(c => c.Motion.Loop);

    public IReadOnlyList<(float Threshold, Motion Motion)> Children => children;

    public override IEnumerable<AnimationClip> AllClips() => children.SelectMany(c => c.Motion.AllClips());

    public override IEnumerable<string> ParametersRead() =>
        children.SelectMany(c => c.Motion.ParametersRead()).Prepend(Parameter);

    internal override void CollectClips(IFloatReader parameters, float weight, List<WeightedClip> into)
    {
        float value = parameters.ReadFloat(Parameter);
        if (value <= children[0].Threshold || children.Length == 1)
        {
            children[0].Motion.CollectClips(parameters, weight, into);
            return;
        }

        int last = children.Length - 1;
        if (value >= children[last].Threshold)
        {
            children[last].Motion.CollectClips(parameters, weight, into);
            return;
        }

        int i = 0;
        // Stops before the end because the value is below the last threshold here.
        while (children[i + 1].Threshold < value)
        {
            i++;
        }

        float span = children[i + 1].Threshold - children[i].Threshold;
        // With thresholds 0, 2, 6 and value 3, i is 1 and t is 0.25: the shares are 0.75 and 0.25.
        float t = span <= 0f ? 1f : (value - children[i].Threshold) / span;
        if (t < 1f)
        {
            children[i].Motion.CollectClips(parameters, weight * (1f - t), into);
        }

        if (t > 0f)
        {
            children[i + 1].Motion.CollectClips(parameters, weight * t, into);
        }
    }
}
