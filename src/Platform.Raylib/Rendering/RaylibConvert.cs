using System.Numerics;
using Ironcrest.Runtime.Rendering;
using RlColor = Raylib_cs.Color;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>Conversions between the game's types and raylib's, in one place.</summary>
internal static class RaylibConvert
{
    /// <summary>Mirrors z: the game reads its axes left-handed, the GPU side is right-handed.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static RlColor ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>Raylib takes column-vector matrices: the transpose of a System.Numerics one.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A game-space point in the mirrored GPU world.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
