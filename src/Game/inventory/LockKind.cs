/*
 * Checks and builds the door set piece. Validate tests the entry's position and its LockSettings.
 * Build reads the same settings, without testing them again, and makes the frame, a leaf hung
 * under a hinge object and a trigger volume holding a KeySystem. The KeySystem is handed the hinge
 * and the angles and speed to turn it with. The piece's State and Details delegates keep hold of
 * that KeySystem and read isOpen at each call.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace PlayerInventory;

/// <summary>
/// "lock": a door in a frame that swings on its hinge when unlocked with the HUD's action button; its front is
/// the side the player comes from.
/// </summary>
public sealed class LockKind : ISetPieceKind
{
    /// <summary>
    /// The match is case-sensitive, so "Key" is refused. Build compares against the same words, so
    /// a new word here also needs its case there.
    /// </summary>
    public static readonly IReadOnlySet<string> Openings = new HashSet<string> { "key", "kick", "none", "open" };

    public string Kind => "lock";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<LockSettings>(entry) is { } settings)
        {
            check.That(Openings.Contains(settings.opens), "opens", "must be \"key\", \"kick\", \"none\" or \"open\", not \"" + settings.opens + "\"");
            check.Range(settings.width, 0.6f, 4f, "width");
            check.Range(settings.height, 1.6f, 5f, "height");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<LockSettings>();
        var obj = build.Object;
        float w = settings.width;
        float h = settings.height;
        var frame = K.Paint(K.Hex("#4b4438"));
        foreach (float side in new[] { -1f, 1f })
        {
            // Each post is 0.24 wide and its centre lies 0.12 beyond the opening, so the inner
            // faces stand exactly w apart. With w = 1.4 the centres are at -0.82 and 0.82 and the
            // inner faces at -0.7 and 0.7.
            var post = K.Box(obj, "Door Post", frame, new Vector3(side * (w / 2f + 0.12f), h / 2f, 0f), new Vector3(0.24f, h, 0.3f));
            SolidBox(post, new Vector3(0.24f, h, 0.3f), new Vector3(0f, 0f, 0f));
        }

        K.Box(obj, "Lintel", frame, new Vector3(0f, h + 0.12f, 0f), new Vector3(w + 0.48f, 0.24f, 0.3f));

        // The leaf hangs from a hinge at its left edge, so turning the hinge swings it open.
        var hinge = obj.CreateChild("Door Hinge", new Vector3(-w / 2f, 0f, 0f));
        // The leaf's offset of w / 2 cancels the hinge's -w / 2, so the closed leaf sits centred
        // between the posts.
        var leaf = K.Box(hinge, "Door Leaf", K.Planks(K.Hex(settings.opens == "kick" ? "#6a4a2e" : "#5b6a70")), new Vector3(w / 2f, h / 2f, 0f), new Vector3(w, h, 0.08f));
        SolidBox(leaf, new Vector3(w, h, 0.08f), Vector3.Zero);
        SurfaceTypes.Fit(leaf, settings.opens == "kick" ? "crate" : "container");
        K.Box(hinge, "Handle", K.Paint(K.Hex("#c9a64a"), 0.7f), new Vector3(w - 0.15f, 1.05f, 0.07f), new Vector3(0.12f, 0.04f, 0.04f));

        var volume = obj.CreateChild("Lock Volume", new Vector3(0f, 1f, 1.2f));
        volume.Tag = CollisionDetector.LockTag;
        volume.Layer = Layers.IgnoreRaycast;
        var trigger = volume.Add<BoxCollider>();
        trigger.Size = new Vector3(w + 1.2f, 2f, 1.8f);
        trigger.IsTrigger = true;
        var keyLock = volume.Add<KeySystem>();
        // "none" leaves isKey false. "open" sets it with no keyItem and no kick, which is what
        // tells it apart from "key" and "kick".
        keyLock.isKey = settings.opens is "key" or "kick" or "open";
        keyLock.keyItem = settings.opens == "key" ? InventoryType.LockKey : InventoryType.None;
        keyLock.openThroughKick = settings.opens == "kick";
        keyLock.openRotationObj = hinge;
        keyLock.startAngle = Vector3.Zero;
        keyLock.openAngle = new Vector3(0f, -100f, 0f);
        // This reads openThroughKick back, so that flag has to be set first.
        keyLock.openSpeed = keyLock.openThroughKick ? 3f : 1.2f;
        keyLock.animationDelay = 0.2f;
        keyLock.animationKickDelay = 0.35f;

        build.Piece.ApproachOffset = new Vector3(0f, 0f, 1.5f);
        build.Piece.State = () => keyLock.isOpen ? "open" : "closed";
        build.Piece.Details = () => new { opens = settings.opens, open = keyLock.isOpen };
    }

    private static void SolidBox(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }
}
