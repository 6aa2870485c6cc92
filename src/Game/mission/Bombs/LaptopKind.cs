/*
 * Builds a table with a laptop and a hidden message label above it. A trigger volume around the
 * table carries LaptopMessage, which activates the label's object when the player enters; nothing
 * here hides it again. The piece's state and details come from whether that object is active.
 */
using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>"laptop": a field table with the laptop that holds the codes; touching it puts its "message" up over it.</summary>
public sealed class LaptopKind : ISetPieceKind
{
    public const string Name = "laptop";
    public const string DefaultMessage = "CODES FOUND: cut the red wire, hold for ten seconds";

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<LaptopSettings>(entry) is { } laptop)
        {
            // An empty message is refused, as is one over 120 characters; an entry that leaves the
            // field out gets DefaultMessage, which passes.
            check.That(laptop.message.Length is > 0 and <= 120, "message", "must be 1 to 120 characters");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<LaptopSettings>();
        var laptop = build.Object;
        K.Box(laptop, "Table", K.Planks(K.Hex("#6b4a2a")), new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.08f, 0.8f));
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            K.Box(laptop, "Table Leg", K.Paint(K.Hex("#3a2a1a")), new Vector3(x, 0.37f, 0f), new Vector3(0.07f, 0.74f, 0.7f));
        }

        K.Box(laptop, "Laptop", K.Paint(K.Hex("#2a2d31"), 0.5f), new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.03f, 0.32f));
        K.Box(laptop, "Screen", K.Glow(K.Hex("#58d68d")), new Vector3(0f, 0.95f, 0.15f), new Vector3(0.43f, 0.28f, 0.02f), new Vector3(-15f, 0f, 0f));
        // One solid box from the floor to 0.8 stands in for top and legs, so the space under the
        // table is blocked too.
        var table = laptop.Add<BoxCollider>();
        table.Size = new Vector3(1.4f, 0.8f, 0.8f);
        table.Center = new Vector3(0f, 0.4f, 0f);

        var message = laptop.CreateChild("Message", new Vector3(0f, 1.7f, 0f));
        var text = message.Add<WorldLabel>();
        text.Text = settings.message;
        text.Color = new Color(0.45f, 1f, 0.6f);
        text.Height = 0.22f;
        text.Offset = Vector3.Zero;
        text.MaxDistance = 25f;
        // Has to start inactive, since LaptopMessage.Shown is simply whether this object is active
        // and would otherwise report "shown" before any touch.
        message.SetActive(false);

        var reach = laptop.CreateChild("Touch Volume", new Vector3(0f, 0.9f, 0f));
        reach.Layer = Layers.IgnoreRaycast;
        var touch = reach.Add<BoxCollider>();
        // Wider than the solid table by 0.4 at each end and 0.5 at front and back, so the player
        // enters it before the table stops them.
        touch.Size = new Vector3(2.2f, 1.8f, 1.8f);
        touch.IsTrigger = true;
        var shows = reach.Add<LaptopMessage>();
        shows.laptopMessage = message;

        build.Piece.ApproachOffset = new Vector3(0f, 0f, 1.2f);
        build.Piece.State = () => shows.Shown ? "shown" : "closed";
        // The text is reported only once it is up; until then the field is null.
        build.Piece.Details = () => new { message = shows.Shown ? settings.message : null };
    }
}
