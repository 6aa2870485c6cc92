using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Blends child motions placed on a plane of two float parameters by gradient-band interpolation: each child's
/// weight falls off across the band toward every other child, so a sample point plays its own child alone and
/// points in between mix their neighbours.
/// </summary>
public sealed class BlendTree2D : Motion
{
    private readonly (Vector2 Position, Motion Motion)[] children;

    public BlendTree2D(string name, string parameterX, string parameterY, params (Vector2 Position, Motion Motion)[] children)
    {
        if (children.Length == 0)
        {
            throw new ArgumentException($"blend tree {name} has no children", nameof(children));
        }

        Name = name;
        ParameterX = parameterX;
        ParameterY = parameterY;
        this.children = children;
    }

    public override string Name { get; }

    public string ParameterX { get; }

    public string ParameterY { get; }

    public override bool Loop => children.Any(c => c.Motion.Loop);

    public IReadOnlyList<(Vector2 Position, Motion Motion)> Children => children;

    public override IEnumerable<AnimationClip> AllClips() => children.SelectMany(c => c.Motion.AllClips());

    public override IEnumerable<string> ParametersRead() =>
        children.SelectMany(c => c.Motion.ParametersRead()).Prepend(ParameterY).Prepend(ParameterX);

    /// <summary>The weights of the children at a point (they sum to 1).</summary>
    public float[] WeightsAt(Vector2 point)
    {
        var weights = new float[children.Length];
        ComputeWeights(point, weights);
        return weights;
    }

    internal override void CollectClips(IFloatReader parameters, float weight, List<WeightedClip> into)
    {
        // Weights live on the stack: one tree is shared by every controller of its graph, in any world.
        var point = new Vector2(parameters.ReadFloat(ParameterX), parameters.ReadFloat(ParameterY));
        Span<float> weights = children.Length <= 64 ? stackalloc float[children.Length] : new float[children.Length];
        ComputeWeights(point, weights);
        for (int i = 0; i < children.Length; i++)
        {
            if (weights[i] > 0f)
            {
                children[i].Motion.CollectClips(parameters, weight * weights[i], into);
            }
        }
    }

    private void ComputeWeights(Vector2 point, Span<float> weights)
    {
        float total = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            var pi = children[i].Position;
            float w = 1f;
            for (int j = 0; j < children.Length && w > 0f; j++)
            {
                if (j == i)
                {
                    continue;
                }

                var band = children[j].Position - pi;
                float bandSquared = band.LengthSquared();
                if (bandSquared <= 1e-12f)
                {
                    continue;
                }

                w = MathF.Min(w, 1f - Vector2.Dot(point - pi, band) / bandSquared);
            }

            weights[i] = MathF.Max(w, 0f);
            total += weights[i];
        }

        if (total <= 1e-9f)
        {
            // Far outside every band: the nearest child plays alone.
            int nearest = 0;
            for (int i = 1; i < children.Length; i++)
            {
                if (Vector2.DistanceSquared(point, children[i].Position) < Vector2.DistanceSquared(point, children[nearest].Position))
                {
                    nearest = i;
                }
            }

            weights.Clear();
            weights[nearest] = 1f;
            return;
        }

        for (int i = 0; i < children.Length; i++)
        {
            weights[i] /= total;
        }
    }
}
