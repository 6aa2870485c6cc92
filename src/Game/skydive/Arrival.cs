using System.Numerics;

namespace SkyDiver;

/// <summary>
/// Arrival tests for movers that land on a point by interpolation. A position read back through a parent's
/// transform (the diver inside the flying helicopter) differs from the point it was set to by rounding, so
/// "exactly there" means within a millimetre.
/// </summary>
public static class Arrival
{
    public const float Tolerance = 1e-3f;

    public static bool IsAt(Vector3 position, Vector3 point) => Vector3.DistanceSquared(position, point) <= Tolerance * Tolerance;
}
