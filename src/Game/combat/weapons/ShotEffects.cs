/*
 * Builds what is seen and heard where a shot starts or lands. Install puts one builder per effect
 * name into a world's template registry, and a builder then fills the root of a new copy. The
 * builders share small helpers: Emit adds particles, Mark a lasting dent or hole, Sound the clip,
 * and Impact combines all three for dusty surfaces. Builders work in the root's local space, so
 * whoever creates an impact must turn its forward axis along the surface normal.
 */
using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// The effect templates a gun creates: the muzzle flash, the body hit and one impact per kind of surface. Each
/// emits once along its forward axis; the shooter removes the copy after its lifetime. Registered in a world under
/// the <see cref="WeaponTemplates"/> names and created by name.
/// </summary>
public static class ShotEffects
{
    /// <summary>
    /// The three mark materials are static and shared by the marks that use them, so changing one
    /// at run time would change marks already on the walls.
    /// </summary>
    private static readonly Material DecalMaterial = new(new Color(0.08f, 0.07f, 0.06f)) { Name = "bullet hole" };
    private static readonly Material MetalDent = new(new Color(0.22f, 0.22f, 0.24f)) { Name = "dent", Glossiness = 0.8f };
    private static readonly Material Crack = new Material(new Color(0.9f, 0.95f, 1f)) { Name = "glass crack", Glossiness = 0.9f }.MakeTransparent(0.7f);

    /// <summary>Registers the effects once; later calls (every subsystem whose guns create them) change nothing.</summary>
    public static void Install(World world)
    {
        // The muzzle flash stands for the whole set, because Register adds all the effects
        // together. The test is made per world, so a new world gets its own registrations.
        if (!world.Templates.Contains(WeaponTemplates.MuzzleFlash))
        {
            Register(world.Templates);
        }
    }

    private static void Register(TemplateRegistry templates)
    {
        templates.Register(WeaponTemplates.MuzzleFlash, MuzzleFlash);
        templates.Register(WeaponTemplates.BodyHit, root => Emit(root, ParticlePresets.Blood()));
        // The plain impact, used where no surface is named, has its own dust colour but shares the
        // dirt sound.
        templates.Register(WeaponTemplates.MissImpact, root => Impact(root, new Color(0.55f, 0.5f, 0.42f), GameSounds.ImpactDirt));
        templates.Register(WeaponTemplates.BrickImpact, root => Impact(root, new Color(0.62f, 0.33f, 0.24f), GameSounds.ImpactBrick));
        templates.Register(WeaponTemplates.MetalImpact, MetalImpact);
        templates.Register(WeaponTemplates.WoodImpact, root => Impact(root, new Color(0.5f, 0.36f, 0.2f), GameSounds.ImpactWood));
        templates.Register(WeaponTemplates.WaterImpact, WaterImpact);
        templates.Register(WeaponTemplates.GlassImpact, GlassImpact);
        templates.Register(WeaponTemplates.DirtImpact, root => Impact(root, new Color(0.42f, 0.33f, 0.22f), GameSounds.ImpactDirt));
    }

    private static void MuzzleFlash(SceneObject root)
    {
        Emit(root, ParticlePresets.MuzzleFlash());
        var light = root.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.75f, 0.35f);
        light.Intensity = 2.5f;
        light.Range = 4f;
        light.CastShadows = false;
        root.Add<FlashFade>();
    }

    private static void MetalImpact(SceneObject root)
    {
        Emit(root, ParticlePresets.Sparks());
        Emit(root, Tinted(ParticlePresets.Dust(), new Color(0.45f, 0.45f, 0.48f), 0.5f));
        Mark(root, MetalDent, 0.08f);
        Sound(root, GameSounds.ImpactMetal);
    }

    private static void WaterImpact(SceneObject root)
    {
        Emit(root, ParticlePresets.WaterSplash());
        // This second preset is retuned in place after the first was handed to its emitter, so the
        // two must be separate settings objects.
        var ring = ParticlePresets.WaterSplash();
        ring.Bursts = [new(0.05f, 14)];
        ring.Speed = new FloatRange(0.6f, 1.4f);
        ring.Size = new FloatRange(0.12f, 0.2f);
        ring.Look = ParticleLook.Puff;
        Emit(root, ring);
        Sound(root, GameSounds.ImpactWater);
    }

    private static void GlassImpact(SceneObject root)
    {
        var shards = ParticlePresets.Sparks();
        // The shards reuse the spark motion but fade from alpha 0.9 to 0 in pale blue. With
        // additive blending off they show as solid pieces instead of glowing.
        shards.ColorOverLife = new ColorGradient(new Color(0.85f, 0.95f, 1f, 0.9f), new Color(0.7f, 0.85f, 0.95f, 0f));
        shards.Additive = false;
        Emit(root, shards);
        Mark(root, Crack, 0.16f);
        Sound(root, GameSounds.ImpactGlass);
    }

    private static void Impact(SceneObject root, Color dust, string sound)
    {
        var puff = Tinted(ParticlePresets.Dust(), dust, 0.85f);
        puff.Size = new FloatRange(0.2f, 0.4f);
        puff.Speed = new FloatRange(0.8f, 2.2f);
        Emit(root, puff);
        var chips = ParticlePresets.Sparks();
        // Chips are darker than the dust they fly out of. For the dirt colour (0.42, 0.33, 0.22)
        // they start near (0.34, 0.26, 0.18) and fade out at about (0.25, 0.20, 0.13).
        chips.ColorOverLife = new ColorGradient(dust * 0.8f, (dust * 0.6f).WithAlpha(0f));
        chips.Additive = false;
        chips.Size = new FloatRange(0.03f, 0.05f);
        Emit(root, chips);

        Mark(root, DecalMaterial, 0.08f);
        Sound(root, sound);
    }

    // A mark on the surface, facing out along the impact normal; it outlives the effect's particles.
    private static void Mark(SceneObject root, Material material, float size)
    {
        // Local Z is the impact normal, so this lifts the mark 0.005 off the root. WeaponControl
        // already places the root 0.01 above the surface, which makes 0.015 in all and keeps the
        // mark from sinking into the wall.
        var mark = root.CreateChild("Mark", new Vector3(0f, 0f, 0.005f));
        // A Z scale of 0.004 flattens the sphere into a thin disc, while size sets its width.
        mark.LocalScale = new Vector3(size, size, 0.004f);
        mark.Add(new MeshRenderer(Primitives.UnitSphere, material) { CastShadows = false });
        mark.Add<ImpactMark>();
    }

    private static void Sound(SceneObject root, string name) => root.Add<ImpactSound>().clip = GameSounds.Get(name);

    private static ParticleSettings Tinted(ParticleSettings settings, Color color, float alpha)
    {
        // Only alpha changes over the particle's life, from the given value to 0. The passed
        // settings are changed and returned, so the call can sit inside Emit.
        settings.ColorOverLife = new ColorGradient(color.WithAlpha(alpha), color.WithAlpha(0f));
        return settings;
    }

    private static void Emit(SceneObject root, ParticleSettings settings) => root.Add(new ParticleEmitter(settings));
}
