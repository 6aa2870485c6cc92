/*
 * Turns a "charge" entry of level data into a working bomb. Validate checks the entry's position,
 * timer and count. Build then reads the same settings, makes the model, volume, label, sound,
 * blast and beacon, and hands them to C4Explosive and ChargeBlink. C4Explosive gets the label,
 * blast and model through fields, but finds the ticking source, the trigger collider and the
 * beacon with Owner.Get, so those three must sit on the same object as it does.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>
/// "charge": a timed charge on its crate, with its defusal volume, floating label, ticking, beacon and the blast
/// it makes if nobody defuses it within "timer" seconds. "defusalTime" is whole seconds (10 unless given).
/// </summary>
public sealed class ChargeKind : ISetPieceKind
{
    public const string Name = "charge";
    public const float VolumeRadius = 2.2f;
    public const float LabelHeight = 1.9f;

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<ChargeSettings>(entry) is { } charge)
        {
            check.Range(charge.timer, 1f, 3600f, "timer");
            // The count steps down by whole seconds and defuses on reaching 0 exactly.
            if (check.Range(charge.defusalTime, 1f, 600f, "defusalTime"))
            {
                // A fraction would never land on 0: 2.5 counts 2.5, 1.5, 0.5 and ends the loop at
                // -0.5, so C4Explosive's test for exactly 0 fails and the charge is not defused.
                check.That(charge.defusalTime == MathF.Floor(charge.defusalTime), "defusalTime", "must be a whole number of seconds");
            }
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<ChargeSettings>();
        var place = build.Object;
        // The root carries the trigger sphere and goes on the IgnoreRaycast layer; the model with
        // its solid crate is set to Default further down.
        place.Layer = Layers.IgnoreRaycast;

        var model = place.CreateChild("Bomb Model");
        K.Box(model, "Crate", K.Planks(K.Hex("#7a5a34")), new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        K.Box(model, "Charge", K.Paint(K.Hex("#c9b27a")), new Vector3(0f, 0.92f, 0f), new Vector3(0.5f, 0.24f, 0.35f));
        K.Box(model, "Timer", K.Paint(K.Hex("#1c1c1c")), new Vector3(0f, 1.06f, -0.05f), new Vector3(0.26f, 0.06f, 0.14f));
        var bulb = K.Box(model, "Timer Light", K.Glow(K.Hex("#ff3322")), new Vector3(0f, 1.1f, -0.05f), new Vector3(0.1f, 0.03f, 0.05f));
        K.Box(model, "Wire", K.Paint(K.Hex("#d42a2a")), new Vector3(0.18f, 0.95f, 0.1f), new Vector3(0.03f, 0.03f, 0.3f));
        var lamp = model.CreateChild("Warning Light", new Vector3(0f, 1.4f, 0f)).Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.15f), Intensity = 1.2f, Range = 5f, CastShadows = false });
        model.Layer = Layers.Default;
        // The solid box belongs to the model, so it goes away when Detonate switches the model
        // off, and the root's collider stays the trigger sphere that Detonate looks up and
        // disables.
        var crate = model.Add<BoxCollider>();
        crate.Size = new Vector3(0.9f, 0.8f, 0.9f);
        crate.Center = new Vector3(0f, 0.4f, 0f);

        var volume = place.Add<SphereCollider>();
        volume.Radius = VolumeRadius;
        volume.Center = new Vector3(0f, 0.9f, 0f);
        volume.IsTrigger = true;

        var labelObject = place.CreateChild("Label", new Vector3(0f, LabelHeight, 0f));
        var label = labelObject.Add<WorldLabel>();
        // Text and colour match what C4Explosive puts back when the player steps out before the
        // count ends.
        label.Text = C4Explosive.DefuseText;
        label.Color = C4Explosive.ArmedColor;
        label.Height = 0.4f;
        label.Offset = Vector3.Zero;
        label.MaxDistance = 45f;

        var tick = place.Add<AudioSource>();
        tick.Clip = GameSounds.Get(GameSounds.BombTick);
        tick.Loop = true;
        tick.Spatial = true;
        tick.MinDistance = 1.5f;
        tick.MaxDistance = 30f;
        tick.PlayOnActivate = true;

        var explosion = place.CreateChild("Explosion", new Vector3(0f, 0.8f, 0f));
        explosion.Add<BlastOnActivate>();
        // Must start inactive: Detonate sets off the blast by activating this object.
        explosion.SetActive(false);

        var beacon = place.Add<ChargeBeacon>();
        beacon.column = place.CreateChild("Beacon", new Vector3(0f, 16f, 0f));
        beacon.column.LocalScale = new Vector3(0.25f, 28f, 0.25f);
        var glow = new Material(new Color(1f, 0.15f, 0.1f)) { Name = "beacon", Unlit = true, Emission = new Color(1f, 0.2f, 0.1f) }.MakeTransparent(0.28f);
        beacon.column.Add(new MeshRenderer(Primitives.UnitCylinder, glow) { CastShadows = false });

        var charge = place.Add<C4Explosive>();
        charge.explodeTime = settings.timer;
        charge.defusalTime = settings.defusalTime;
        charge.remaingTime = label;
        charge.Explosion = explosion;
        charge.bombModel = model;

        // The blink reads the charge's state each frame and drives the lamp and the bulb's
        // renderer together, so both need to come from this model.
        var blink = place.Add<ChargeBlink>();
        blink.charge = charge;
        blink.lamp = lamp;
        blink.bulb = bulb.Get<MeshRenderer>();

        // At 1.3 along z the point clears the crate, whose side is at 0.45, and is about 1.58 from
        // the sphere's centre, inside its radius of 2.2.
        build.Piece.ApproachOffset = new Vector3(0f, 0f, 1.3f);
        // Both delegates read the live components when called, so the report follows the count;
        // secondsLeft is 0 once the charge is defused or detonated.
        build.Piece.State = () => charge.State;
        build.Piece.Details = () => new { label = label.Text, secondsLeft = MathF.Round(charge.SecondsLeft, 1), defusalTime = charge.defusalTime };
    }
}
