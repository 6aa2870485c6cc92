/*
 * Checks an "explosive" entry and builds the fuel barrel it describes. Build reads the settings
 * and leaves the work to Barrel, which needs only a parent object and settings and so also serves
 * callers without a set-piece entry. Barrel stacks the visible parts, adds one box collider and a
 * physics body, and copies the damage settings onto an ExplosiveObject. Build keeps that object in
 * its State and Details callbacks, which read it anew on each call.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// "explosive": a fuel barrel on the default layer that blows up once shot or blasted enough, hurting what stands
/// near and setting off barrels close enough to take its hit points in scaled damage.
/// </summary>
public sealed class ExplosiveKind : ISetPieceKind
{
    public const string Name = "explosive";
    public static readonly Vector3 Size = new(0.7f, 1.1f, 0.7f);

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<ExplosiveSettings>(entry) is { } barrel)
        {
            check.Range(barrel.hitPoints, 1f, 100000f, "hitPoints");
            check.Range(barrel.explosionDamage, 0f, 100000f, "explosionDamage");
            check.Range(barrel.radius, 0.5f, 200f, "radius");
            check.Range(barrel.damageDelay, 0f, 10f, "damageDelay");
            check.That(barrel.color.Length == 0 || PropColor.TryParse(barrel.color, out _), "color", "must be #rrggbb, not \"" + barrel.color + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<ExplosiveSettings>();
        var barrel = Barrel(build.Object, settings);
        build.Piece.ApproachOffset = new Vector3(0f, 0f, 3f);
        // Tested from the last stage back, so a barrel that has gone off reads "exploded" even if
        // Detonated is still set; "set off" covers the wait before the blast.
        build.Piece.State = () => barrel.Exploded || barrel.Explosions > 0 ? "exploded" : barrel.Detonated ? "set off" : "intact";
        build.Piece.Details = () => new { hitPoints = barrel.hitPoints, exploded = barrel.Explosions > 0 };
    }

    /// <summary>A barrel standing on <paramref name="place"/>, its object at the barrel's middle.</summary>
    public static ExplosiveObject Barrel(SceneObject place, ExplosiveSettings settings)
    {
        // Raised by half its height, 0.55, so the base rests at the parent's origin while parts,
        // collider and body are centred on the barrel's middle.
        var obj = place.CreateChild("Barrel", new Vector3(0f, Size.Y * 0.5f, 0f));
        obj.Layer = Layers.Default;
        var paint = settings.color.Length > 0 ? K.Hex(settings.color) : K.Hex("#b3261e");
        K.Part(obj, "Drum", K.Cylinder, K.Paint(paint, 0.35f), Vector3.Zero, Size);
        var rim = K.Paint(paint * 0.6f, 0.5f);
        foreach (float h in new[] { -0.32f, 0.32f })
        {
            // The bands sit 0.352 above and below the middle. Their 1.04 width lifts them clear of
            // the drum; the stripe's 1.01 does the same more thinly, as surfaces of equal size
            // would flicker through each other.
            K.Part(obj, "Band", K.Cylinder, rim, new Vector3(0f, Size.Y * h, 0f), new Vector3(Size.X * 1.04f, 0.06f, Size.Z * 1.04f));
        }

        K.Part(obj, "Hazard Stripe", K.Cylinder, K.Paint(K.Hex("#e8c21e"), 0.3f), new Vector3(0f, 0.08f, 0f), new Vector3(Size.X * 1.01f, 0.16f, Size.Z * 1.01f));
        K.Part(obj, "Cap", K.Cylinder, K.Paint(K.Hex("#3a3a3a"), 0.5f), new Vector3(0.15f, Size.Y * 0.5f + 0.02f, 0.1f), new Vector3(0.12f, 0.04f, 0.12f));
        var box = obj.Add<BoxCollider>();
        // At 0.92 of the width the box is 0.644 across: its flat sides lie slightly inside the
        // round drum while its corners still stick out.
        box.Size = new Vector3(Size.X * 0.92f, Size.Y, Size.Z * 0.92f);
        var body = obj.Add<PhysicsBody>();
        body.Mass = 40f;
        body.AngularDrag = 0.4f;
        SurfaceTypes.Fit(obj, "barrel");

        var boom = obj.Add<AudioSource>();
        boom.Clip = GameSounds.Get(GameSounds.Explosion);
        boom.Spatial = true;
        boom.MinDistance = 6f;
        boom.MaxDistance = 450f;

        var explosive = obj.Add<ExplosiveObject>();
        explosive.explosionParticles = ExplosionTemplates.Medium;
        explosive.hitPoints = settings.hitPoints;
        explosive.explosionDamage = settings.explosionDamage;
        explosive.radius = settings.radius;
        explosive.damageDelay = settings.damageDelay;
        return explosive;
    }
}
