using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// The shared edge through which a region leads into region <see cref="To"/>, its ends named as seen when walking
/// through, on the region's side <see cref="Side"/> (a grid direction: 0 = -x, 1 = +z, 2 = +x, 3 = -z).
/// </summary>
internal readonly record struct NavPortal(int To, Vector3 Left, Vector3 Right, int Side)
{
    public Vector3 Middle => (Left + Right) * 0.5f;
}
