/*
 * Registers and builds a scene that shows the humanoid rig in many poses at once, and a console
 * command that moves the camera between them. Build walks the list from Poses, and a pose's index
 * in that list decides where it stands, through SlotPosition. The same index places the obstacles
 * and, shifted to make room for the soldier, gives the command's numbers. Each character then
 * keeps its own pose through a RigShowcasePose, while a RigShowcaseWalker moves the soldier.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// "RigShowcase": the humanoid rig on a concrete pad: the player body in eight poses in a row (idle, run, aim rifle,
/// fire, cover crouch, vault, climb, dead), an enemy soldier walking a circle behind them, and a back row of more
/// moves (sprint, strafe, roll, ladder, cover slide, melee, taunt, reload). The console command "rigview N" frames
/// pose N (1-8 front row, 9 the soldier, 10-17 back row, 0 all); the characters are named after their labels in
/// PascalCase (Idle, AimRifle, CoverSlide, ...) and Soldier, for the "anim" commands.
/// </summary>
public static class RigShowcaseScene
{
    public const string Name = "RigShowcase";

    /// <summary>
    /// The opening view, also used by "rigview 0" to return to it.
    /// </summary>
    private static readonly Vector3 WideEye = new(0f, 4.5f, -10.5f);
    private static readonly Vector3 WideFocus = new(0f, 0.8f, 4f);

    /// <summary>
    /// Only registers; Build is handed over for the scene system to call. The command is skipped
    /// when the world has no console.
    /// </summary>
    public static void Install(World world)
    {
        world.Scenes.Register(new SceneDefinition(Name, Build));
        world.Services.Find<DevConsole>()?.Register("rigview", "rigview 0-17", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            // Text that is not a number becomes -1, which Frame refuses like any other number out
            // of range. The same error is shown when there is no main camera.
            return Frame(world, int.TryParse(args[0], out int n) ? n : -1) ? $"framing {args[0]}" : "error: rigview takes 0 (all), 1-8 and 10-17 (poses) or 9 (soldier)";
        });
    }

    public static void Build(World world)
    {
        AnimationSystem.Install(world);
        var sun = world.CreateObject("Sun");
        sun.Rotation = Rotation.FromEuler(40f, 30f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional });
        SandboxScene.ApplySky(world, "day");

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera { FieldOfView = 50f, FarClip = 300f });
        camera.Position = WideEye;
        camera.LookAt(WideFocus);

        var looks = new SandboxLooks();
        Prop(world, "Ground", Primitives.Plane(400f, 400f), looks.Grass, Vector3.Zero, Vector3.One).Get<MeshRenderer>()!.CastShadows = false;
        // The pad's top is at -0.045 + 0.05 = 0.005, just above the ground, so the two surfaces do
        // not coincide and flicker. It reaches from z -3 to 13, under both rows.
        Prop(world, "Pad", Primitives.Cube(new Vector3(20f, 0.1f, 16f)), looks.Concrete, new Vector3(0f, -0.045f, 5f), Vector3.One);

        var poses = Poses().ToList();
        for (int i = 0; i < poses.Count; i++)
        {
            var (label, pose) = poses[i];
            // Joins the capitalised words, so "cover crouch" becomes "CoverCrouch". Labels must
            // use single spaces, since an empty word has no first letter to read.
            var root = world.CreateObject(string.Concat(label.Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..])));
            root.Position = SlotPosition(i);
            // The poses that meet an obstacle face it side-on to the camera; the rest face the camera.
            root.EulerAngles = new Vector3(0f, label is "cover crouch" or "vault" or "climb" or "ladder" ? 90f : 195f, 0f);
            HumanoidBody.Player(root);
            root.Add(pose);
            if (label is "aim rifle" or "fire" or "reload")
            {
                root.Add<RigShowcaseRifle>();
            }

            root.Add(new WorldLabel { Text = label, Offset = new Vector3(0f, 2.25f, 0f), Height = 0.22f });
        }

        // Set dressing for the poses that meet the world: a low wall, a crate to vault and a ledge to climb.
        Prop(world, "Low Wall", Primitives.Cube(new Vector3(0.3f, 0.95f, 1.3f)), looks.Brick, SlotPosition(4) + new Vector3(0.75f, 0.475f, 0f), Vector3.One);
        // The obstacles stand on the +X side, which these characters face at yaw 90. The crate's
        // near face is 0.85 - 0.3 = 0.55 from the slot and its top is at 0.9; the vault's hand
        // target is set from these numbers.
        Prop(world, "Vault Crate", Primitives.Cube(new Vector3(0.6f, 0.9f, 0.9f)), looks.Crate, SlotPosition(5) + new Vector3(0.85f, 0.45f, 0f), Vector3.One);
        Prop(world, "Climb Ledge", Primitives.Cube(new Vector3(0.6f, 2f, 1.2f)), looks.Concrete, SlotPosition(6) + new Vector3(0.75f, 1f, 0f), Vector3.One);
        Prop(world, "Ladder", LadderMesh(), looks.Steel, SlotPosition(11) + new Vector3(0.42f, 0f, 0f), Vector3.One);

        var soldier = world.CreateObject("Soldier");
        soldier.Position = new Vector3(0f, 0f, 4.5f);
        HumanoidBody.Soldier(soldier);
        // The walker overwrites the position every frame. Its default radius of 2.2 keeps the
        // circle between z 2.3 and 6.7, clear of the rows at 0 and 10.
        soldier.Add(new RigShowcaseWalker { Centre = new Vector3(0f, 0f, 4.5f) });
        soldier.Add<RigShowcaseRifle>();
        soldier.Add(new WorldLabel { Text = "soldier walking", Offset = new Vector3(0f, 2.25f, 0f), Height = 0.22f });
    }

    /// <summary>
    /// Indices 0-7 fill the front row and 8-15 the back row, 2 units apart from x -7 to 7. Index
    /// 11, the ladder, gives (-1, 0, 10).
    /// </summary>
    private static Vector3 SlotPosition(int i) => i < 8 ? new(-7f + i * 2f, 0f, 0f) : new(-7f + (i - 8) * 2f, 0f, 10f);

    /// <summary>
    /// The order is a contract: inserting an entry shifts the later slots, the "rigview" numbers
    /// and the indices used for the obstacles. Build also compares the labels to choose the facing
    /// and who holds a rifle.
    /// </summary>
    private static IEnumerable<(string Label, RigShowcasePose Pose)> Poses()
    {
        yield return ("idle", new RigShowcasePose());
        yield return ("run", new RigShowcasePose { Parameters = c => c.SetFloat("SPD", 2f) });
        yield return ("aim rifle", new RigShowcasePose { Parameters = Aiming(fire: false) });
        yield return ("fire", new RigShowcasePose { Parameters = Aiming(fire: true) });
        // A freeze time of 0 is already reached at the first check, so this pose stops at the
        // start of its state.
        yield return ("cover crouch", new RigShowcasePose { Parameters = c => c.SetBool("InCover", true), FrozenState = PlayerAnimationGraph.CoverLow, FrozenAt = 0f });
        // The hand lands on the crate's near edge, 0.07 above its top; move the crate and this
        // target together.
        yield return ("vault", new RigShowcasePose { FrozenState = PlayerAnimationGraph.Vault, FrozenAt = 0.42f, LeftHandTarget = SlotPosition(5) + new Vector3(0.55f, 0.97f, 0.15f) });
        // The ledge's near face is at 0.45 and its top at 2, so the hand goes 0.05 in from the
        // edge and 0.06 above it.
        yield return ("climb", new RigShowcasePose { FrozenState = PlayerAnimationGraph.Climb, FrozenAt = 0.3f, LeftHandTarget = SlotPosition(6) + new Vector3(0.5f, 2.06f, 0.2f) });
        yield return ("dead", new RigShowcasePose { Parameters = c => c.SetBool("Dead", true) });
        yield return ("sprint", new RigShowcasePose { Parameters = c => c.SetBool("Sprint", true) });
        yield return ("strafe", new RigShowcasePose { Parameters = c => c.SetFloat("DIR", 2f) });
        yield return ("roll", new RigShowcasePose { FrozenState = PlayerAnimationGraph.Roll, FrozenAt = 0.3f });
        yield return ("ladder", new RigShowcasePose { FrozenState = PlayerAnimationGraph.LadderClimb, FrozenAt = 0.3f });
        yield return ("cover slide", new RigShowcasePose { FrozenState = PlayerAnimationGraph.SlideRight, FrozenAt = 0.3f });
        yield return ("melee", new RigShowcasePose { Parameters = c => c.SetBool("Melee", true) });
        yield return ("taunt", new RigShowcasePose { Parameters = c => c.SetBool("Taunt", true) });
        yield return ("reload", new RigShowcasePose { Parameters = Reloading });
    }

    /// <summary>
    /// Runs every frame, so the trigger is set only when layer 1 is neither reloading nor in a
    /// transition. The reload thus starts again each time it ends, without triggers piling up
    /// during it.
    /// </summary>
    private static void Reloading(AnimationController c)
    {
        c.SetBool("RIFLE", true);
        c.SetBool("Aggressive", true);
        if (!c.CurrentState(1).IsName(PlayerAnimationGraph.Reload) && !c.IsInTransition(1))
        {
            c.SetTrigger("Reload");
        }
    }

    /// <summary>
    /// The rails stand 3 high at z -0.25 and 0.25, and each rung is 0.5 long to span them. Rungs
    /// run from y 0.25 to 2.95, just under the rail tops.
    /// </summary>
    private static Mesh LadderMesh()
    {
        var steel = Color.White;
        var builder = new MeshBuilder()
            .AppendBox(new Vector3(0f, 1.5f, -0.25f), new Vector3(0.05f, 3f, 0.05f), steel)
            .AppendBox(new Vector3(0f, 1.5f, 0.25f), new Vector3(0.05f, 3f, 0.05f), steel);
        for (int rung = 0; rung < 10; rung++)
        {
            builder.AppendBox(new Vector3(0f, 0.25f + rung * 0.3f, 0f), new Vector3(0.04f, 0.04f, 0.5f), steel);
        }

        return builder.Build("showcase ladder");
    }

    /// <summary>
    /// Sets "Fire" in both cases, so the value is explicit for the pose that only aims.
    /// </summary>
    private static Action<AnimationController> Aiming(bool fire) => c =>
    {
        c.SetBool("RIFLE", true);
        c.SetBool("Aggressive", true);
        c.SetBool("Aim", true);
        c.SetBool("Fire", fire);
    };

    /// <summary>
    /// Returns false and leaves the camera alone if the number is out of range. Since 9 is the
    /// soldier, 1-8 map to index slot - 1 and 10-17 to slot - 2: 12 frames index 10, the roll.
    /// </summary>
    private static bool Frame(World world, int slot)
    {
        var camera = Camera.Main(world)?.Owner;
        if (camera is null || slot < 0 || slot > 17)
        {
            return false;
        }

        if (slot == 0)
        {
            camera.Position = WideEye;
            camera.LookAt(WideFocus);
            return true;
        }

        // The climber hangs on the far side of its ledge from the usual viewpoint: look from its other side, higher up.
        var focus = slot == 9 ? world.FindByName("Soldier")!.Position + new Vector3(0f, 1f, 0f)
            : SlotPosition(slot < 9 ? slot - 1 : slot - 2) + new Vector3(0f, slot == 7 ? 1.8f : 0.95f, 0f);
        // The camera is placed once and does not follow, so the soldier walks on out of the view
        // chosen here.
        camera.Position = focus + slot switch
        {
            7 => new Vector3(-2f, 0.4f, -3f),
            9 => new Vector3(1.5f, 0.6f, -4.6f),
            _ => new Vector3(1.2f, 0.5f, -3.2f),
        };
        camera.LookAt(focus);
        return true;
    }

    /// <summary>
    /// Returns the object so that a caller can adjust it further, as the ground does to turn off
    /// its shadow.
    /// </summary>
    private static SceneObject Prop(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        obj.LocalScale = scale;
        obj.Add(new MeshRenderer(mesh, material));
        return obj;
    }
}
