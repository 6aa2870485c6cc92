/*
 * Checks a "car" entry and assembles the car it describes. Validate reports bad settings; Build
 * makes two complete bodies, an unlit fire and an explosion point, then hands them to one
 * CarHealth, whose frame step swaps the bodies, lights the fire and sets off the blast. The State
 * and Details callbacks hold that same CarHealth, so they give the car's condition at the moment
 * they are asked.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// "car": a parked car with hit points. Shot or caught in a blast it burns below 50 and explodes below 0, leaving a
/// charred wreck. Fields: "health" (default 100) and "color".
/// </summary>
public sealed class CarKind : ISetPieceKind
{
    public const string Name = "car";
    public static readonly Vector3 Size = new(2f, 1.6f, 4.4f);

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<CarSettings>(entry) is { } car)
        {
            // The floor of 1 keeps a car from starting below 0, where CarHealth would explode it.
            // A value such as 30 passes, but as it is below 50 the car burns from its first frame.
            check.Range(car.health, 1f, 100000f, "health");
            check.That(car.color.Length == 0 || PropColor.TryParse(car.color, out _), "color", "must be #rrggbb, not \"" + car.color + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<CarSettings>();
        var car = build.Object;
        var intact = car.CreateChild("Default Skin");
        PropLooks.Prop(intact, new PropPlacement { type = "vehicle", size = [Size.X, Size.Y, Size.Z], color = settings.color });
        SurfaceTypes.Fit(intact, "vehicle");
        var burnt = car.CreateChild("Burnt Skin");
        PropLooks.Prop(burnt, new PropPlacement { type = "vehicle", size = [Size.X, Size.Y * 0.9f, Size.Z], color = "#1c1a18" });
        SurfaceTypes.Fit(burnt, "vehicle");
        // CarHealth picks the visible body only once its frames run; until then this keeps the two
        // overlapping bodies from showing together.
        burnt.SetActive(false);

        var health = car.Add<CarHealth>();
        health.health = settings.health;
        health.DefaultSkin = intact;
        health.BurntSkin = burnt;
        health.Fire = BuildFire(car);
        health.SpawnPosition = car.CreateChild("Explosion Point", new Vector3(0f, 0.9f, 0.6f));
        health.Emission = DeadlyBlasts.Car;

        build.Piece.ApproachOffset = new Vector3(2.6f, 0f, 0f);
        // Exploded is tested first because the fire stays lit on a wreck: one hit from 100 to -20
        // makes both flags true in the same frame.
        build.Piece.State = () => health.Exploded ? "exploded" : health.Burning ? "burning" : "intact";
        build.Piece.Details = () => new { health = health.health, burning = health.Burning, exploded = health.Exploded };
    }

    private static SceneObject BuildFire(SceneObject car)
    {
        var fire = car.CreateChild("Fire", new Vector3(0f, 1.1f, 1.2f));
        var flames = ParticlePresets.Fire();
        flames.Radius = 0.6f;
        flames.Size = new FloatRange(0.5f, 0.9f);
        flames.Rate = 55f;
        fire.Add(new ParticleEmitter(flames));
        var smoke = ParticlePresets.Smoke();
        smoke.Rate = 18f;
        smoke.Size = new FloatRange(0.7f, 1.2f);
        smoke.ColorOverLife = new ColorGradient((0f, new Color(0.1f, 0.1f, 0.1f, 0f)), (0.15f, new Color(0.12f, 0.11f, 0.1f, 0.7f)),
            (1f, new Color(0.35f, 0.35f, 0.35f, 0f)));
        fire.CreateChild("Smoke", new Vector3(0f, 0.6f, 0f)).Add(new ParticleEmitter(smoke));
        var light = fire.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.55f, 0.2f);
        // FireFlicker reads this as its base and scales it by 0.5 to 1, so the light wavers
        // between 1.1 and 2.2.
        light.Intensity = 2.2f;
        light.Range = 8f;
        light.CastShadows = false;
        fire.Add<FireFlicker>();
        var crackle = fire.Add<AudioSource>();
        crackle.Clip = GameSounds.Get(GameSounds.FireLoop);
        crackle.Loop = true;
        crackle.Spatial = true;
        crackle.MinDistance = 3f;
        crackle.MaxDistance = 60f;
        crackle.PlayOnActivate = true;
        // CarHealth.Burning is read from this object's active flag, so a fire left on here would
        // report an undamaged car as burning.
        fire.SetActive(false);
        return fire;
    }
}
