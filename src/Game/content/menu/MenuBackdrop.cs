/*
 * Builds the menu's 3D set in one pass: light and sky, a fixed camera, the props, then the
 * commando on its stand. Prop places the pieces made from primitives, while the light, camera and
 * stand are created directly in the world. Build returns only the commando, so a caller that needs
 * another piece has to look it up in the world. ModelPosition is shared with
 * PlayerSelectionBuilder, which stands its own models on the same spot, so moving it moves both.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Sandbox;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The 3D scene behind the menu: a forward base at dusk (sand, sandbags, crates, drums and a tent) with the selected
/// commando idling at its front, framed to the right of the menu's buttons.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// At x 1.05 the commando stands to the side of the camera's look point at x 0.35, which keeps
    /// it off centre and clear of the buttons.
    /// </summary>
    public static readonly Vector3 ModelPosition = new(1.05f, 0f, 0f);

    /// <summary>Builds the scene and returns the commando, which the drag area turns.</summary>
    public static SceneObject Build(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Rotation = Rotation.FromEuler(28f, 140f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional });
        SandboxScene.ApplySky(world, "dusk");

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera { FieldOfView = 38f, FarClip = 400f });
        camera.Position = new Vector3(0.1f, 1.35f, -4.6f);
        camera.LookAt(new Vector3(0.35f, 1.05f, 0f));

        var looks = new SandboxLooks();
        var sand = new Material(new Color(0.76f, 0.64f, 0.45f), TextureFactory.Ground(new Color(1f, 0.95f, 0.85f))) { Name = "sand", TextureScale = new(40f, 40f) };
        // Prop adds a MeshRenderer to every object it returns, so this lookup finds one.
        Prop(world, "Ground", Primitives.Plane(300f, 300f), sand, Vector3.Zero, 0f).Get<MeshRenderer>()!.CastShadows = false;
        var sandbag = new Material(new Color(0.62f, 0.55f, 0.4f)) { Name = "sandbag" };
        for (int i = 0; i < 7; i++)
        {
            // The lower row runs from x -1.9 to 1.22 in steps of 0.52. Odd bags sit 0.01 higher
            // (0.17 against 0.16), so the row is not perfectly even.
            Prop(world, "Sandbag", Primitives.Capsule(0.16f, 0.7f), sandbag, new Vector3(-1.9f + i * 0.52f, 0.16f + (i % 2) * 0.01f, 2.3f), 90f, roll: 90f);
            // The upper row is shifted by 0.25, about half a step, so its bags lie over the joints
            // of the row below.
            Prop(world, "Sandbag", Primitives.Capsule(0.16f, 0.7f), sandbag, new Vector3(-1.65f + i * 0.52f, 0.45f, 2.3f), 90f, roll: 90f);
        }

        Prop(world, "Crate", Primitives.Cube(new Vector3(0.8f, 0.8f, 0.8f)), looks.Crate, new Vector3(2.6f, 0.4f, 1.6f), 20f);
        // Stacked on the first crate, whose top is at 0.8: half of this crate's 0.6 height on top
        // of that gives 1.1.
        Prop(world, "Crate", Primitives.Cube(new Vector3(0.6f, 0.6f, 0.6f)), looks.Crate, new Vector3(2.55f, 1.1f, 1.65f), 35f);
        Prop(world, "Drum", Primitives.Cylinder(0.3f, 0.9f), looks.Barrel, new Vector3(-1.2f, 0.45f, 3.2f), 0f);
        Prop(world, "Drum", Primitives.Cylinder(0.3f, 0.9f), looks.Barrel, new Vector3(-0.55f, 0.45f, 3.4f), 0f);
        var canvas = new Material(new Color(0.34f, 0.38f, 0.24f)) { Name = "tent" };
        Prop(world, "Tent", Primitives.Cone(2.6f, 2.8f, 4), canvas, new Vector3(-4f, 0f, 7.5f), 45f);
        Prop(world, "Watchtower", Primitives.Cube(new Vector3(0.3f, 6f, 0.3f)), looks.Steel, new Vector3(5.5f, 3f, 12f), 0f);
        // The post ends at 6 and the cabin spans 5.8 to 7, so the two overlap by 0.2 and show no
        // gap.
        Prop(world, "Watchtower Cabin", Primitives.Cube(new Vector3(2f, 1.2f, 2f)), looks.Crate, new Vector3(5.5f, 6.4f, 12f), 10f);

        // The stand faces the commando toward the camera; the drag turns the commando on it.
        var stand = world.CreateObject("Menu Commando Stand");
        stand.Position = ModelPosition;
        stand.EulerAngles = new Vector3(0f, 200f, 0f);
        var commando = stand.CreateChild("Menu Commando", Vector3.Zero);
        HumanoidBody.Player(commando);
        commando.Add<MenuModel>();
        return commando;
    }

    /// <summary>
    /// The position is where the mesh's own origin goes, so callers raise a cube by half its height
    /// to rest it on the ground.
    /// </summary>
    private static SceneObject Prop(World world, string name, Mesh mesh, Material material, Vector3 position, float yaw, float roll = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        obj.EulerAngles = new Vector3(0f, yaw, roll);
        obj.Add(new MeshRenderer(mesh, material));
        return obj;
    }
}
