/*
 * Draws a see-through overlay of the navigation mesh and the agents' paths, with everything
 * parented to one root object. Each Update first makes sure the root exists, then rebuilds the
 * tiles if it is handed a different mesh, and finally refreshes the path lines. Tiles are
 * therefore built once per mesh, while lines are rewritten on every call. Hide removes the root
 * and forgets all state, so the next Update starts from nothing.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// The "nav show" overlay: the mesh's regions as see-through tiles just above the floor (plain floor blue, other
/// areas in their own colours) and every agent's remaining path as a line. Lives in scene objects of the active
/// scene; made again after a scene load, and rebuilt when the mesh changes.
/// </summary>
internal sealed class NavDebugView(World world)
{
    private const float Lift = 0.06f;
    private static readonly Color[] AreaColors = [new(0.2f, 0.55f, 1f), new(1f, 0.55f, 0.1f), new(0.3f, 0.9f, 0.4f), new(0.9f, 0.3f, 0.8f)];

    /// <summary>
    /// One line per agent, kept between updates and dropped once its agent is missing from the list
    /// passed in.
    /// </summary>
    private readonly Dictionary<NavAgent, LineRenderer> lines = [];
    private SceneObject? root;
    /// <summary>
    /// The mesh the present tiles were built from; null when there are none.
    /// </summary>
    private NavMesh? shown;

    public void Update(NavMesh? mesh, IReadOnlyList<NavAgent> agents)
    {
        // Once the root is gone, the remembered lines and tiles are stale too. Clearing both makes
        // the code below build them anew under the new root.
        if (!root.Exists())
        {
            root = world.CreateObject("Navigation Debug");
            lines.Clear();
            shown = null;
        }

        if (mesh != shown)
        {
            shown = mesh;
            foreach (var child in root!.Children.ToList())
            {
                // Only tiles carry a MeshRenderer, so the path lines under the same root survive a
                // mesh change.
                if (child.Has<MeshRenderer>())
                {
                    world.Remove(child);
                }
            }

            if (mesh is not null)
            {
                AddTiles(mesh);
            }
        }

        UpdatePaths(agents);
    }

    public void Hide()
    {
        world.Remove(root);
        root = null;
        shown = null;
        lines.Clear();
    }

    private void AddTiles(NavMesh mesh)
    {
        var grid = mesh.Grid;
        float cs = grid.CellSize;
        var builder = new MeshBuilder();
        int chunk = 0;
        foreach (var region in mesh.Regions)
        {
            // Each tile adds four vertices, so a full builder is flushed before the quad that
            // would pass the limit.
            if (builder.VertexCount + 4 > Mesh.MaxVertices)
            {
                Flush(builder, chunk++);
                builder = new MeshBuilder();
            }

            // Corners sit on the region's corner floors, pulled in a little so neighbouring tiles show their seams.
            float x0 = grid.Origin.X + region.X * cs + 0.03f, x1 = grid.Origin.X + (region.X + region.Width) * cs - 0.03f;
            float z0 = grid.Origin.Z + region.Z * cs + 0.03f, z1 = grid.Origin.Z + (region.Z + region.Height) * cs - 0.03f;
            // A region's spans are stored row by row from FirstSpan. With FirstSpan 10, Width 3
            // and Height 2, the corners are 10, 12 (rowEnd), 13 (lastRowStart) and 15 (last).
            int last = region.FirstSpan + region.Width * region.Height - 1;
            int rowEnd = region.FirstSpan + region.Width - 1;
            int lastRowStart = region.FirstSpan + (region.Height - 1) * region.Width;
            // Colours repeat after four areas: area 5 looks like area 1.
            var color = AreaColors[region.Area % AreaColors.Length];
            builder.AddQuad(
                new Vector3(x0, grid.FloorY[mesh.RegionSpans[region.FirstSpan]] + Lift, z0),
                new Vector3(x0, grid.FloorY[mesh.RegionSpans[lastRowStart]] + Lift, z1),
                new Vector3(x1, grid.FloorY[mesh.RegionSpans[last]] + Lift, z1),
                new Vector3(x1, grid.FloorY[mesh.RegionSpans[rowEnd]] + Lift, z0),
                Vector3.UnitY,
                color);
        }

        Flush(builder, chunk);
    }

    private void Flush(MeshBuilder builder, int chunk)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        var tiles = world.CreateObject($"Navigation Tiles {chunk}", root);
        var material = new Material(Color.White) { Name = "navigation debug", Unlit = true }.MakeTransparent(0.35f);
        tiles.Add(new MeshRenderer(builder.Build($"navigation tiles {chunk}"), material) { CastShadows = false });
    }

    private void UpdatePaths(IReadOnlyList<NavAgent> agents)
    {
        // Loops over a copy, because entries are removed on the way.
        foreach (var (agent, line) in lines.ToList())
        {
            if (!agents.Contains(agent))
            {
                world.Remove(line.Owner);
                lines.Remove(agent);
            }
        }

        // Holds the agent's position and up to 63 corners; a longer path is drawn only that far.
        // Allocated once outside the loop, so stack use does not grow with the number of agents.
        Span<Vector3> points = stackalloc Vector3[64];
        foreach (var agent in agents)
        {
            if (!lines.TryGetValue(agent, out var line))
            {
                var holder = world.CreateObject($"Navigation Path {agent.Owner.Name}", root);
                line = holder.Add<LineRenderer>();
                line.StartWidth = line.EndWidth = 0.08f;
                line.StartColor = Color.Yellow;
                line.EndColor = Color.Red;
                lines[agent] = line;
            }

            int count = 0;
            if (agent.HasPath)
            {
                points[count++] = agent.Position + Vector3.UnitY * Lift * 2f;
                var corners = agent.Path.Corners;
                // Starts at the agent's next corner, leaving out those before it.
                for (int i = agent.NextCorner; i < corners.Count && count < points.Length; i++)
                {
                    points[count++] = corners[i] + Vector3.UnitY * Lift * 2f;
                }
            }

            // Without a path the count is 0, which empties the line but keeps its object for
            // later.
            line.SetPositions(points[..count]);
        }
    }
}
