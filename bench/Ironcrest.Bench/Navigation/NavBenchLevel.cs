/*
 * Generates repeatable input for the navigation benchmarks: the shapes to bake, and the start and
 * end points to query on the baked mesh. Fixed seeds make runs comparable, but each result depends
 * on the order of the random draws, so adding or moving one changes everything after it.
 */
using System.Numerics;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Bench.Navigation;

/// <summary>A 200 x 200 unit floor with 500 boxes of 1 to 5 units, turned at random (fixed seed), and 20 cover areas.</summary>
internal static class NavBenchLevel
{
    public const float HalfSize = 100f;

    public static NavBuildInput Input()
    {
        var random = new Random(7);
        var input = new NavBuildInput();
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(HalfSize, 0.5f, HalfSize), Quaternion.Identity));
        for (int i = 0; i < 500; i++)
        {
            var center = new Vector3(Coordinate(random), 0f, Coordinate(random));
            var half = new Vector3(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 1.5f, 0.5f + random.NextSingle() * 2f);
            // Raises the box by its half height so it stands on the floor, whose top is at y 0.
            center.Y = half.Y;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            input.Shapes.Add(NavShape.Box(center, half, turn));
        }

        for (int i = 0; i < 20; i++)
        {
            input.Areas.Add(new NavAreaVolume(NavAreas.Cover, 2f, new Vector3(Coordinate(random), 0.5f, Coordinate(random)), new Vector3(2f, 1f, 2f)));
        }

        return input;
    }

    /// <summary>Pairs of floor points far apart (at least 100 units), for path queries across the level.</summary>
    public static (Vector3 From, Vector3 To)[] Crossings(NavMesh mesh, int count)
    {
        var random = new Random(11);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < count)
        {
            var a = new Vector3(Coordinate(random), 0f, Coordinate(random));
            var b = new Vector3(Coordinate(random), 0f, Coordinate(random));
            // Draws are rejected until enough pairs pass, so the mesh must have walkable ground
            // that far apart or the loop never ends.
            if (Vector3.Distance(a, b) >= 100f
                && mesh.SamplePosition(a, 2f, NavAreas.AllAreas, out var onA)
                && mesh.SamplePosition(b, 2f, NavAreas.AllAreas, out var onB))
            {
                pairs.Add((onA.Position, onB.Position));
            }
        }

        return [.. pairs];
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -96 to 96, four units inside the floor's edge; 0.75 gives 48.
    /// </summary>
    public static float Coordinate(Random random) => (random.NextSingle() * 2f - 1f) * (HalfSize - 4f);
}
