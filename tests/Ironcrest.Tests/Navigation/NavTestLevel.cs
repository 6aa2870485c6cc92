using System.Numerics;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Tests.Navigation;

/// <summary>
/// A small level: a main floor (x -20..20, z -10..10) split by a wall at x = 0 that runs from z = -10 to z = 6, a
/// ramp from x = 4 up to a platform 2 units high (x 10..18, z -4..4), a 2-unit gap at z 10..12 before a second floor,
/// and a cover area around (-10, 0, 0).
/// </summary>
internal static class NavTestLevel
{
    public static readonly Vector3 WestOfWall = new(-5f, 0f, -5f);
    public static readonly Vector3 EastOfWall = new(5f, 0f, -5f);
    public static readonly Vector3 OnPlatform = new(15f, 2f, 0f);
    public static readonly Vector3 BeyondGap = new(0f, 0f, 16f);
    public static readonly Vector3 CoverCenter = new(-10f, 0f, 0f);

    public static NavBuildInput Input()
    {
        var input = new NavBuildInput();
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 0.5f, 10f), Quaternion.Identity));
        input.Shapes.Add(NavShape.Box(new Vector3(0f, 1.5f, -2f), new Vector3(0.25f, 1.5f, 8f), Quaternion.Identity));
        input.Shapes.Add(NavShape.Box(new Vector3(14f, 1f, 0f), new Vector3(4f, 1f, 4f), Quaternion.Identity));
        float rise = MathF.Atan2(2f, 6f);
        input.Shapes.Add(NavShape.Box(new Vector3(7f, 0.9f, 0f), new Vector3(3.25f, 0.1f, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rise)));
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 16f), new Vector3(20f, 0.5f, 4f), Quaternion.Identity));
        input.Areas.Add(new NavAreaVolume(NavAreas.Cover, 1f, new Vector3(-10f, 0.5f, 0f), new Vector3(2f, 1f, 2f)));
        return input;
    }
}
