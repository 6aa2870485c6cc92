using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Meshes for the basic shapes, centred on the origin with y up (the plane faces +y; the cone's apex is at +y).
/// The unit meshes are shared, immutable instances: scale the object to size them.
/// </summary>
public static class Primitives
{
    /// <summary>A 1 × 1 × 1 cube.</summary>
    public static Mesh UnitCube { get; } = Cube(Vector3.One);

    /// <summary>A sphere of radius 0.5; its stand-in has a third of the triangles.</summary>
    public static Mesh UnitSphere { get; } = Sphere(0.5f).WithStandIn(Sphere(0.5f, 10, 14));

    /// <summary>A capsule of radius 0.5 and height 2 (caps included); its stand-in has a third of the triangles.</summary>
    public static Mesh UnitCapsule { get; } = Capsule(0.5f, 2f).WithStandIn(Capsule(0.5f, 2f, 12, 4));

    /// <summary>A cylinder of radius 0.5 and height 1; its stand-in has half the triangles.</summary>
    public static Mesh UnitCylinder { get; } = Cylinder(0.5f, 1f).WithStandIn(Cylinder(0.5f, 1f, 12));

    /// <summary>A cone of base radius 0.5 and height 1.</summary>
    public static Mesh UnitCone { get; } = Cone(0.5f, 1f);

    /// <summary>The part shapes below at about a quarter of the triangles, for far and shadow-only copies.</summary>
    public static Mesh CoarsePartSphere { get; } = Sphere(0.5f, 5, 8);

    public static Mesh CoarsePartCapsule { get; } = Capsule(0.5f, 2f, 6, 2);

    public static Mesh CoarsePartCylinder { get; } = Cylinder(0.5f, 1f, 6);

    /// <summary>
    /// Coarser unit shapes for parts a hand's width across (body parts, gun furniture): at that size the full
    /// tessellation is never seen, and a squad of soldiers drawn with it costs more triangles than the level.
    /// </summary>
    /// <remarks>Each has its coarse shape as its stand-in (see <see cref="Mesh.StandIn"/>).</remarks>
    public static Mesh PartSphere { get; } = Sphere(0.5f, 10, 14).WithStandIn(CoarsePartSphere);

    public static Mesh PartCapsule { get; } = Capsule(0.5f, 2f, 12, 4).WithStandIn(CoarsePartCapsule);

    public static Mesh PartCylinder { get; } = Cylinder(0.5f, 1f, 12).WithStandIn(CoarsePartCylinder);

    /// <summary>A 1 × 1 plane in x and z, facing up.</summary>
    public static Mesh UnitPlane { get; } = Plane(1f, 1f);

    /// <summary>A box of full size <paramref name="size"/>; each face maps the texture once per unit of length.</summary>
    public static Mesh Cube(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        var h = size * 0.5f;
        b.AddQuad(new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitX, c, new(size.Z, size.Y));
        b.AddQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), -Vector3.UnitX, c, new(size.Z, size.Y));
        b.AddQuad(new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitY, c, new(size.X, size.Z));
        b.AddQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitY, c, new(size.X, size.Z));
        b.AddQuad(new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), Vector3.UnitZ, c, new(size.X, size.Y));
        b.AddQuad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitZ, c, new(size.X, size.Y));
        return b.Build("cube");
    }

    public static Mesh Sphere(float radius, int rings = 16, int slices = 24, Color? color = null)
    {
        var b = new MeshBuilder();
        var rows = new List<(float Theta, float YOffset)>();
        for (int i = 0; i <= rings; i++)
        {
            rows.Add((MathF.PI * i / rings, 0f));
        }

        AddLatheRows(b, rows, radius, slices, color ?? Color.White);
        return b.Build("sphere");
    }

    /// <summary>A capsule along y; <paramref name="height"/> is the full height, caps included (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int slices = 20, int capRings = 6, Color? color = null)
    {
        float half = MathF.Max(0f, height - 2f * radius) * 0.5f;
        var rows = new List<(float, float)>();
        for (int i = 0; i <= capRings; i++)
        {
            rows.Add((MathF.PI * 0.5f * i / capRings, half));
        }

        for (int i = 0; i <= capRings; i++)
        {
            rows.Add((MathF.PI * 0.5f * (1f + i / (float)capRings), -half));
        }

        var b = new MeshBuilder();
        AddLatheRows(b, rows, radius, slices, color ?? Color.White);
        return b.Build("capsule");
    }

    public static Mesh Cylinder(float radius, float height, int slices = 24, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        float h = height * 0.5f;
        for (int s = 0; s <= slices; s++)
        {
            var radial = Radial(s, slices);
            float u = s / (float)slices;
            b.AddVertex(radial * radius + new Vector3(0, -h, 0), radial, new(u, 1), c);
            b.AddVertex(radial * radius + new Vector3(0, h, 0), radial, new(u, 0), c);
        }

        for (int s = 0; s < slices; s++)
        {
            int i = s * 2;
            b.AddTriangleFacingNormals(i, i + 1, i + 3);
            b.AddTriangleFacingNormals(i, i + 3, i + 2);
        }

        AddDisc(b, radius, h, Vector3.UnitY, slices, c);
        AddDisc(b, radius, -h, -Vector3.UnitY, slices, c);
        return b.Build("cylinder");
    }

    /// <summary>A cone with its base at −height/2 and its apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int slices = 24, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        float h = height * 0.5f;
        for (int s = 0; s < slices; s++)
        {
            var r0 = Radial(s, slices);
            var r1 = Radial(s + 1, slices);
            var mid = Radial(s + 0.5f, slices);
            Vector3 Slant(Vector3 radial) => Vector3.Normalize(radial * height + Vector3.UnitY * radius);
            int a = b.AddVertex(r0 * radius - new Vector3(0, h, 0), Slant(r0), new(s / (float)slices, 1), c);
            int d = b.AddVertex(r1 * radius - new Vector3(0, h, 0), Slant(r1), new((s + 1) / (float)slices, 1), c);
            int apex = b.AddVertex(new(0, h, 0), Slant(mid), new((s + 0.5f) / slices, 0), c);
            b.AddTriangleFacingNormals(a, d, apex);
        }

        AddDisc(b, radius, -h, -Vector3.UnitY, slices, c);
        return b.Build("cone");
    }

    /// <summary>A flat rectangle in x (width) and z (depth) facing +y; the texture repeats <paramref name="uvTiles"/> times.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1, float uvTiles = 1f, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        int n = Math.Max(1, subdivisions);
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                float u = x / (float)n, v = z / (float)n;
                b.AddVertex(new((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new(u * uvTiles, v * uvTiles), c);
            }
        }

        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int i = z * (n + 1) + x;
                b.AddTriangleFacingNormals(i, i + 1, i + n + 2);
                b.AddTriangleFacingNormals(i, i + n + 2, i + n + 1);
            }
        }

        return b.Build("plane");
    }

    private static Vector3 Radial(float slice, int slices)
    {
        float phi = 2f * MathF.PI * slice / slices;
        return new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
    }

    // Rows of a surface of revolution: theta is measured from +y, each row offset in y (capsule halves).
    private static void AddLatheRows(MeshBuilder b, List<(float Theta, float YOffset)> rows, float radius, int slices, Color c)
    {
        int start = b.VertexCount;
        for (int r = 0; r < rows.Count; r++)
        {
            var (theta, offset) = rows[r];
            for (int s = 0; s <= slices; s++)
            {
                var radial = Radial(s, slices);
                var normal = radial * MathF.Sin(theta) + Vector3.UnitY * MathF.Cos(theta);
                b.AddVertex(normal * radius + new Vector3(0, offset, 0), normal, new(s / (float)slices, r / (float)(rows.Count - 1)), c);
            }
        }

        int stride = slices + 1;
        for (int r = 0; r < rows.Count - 1; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int i = start + r * stride + s;
                if (r > 0)
                {
                    b.AddTriangleFacingNormals(i, i + 1, i + stride + 1);
                }

                if (r < rows.Count - 2 || rows[^1].Theta < MathF.PI)
                {
                    b.AddTriangleFacingNormals(i, i + stride + 1, i + stride);
                }
            }
        }
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int slices, Color c)
    {
        int center = b.AddVertex(new(0, y, 0), normal, new(0.5f, 0.5f), c);
        int first = b.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            var radial = Radial(s, slices);
            b.AddVertex(radial * radius + new Vector3(0, y, 0), normal, new(0.5f + radial.X * 0.5f, 0.5f + radial.Z * 0.5f), c);
        }

        for (int s = 0; s < slices; s++)
        {
            b.AddTriangleFacingNormals(center, first + s, first + s + 1);
        }
    }
}
