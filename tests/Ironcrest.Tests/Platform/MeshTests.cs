/*
 * Checks mesh data: the built-in shapes, what MeshBuilder joins, what the Mesh constructor
 * refuses, and the bounds, colours and textures that go with them. The shape tests take names from
 * PrimitiveNames or their own rows and build the mesh through Primitive. Facing is judged by the
 * cross product of two triangle edges, which must agree with the stored normals. Vector3Comparer
 * lets vector assertions tolerate rounding.
 */
using System.Numerics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class MeshTests
{
    public static TheoryData<string> PrimitiveNames => new() { "cube", "sphere", "capsule", "cylinder", "cone", "plane" };

    /// <summary>
    /// The plane is the default arm, so a new name needs an arm of its own or it is tested as a
    /// plane.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "cube" => Primitives.Cube(new Vector3(2f, 1f, 3f)),
        "sphere" => Primitives.Sphere(0.5f),
        "capsule" => Primitives.Capsule(0.5f, 2f),
        "cylinder" => Primitives.Cylinder(0.5f, 1f),
        "cone" => Primitives.Cone(0.5f, 1f),
        _ => Primitives.Plane(4f, 2f, 3),
    };

    [Theory]
    [MemberData(nameof(PrimitiveNames))]
    public void Primitive_TrianglesFaceOutward_AndAgreeWithNormals(string name)
    {
        var mesh = Primitive(name);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The direction follows the order of the corners and the length is twice the
            // triangle's area, so a length near zero means a collapsed triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"{name}: degenerate triangle {t / 3}");
            var normal = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name}: triangle {t / 3} winds against its normals");
            // The other shapes are convex around their centre, so outward means away from it. A
            // plane's centre lies in its own surface, which makes this dot product zero.
            if (name != "plane")
            {
                var centroid = (a + b + c) / 3f;
                Assert.True(Vector3.Dot(face, centroid - mesh.Bounds.Center) > 0f, $"{name}: triangle {t / 3} faces inward");
            }
        }
    }

    [Theory]
    [InlineData("cube", 2f, 1f, 3f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("capsule", 1f, 2f, 1f)]
    [InlineData("cylinder", 1f, 1f, 1f)]
    [InlineData("cone", 1f, 1f, 1f)]
    [InlineData("plane", 4f, 0f, 2f)]
    public void Primitive_IsCentredWithItsStatedSize(string name, float x, float y, float z)
    {
        var bounds = Primitive(name).Bounds;
        Assert.Equal(new Vector3(x, y, z), bounds.Size, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.Zero, bounds.Center, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Builder_AppendWithMirroringTransform_KeepsFacesOutward()
    {
        // Scaling x by −1 mirrors the cube and would turn its winding inside out, so Append has to
        // make up for it. The scale applies before the move; the other way round the centre would
        // land at −3.
        var mesh = new MeshBuilder()
            .Append(Primitives.UnitCube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.Red)
            .Build("mirrored");
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f);
        }

        Assert.Equal(new Vector3(3f, 0f, 0f), mesh.Bounds.Center, new Vector3Comparer(1e-4f));
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
    }

    [Fact]
    public void Mesh_RejectsBadData_WithTheMeshName()
    {
        Vector3[] p = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        Vector2[] uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Color[] c = [Color.White, Color.White, Color.White];
        // The bad cases in turn: index 3 with only three vertices, an index count that is not a
        // multiple of three, two normals for three positions, and a sphere too finely cut for one
        // mesh.
        Assert.Contains("tri", Assert.Throws<ArgumentException>(() => new Mesh("tri", p, n, uv, c, [0, 1, 3])).Message);
        Assert.Throws<ArgumentException>(() => new Mesh("tri", p, n, uv, c, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("tri", p, n[..2], uv, c, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Append(Primitives.Sphere(1f, 300, 300), Matrix4x4.Identity).Build("huge"));
    }

    [Fact]
    public void Bounds_Transform_CoversTheRotatedBox()
    {
        var box = new Bounds(new Vector3(-1f, -1f, -2f), new Vector3(1f, 1f, 2f));
        // A quarter turn about y swaps the x and z sizes, so 2 by 2 by 4 becomes 4 by 2 by 2.
        var moved = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        Assert.Equal(new Vector3(4f, 2f, 2f), moved.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(10f, 0f, 0f), moved.Center, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// The leading # is optional, and six digits leave alpha at 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("336699CC", 0x33, 0x66, 0x99, 0xCC)]
    public void Color_FromHex_ReadsChannels(string hex, int r, int g, int b, int a) =>
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToBytes());

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Color_FromHex_RejectsMalformedText(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Textures_HaveDetail_AndStayInRange()
    {
        foreach (var texture in new[]
        {
            TextureFactory.Noise(Color.Gray), TextureFactory.Bricks(Color.Red, Color.Gray), TextureFactory.Ground(Color.Green),
            TextureFactory.Planks(Color.Orange), TextureFactory.Tiles(Color.White, Color.Gray),
            TextureFactory.Camouflage(Color.Green, Color.Black, Color.Gray),
        })
        {
            Assert.All(texture.Pixels.ToArray(), p => Assert.InRange(p.R, 0f, 1.5f));
            Assert.True(texture.Pixels.ToArray().Distinct().Count() > 2, $"{texture.Name} is flat");
        }
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and equal values must share a hash, which one
    /// computed from the coordinates could not promise.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
