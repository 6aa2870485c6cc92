using System.Numerics;

namespace Ironcrest.Bench.Physics;

/// <summary>
/// The content both benchmark worlds are built from: a ground slab and a grid of fixed crates and pillars (2,000
/// fixed colliders in all), 25 stacks of 8 loose boxes beside the grid, 100 capsules standing in the aisles, and
/// the same seeded rays and overlap spheres for both.
/// </summary>
internal sealed class PhysicsBenchLayout
{
    public const int FixedColliders = 2_000;
    public const int QueryCount = 1_000;
    public const int CapsuleCount = 100;
    public const float Spacing = 4f;
    public const int GridColumns = 50;
    public const float RayLength = 50f;
    public const float OverlapRadius = 1.5f;
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;

    public PhysicsBenchLayout()
    {
        var random = new Random(7);
        for (int i = 0; i < FixedColliders - 1; i++)
        {
            var centre = new Vector3(i % GridColumns * Spacing, 0.5f, i / GridColumns * Spacing);
            bool pillar = i % 3 == 0;
            Crates.Add((centre + (pillar ? new Vector3(0f, 1f, 0f) : Vector3.Zero), pillar ? new Vector3(0.6f, 3f, 0.6f) : Vector3.One));
        }

        float depth = (FixedColliders / GridColumns + 1) * Spacing;
        float width = GridColumns * Spacing;
        for (int stack = 0; stack < 25; stack++)
        {
            for (int level = 0; level < 8; level++)
            {
                LooseBoxes.Add(new Vector3(width + 10f + stack % 5 * 3f, 0.5f + level * 1.01f, 10f + stack / 5 * 3f));
            }
        }

        for (int i = 0; i < CapsuleCount; i++)
        {
            Capsules.Add(new Vector3(Spacing * (i % 10) + Spacing / 2f, 0.02f, Spacing * (i / 10) + Spacing / 2f));
        }

        for (int i = 0; i < QueryCount; i++)
        {
            var origin = new Vector3((float)random.NextDouble() * width, 0.5f, (float)random.NextDouble() * depth);
            float angle = (float)(random.NextDouble() * Math.Tau);
            Rays.Add((origin, new Vector3(MathF.Cos(angle), -0.01f, MathF.Sin(angle))));
            OverlapCentres.Add(new Vector3((float)random.NextDouble() * width, 0.5f, (float)random.NextDouble() * depth));
        }

        GroundCentre = new Vector3(width / 2f + 20f, -0.5f, depth / 2f);
        GroundSize = new Vector3(width + 80f, 1f, depth + 40f);
    }

    public Vector3 GroundCentre { get; }

    public Vector3 GroundSize { get; }

    public List<(Vector3 Centre, Vector3 Size)> Crates { get; } = [];

    public List<Vector3> LooseBoxes { get; } = [];

    /// <summary>Feet positions, each in an aisle between crates.</summary>
    public List<Vector3> Capsules { get; } = [];

    public List<(Vector3 Origin, Vector3 Direction)> Rays { get; } = [];

    public List<Vector3> OverlapCentres { get; } = [];
}
