/*
 * Puts a rifle built from simple shapes into a character's hands and flashes its muzzle. The first
 * run creates the rifle as a separate world object, and each later pass moves it to fit the hands
 * after they have been posed. The firing rhythm comes from a curve on the character's animation
 * controller, limited by a clock time kept per rifle.
 */
using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// A stand-in rifle for the showcase, held the way the game's weapon code holds guns: placed each frame after the
/// animation at the right hand, pointing at the left hand. It flashes at the muzzle every 0.06 s while the
/// character's "FireFree" curve is open, as the game's guns fire.
/// </summary>
internal sealed class RigShowcaseRifle : Behaviour
{
    /// <summary>
    /// Shared by every showcase rifle; only the scene object and its flash belong to one character.
    /// </summary>
    private static readonly Mesh Model = BuildModel();
    private static readonly Material Finish = new(Color.White) { Name = "showcase rifle", Glossiness = 0.5f };
    private SceneObject? rifle;
    private ParticleEmitter? flash;
    private float nextShot;

    protected override void OnFirstRun()
    {
        rifle = World.CreateObject(Owner.Name + " Rifle");
        rifle.Add(new MeshRenderer(Model, Finish));
        flash = rifle.CreateChild("Muzzle", new Vector3(0f, 0.045f, 0.84f)).Add(new ParticleEmitter(ParticlePresets.MuzzleFlash()));
    }

    protected override void OnAfterFrame()
    {
        var rig = Owner.Get<HumanoidRig>();
        // Without a rig the rifle simply stays where it was last placed.
        if (rig is null || rifle is null)
        {
            return;
        }

        var grip = rig.RightHand.TransformPoint(new Vector3(0f, -0.07f, 0.02f));
        var support = rig.LeftHand.TransformPoint(new Vector3(0f, -0.06f, 0.02f));
        rifle.Position = grip;
        // The hands give the direction and the chest gives the roll, so the rifle tilts with the
        // torso.
        rifle.Rotation = Rotation.LookRotation(support - grip, rig.Bone(Runtime.Animation.HumanBone.Chest).Up);

        var controller = Owner.Get<Runtime.Animation.AnimationController>();
        // The parameter is checked first because not every graph has it: SoldierAnimationGraph
        // declares no "FireFree", so a character driven by it holds the rifle without flashing.
        // The wait is rounded up to whole frames: at 60 frames a second, 0.06 s becomes four
        // frames.
        if (controller is not null && controller.HasParameter("FireFree") && controller.GetFloat("FireFree") > 0.5f && Clock.Time >= nextShot)
        {
            nextShot = Clock.Time + 0.06f;
            flash?.Play();
        }
    }

    /// <summary>
    /// The origin is the hand grip and +Z runs towards the muzzle, which is what the placement by
    /// grip and look direction relies on. The "Muzzle" child at z 0.84 sits just past the barrel,
    /// so a longer barrel needs it moved too.
    /// </summary>
    private static Mesh BuildModel()
    {
        var metal = new Color(0.16f, 0.17f, 0.18f);
        var furniture = new Color(0.33f, 0.3f, 0.24f);
        return new MeshBuilder()
            .AppendBox(new Vector3(0f, 0.04f, 0.12f), new Vector3(0.055f, 0.08f, 0.42f), metal)
            .AppendBox(new Vector3(0f, 0.03f, 0.42f), new Vector3(0.06f, 0.06f, 0.24f), furniture)
            .Append(Primitives.UnitCylinder, new Vector3(0f, 0.045f, 0.68f), Rotation.FromEuler(90f, 0f, 0f), new Vector3(0.025f, 0.3f, 0.025f), metal)
            .AppendBox(new Vector3(0f, -0.06f, 0.2f), new Vector3(0.04f, 0.15f, 0.07f), metal)
            .AppendBox(new Vector3(0f, -0.04f, 0.0f), new Vector3(0.04f, 0.1f, 0.05f), furniture)
            .AppendBox(new Vector3(0f, 0.02f, -0.2f), new Vector3(0.05f, 0.1f, 0.26f), furniture)
            .AppendBox(new Vector3(0f, 0.11f, 0.12f), new Vector3(0.03f, 0.035f, 0.12f), metal)
            .Build("showcase rifle");
    }
}
