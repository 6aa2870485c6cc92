/*
 * Builds a fixed, repeatable scene in a headless world: a sun, a camera and a grid of objects
 * whose shape and material follow from their index. Each object is registered twice, as a
 * MeshRenderer in the world and as an entry in Objects, which RawSceneDraw groups for its own
 * calls.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Bench.Rendering;

/// <summary>
/// 2,000 objects in front of one camera, all in view: five shapes in four materials (20 mesh-material pairs), on a
/// 50 × 40 grid, lit by a sun. Both benchmark paths draw exactly these objects.
/// </summary>
internal sealed class RenderBenchScene
{
    /// <summary>
    /// The product should stay a multiple of 20 to keep the mesh-material groups equal, now 100
    /// objects each.
    /// </summary>
    public const int Columns = 50;
    public const int Rows = 40;

    public RenderBenchScene(bool shadowsAndSky)
    {
        World = World.CreateHeadless();
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        var lighting = RenderScene.Of(World).Lighting;
        lighting.ShadowStrength = shadowsAndSky ? 0.85f : 0f;
        // RawSceneDraw finds the sun by this exact name.
        var sun = World.CreateObject("sun");
        sun.Rotation = Rotation.FromEuler(50f, 30f, 0f);
        sun.Add(new Light());

        var cameraObject = World.CreateObject("camera");
        cameraObject.Position = new Vector3(0f, 28f, -30f);
        cameraObject.LookAt(new Vector3(0f, 0f, 32f));
        Camera = cameraObject.Add(new Camera { FarClip = 300f, Clear = shadowsAndSky ? CameraClear.Sky : CameraClear.SolidColor });

        Mesh[] meshes = [Primitives.UnitCube, Primitives.UnitSphere, Primitives.UnitCylinder, Primitives.UnitCone, Primitives.UnitCapsule];
        Material[] materials =
        [
            new(new Color(0.7f, 0.3f, 0.2f)), new(new Color(0.2f, 0.5f, 0.7f)),
            new(new Color(0.6f, 0.6f, 0.55f)), new(new Color(0.3f, 0.6f, 0.3f)),
        ];
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                int i = row * Columns + column;
                var obj = World.CreateObject($"object {i}");
                // X runs from -40 to 38.4 and Z from 0 to 62.4, so the camera's target at Z 32
                // lies near the middle.
                obj.Position = new Vector3((column - Columns / 2) * 1.6f, 0.5f, row * 1.6f);
                obj.Rotation = Rotation.AngleAxis(i * 13f, Vector3.UnitY);
                obj.LocalScale = new Vector3(0.8f);
                var mesh = meshes[i % meshes.Length];
                // Dividing first moves to the next material only after all five shapes, so all 20
                // pairs occur: object 7 gets mesh 2 and material 1, object 20 starts over at 0 and
                // 0.
                var material = materials[(i / meshes.Length) % materials.Length];
                // Must name the same mesh and material as the MeshRenderer below, or the two paths
                // would draw different work.
                Objects.Add((obj, mesh, material));
                obj.Add(new MeshRenderer(mesh, material));
            }
        }
    }

    public World World { get; }

    public Camera Camera { get; }

    public List<(SceneObject Object, Mesh Mesh, Material Material)> Objects { get; } = [];
}
