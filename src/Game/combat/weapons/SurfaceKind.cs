/*
 * Turns a level entry into a solid block that shots can recognise. Validate checks material and
 * size, and Build relies on that, since it parses the name and indexes the size without testing
 * them again. Build puts the box collider and its SurfaceType on a "Solid" child, where the shot
 * ray in WeaponControl finds them. Dress adds the visible pieces beside it, so the look may differ
 * from the box.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// "surface": a solid piece of one material that shots mark in its own way: a "glass" shop window, a "water"
/// trough, a "metal" sheet, a "wood" pallet stack, a "brick" pillar or a "dirt" mound. Size is the box it fills.
/// </summary>
public sealed class SurfaceKind : ISetPieceKind
{
    public const string Name = "surface";

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<SurfaceSettings>(entry) is { } surface)
        {
            // Enum.TryParse also accepts numbers, so "3" would pass as water; the int test turns
            // such text away. Names are matched with their case, so "Metal" fails.
            check.That(Enum.TryParse<SurfaceType.Surface>(surface.material, out _) && !int.TryParse(surface.material, out _), "material",
                "must be one of " + string.Join(", ", Enum.GetNames<SurfaceType.Surface>()) + ", not \"" + surface.material + "\"");
            if (check.Vector(surface.size, 3, "size"))
            {
                // The lower bound is exclusive and the upper inclusive: 0.01 is refused and 60
                // accepted. NaN fails both comparisons and is refused too.
                check.That(surface.size.All(v => v is > 0.01f and <= 60f), "size", "each side must lie between 0.01 and 60");
            }
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<SurfaceSettings>();
        // Throws on an unknown name, so the entry must have passed Validate first.
        var kind = Enum.Parse<SurfaceType.Surface>(settings.material);
        var size = new Vector3(settings.size[0], settings.size[1], settings.size[2]);
        var place = build.Object;
        // Raised by half its height so the box stands on the entry's point: a height of 2 puts the
        // centre at 1 and the base at 0.
        var solid = place.CreateChild("Solid", new Vector3(0f, size.Y * 0.5f, 0f));
        var box = solid.Add<BoxCollider>();
        box.Size = size;
        solid.Add<SurfaceType>().TypeOfSurface = kind;
        Dress(place, solid, kind, size);
        // A window set into a wall stands above the ground; its approach is on the ground in front of it.
        build.Piece.ApproachOffset = new Vector3(0f, -entry.Position.Y, MathF.Max(2f, size.Z * 0.5f + 2f));
        build.Piece.State = () => settings.material;
    }

    private static void Dress(SceneObject place, SceneObject solid, SurfaceType.Surface kind, Vector3 size)
    {
        switch (kind)
        {
            case SurfaceType.Surface.glass:
                // The frame shows 0.06 beyond the pane on each side, and is thinner than the pane.
                K.Box(place, "Frame", K.Paint(K.Hex("#3b3f45"), 0.5f), new Vector3(0f, size.Y * 0.5f, -0.02f), new Vector3(size.X + 0.12f, size.Y + 0.12f, size.Z * 0.6f));
                K.Box(place, "Pane", K.Glass(K.Hex("#a9cfe0"), 0.35f), new Vector3(0f, size.Y * 0.5f, 0f), size);
                break;
            case SurfaceType.Surface.water:
                var rim = K.Planks(K.Hex("#5b4632"));
                K.Box(place, "Trough Floor", rim, new Vector3(0f, 0.05f, 0f), new Vector3(size.X + 0.2f, 0.1f, size.Z + 0.2f));
                foreach (float side in new[] { -1f, 1f })
                {
                    // The planks are 0.1 thick and stand outside the box. With a width of 2 a
                    // side's centre is at 1.05, so it spans 1.0 to 1.1 and leaves the full width
                    // for water. The sides cover the corners, and the ends fit between them.
                    K.Box(place, "Trough Side", rim, new Vector3(side * (size.X * 0.5f + 0.05f), size.Y * 0.5f + 0.05f, 0f), new Vector3(0.1f, size.Y + 0.1f, size.Z + 0.2f));
                    K.Box(place, "Trough End", rim, new Vector3(0f, size.Y * 0.5f + 0.05f, side * (size.Z * 0.5f + 0.05f)), new Vector3(size.X, size.Y + 0.1f, 0.1f));
                }

                // The water's top lies at size.Y - 0.015, just under the collider's top and below
                // the rim at size.Y + 0.1.
                K.Box(place, "Water", K.Glass(K.Hex("#2f6f8f"), 0.75f), new Vector3(0f, size.Y - 0.04f, 0f), new Vector3(size.X, 0.05f, size.Z));
                // The tag goes on the object with the collider, because that is what a physics hit
                // returns.
                solid.Tag = ArenaBuilder.WaterTag;
                break;
            case SurfaceType.Surface.metal:
                K.Box(place, "Sheet", K.Corrugated(K.Hex("#7d8489")), new Vector3(0f, size.Y * 0.5f, 0f), size);
                break;
            case SurfaceType.Surface.wood:
                K.Box(place, "Pallets", K.Planks(K.Hex("#9a7446")), new Vector3(0f, size.Y * 0.5f, 0f), size);
                break;
            case SurfaceType.Surface.brick:
                K.Box(place, "Pillar", K.Bricks(K.Hex("#9c5a3c")), new Vector3(0f, size.Y * 0.5f, 0f), size);
                break;
            default:
                // Dirt lands here, as would a new surface without its own case. Centred at a
                // quarter of the height, the sphere's lower part sinks below the base and leaves a
                // mound.
                K.Part(place, "Mound", K.Sphere, K.GroundOf(K.Hex("#6d5a3f"), 7), new Vector3(0f, size.Y * 0.25f, 0f), new Vector3(size.X, size.Y, size.Z));
                break;
        }
    }
}
