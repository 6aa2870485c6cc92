using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>The shared edge through which a region leads into region <see cref="To"/>, its ends named as seen when walking through.</summary>
internal readonly record struct NavPortal(int To, Vector3 Left, Vector3 Right)
{
    public Vector3 Middle => (Left + Right) * 0.5f;
}
