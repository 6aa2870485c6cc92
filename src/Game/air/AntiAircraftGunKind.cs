using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Air;

/// <summary>"antiAircraftGun": the twin-barrelled gun on its pad behind a ring of sandbags.</summary>
public sealed class AntiAircraftGunKind : PlaceKind
{
    public override string Kind => "antiAircraftGun";

    public override void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        K.Part(place, "Pad", K.Cylinder, K.Plaster(K.Hex("#6e6e66")), new Vector3(0f, 0.1f, 0f), new Vector3(7f, 0.2f, 7f), shadows: false);
        for (int i = 0; i < 10; i++)
        {
            // One gap in the ring lets the player walk in.
            if (i == 7)
            {
                continue;
            }

            float angle = i * MathF.Tau / 10f;
            var bags = place.CreateChild("Sandbag Ring", new Vector3(MathF.Sin(angle) * 3.6f, 0f, MathF.Cos(angle) * 3.6f));
            bags.EulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 90f, 0f);
            PropLooks.Prop(bags, new PropPlacement { type = "sandbags", size = [2.3f, 1f, 0.9f] });
        }

        var steel = K.Paint(K.Hex("#4a5238"), 0.4f);
        K.Part(place, "Gun Base", K.Cylinder, steel, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 0.8f, 1.4f));
        K.Box(place, "Gun Seat", steel, new Vector3(0f, 1.25f, -0.3f), new Vector3(1.2f, 0.5f, 1f));
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            K.Part(place, "Barrel", K.Cylinder, K.Paint(K.Hex("#1f2124"), 0.6f), new Vector3(x, 2f, 1.1f), new Vector3(0.14f, 2.6f, 0.14f), new Vector3(55f, 0f, 0f));
        }

        // The gap at the seventh sandbag faces the player walking in; stand inside the ring beside the seat.
        float gap = 7 * MathF.Tau / 10f;
        build.Piece.ApproachOffset = new Vector3(MathF.Sin(gap) * 2f, 0f, MathF.Cos(gap) * 2f);
    }
}
