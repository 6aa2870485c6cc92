using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission;

/// <summary>"sniperOffer": a rifle case whose volume offers the sniper rifle through the pop-up dialog.</summary>
public sealed class SniperOfferKind : ISetPieceKind
{
    public string Kind => "sniperOffer";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var sniper = build.Object;
        K.Box(sniper, "Rifle Case", K.Paint(K.Hex("#3d4a2f")), new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 0.45f));
        K.Box(sniper, "Case Band", K.Paint(K.Hex("#d9c34a")), new Vector3(0f, 0.41f, 0f), new Vector3(1.5f, 0.02f, 0.1f));
        var volume = sniper.CreateChild("Offer Volume", new Vector3(0f, 1f, 0f));
        volume.Layer = Layers.IgnoreRaycast;
        var trigger = volume.Add<BoxCollider>();
        trigger.Size = new Vector3(4f, 2f, 4f);
        trigger.IsTrigger = true;
        volume.Add<SniperOfferTrigger>();
        // Standing in front of the case puts the player inside the offer volume.
        build.Piece.ApproachOffset = new Vector3(0f, 0f, 1.2f);
    }
}
