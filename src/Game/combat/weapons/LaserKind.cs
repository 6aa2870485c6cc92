/*
 * Checks a laser entry from a level and builds its emitter, beam and end effects on the set
 * piece's object. Build creates the line and the particle emitters first, because the laser
 * behaviour that drives them is handed references to both. The piece's state and details are
 * delegates over that behaviour, so each query reports the beam as it is then.
 */
using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// "laser": an emitter box on a wall or post whose red beam runs along its facing to whatever solid stands in the
/// way. The entry's position is the emitter itself (its height included).
/// </summary>
public sealed class LaserKind : ISetPieceKind
{
    public const string Name = "laser";

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<LaserSettings>(entry) is { } beam)
        {
            // Build hands maxLength to the beam as it stands, so the 1 to 200 bound is kept here.
            check.Range(beam.maxLength, 1f, 200f, "maxLength");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<LaserSettings>();
        var place = build.Object;
        var housing = K.Paint(K.Hex("#2b2e33"), 0.6f);
        K.Box(place, "Emitter", housing, new Vector3(0f, 0f, -0.08f), new Vector3(0.22f, 0.22f, 0.3f));
        K.Part(place, "Lens", K.Cylinder, K.Glow(K.Hex("#ff2a1a")), new Vector3(0f, 0f, 0.08f), new Vector3(0.1f, 0.04f, 0.1f), new Vector3(90f, 0f, 0f), shadows: false);
        // The housing's front face is at z 0.07 (-0.08 plus half of 0.3), so the beam starts 0.05
        // ahead of it.
        var muzzle = place.CreateChild("Muzzle", new Vector3(0f, 0f, 0.12f));
        var line = muzzle.Add<LineRenderer>();
        line.Additive = true;

        var end = muzzle.CreateChild("End Effect");
        var sparks = ParticlePresets.Sparks();
        // Three sparks per 0.25 second loop come to about 12 a second. They do not start by
        // themselves; the emitter is handed to the beam below.
        sparks.Looping = true;
        sparks.Duration = 0.25f;
        sparks.Bursts = [new(0f, 3)];
        sparks.Speed = new FloatRange(1f, 3f);
        sparks.ConeAngle = 80f;
        sparks.PlayOnActivate = false;
        var glow = new ParticleSettings
        {
            Duration = 0.2f,
            Rate = 30f,
            Lifetime = new FloatRange(0.08f, 0.16f),
            Speed = new FloatRange(0f, 0.1f),
            Size = new FloatRange(0.14f, 0.22f),
            Additive = true,
            Look = ParticleLook.Glow,
            ColorOverLife = new ColorGradient(new Color(1f, 0.35f, 0.25f, 0.9f), new Color(1f, 0.1f, 0.05f, 0f)),
        };
        // The glow gets its own child object, so the Get on the end object below finds the sparks
        // emitter.
        var glowObject = end.CreateChild("Glow");
        glowObject.Add(new ParticleEmitter(glow));
        end.Add(new ParticleEmitter(sparks));

        var beam = muzzle.Add<laser>();
        beam.laserWidth = 0.035f;
        beam.noise = 0.015f;
        beam.maxLength = settings.maxLength;
        beam.color = new Color(1f, 0.12f, 0.08f, 0.9f);
        beam.lineRenderer = line;
        beam.endEffect = end.Get<ParticleEmitter>();
        beam.endEffectTransform = end;

        // The negative y cancels the emitter's mounting height: an entry at height 2 gives -2,
        // which brings the approach point down to y 0.
        build.Piece.ApproachOffset = new Vector3(1.5f, -entry.Position.Y, 1.5f);
        build.Piece.State = () => beam.Struck is null ? "clear" : "blocked";
        build.Piece.Details = () => new
        {
            length = beam.length,
            end = new[] { beam.EndPoint.X, beam.EndPoint.Y, beam.EndPoint.Z },
            struck = beam.Struck?.Name,
        };
    }
}
