using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// "slide": a sheet-metal chute tagged "Slide", its foot at the entry's position and running down toward the
/// piece's front (+Z). A character on it turns down the slope and slides to the bottom. `goto` stands the player
/// near its top.
/// </summary>
public sealed class SlideKind : ISetPieceKind
{
    private const float SheetThickness = 0.12f;

    public string Kind => "slide";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<SlideSettings>(entry) is { } slide)
        {
            check.Range(slide.width, 0.8f, 10f, "width");
            check.Range(slide.length, 1f, 30f, "length");
            if (check.Range(slide.height, 0.2f, 15f, "height") && slide.length > 0f)
            {
                check.That(slide.height / slide.length <= 1f, "height", "a chute steeper than 45 degrees cannot be stood on");
            }
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var slide = entry.Read<SlideSettings>();
        float run = MathF.Sqrt(slide.height * slide.height + slide.length * slide.length);
        float pitch = MathF.Atan2(slide.height, slide.length) * 180f / MathF.PI;

        var sheet = build.Object.CreateChild("Chute", new Vector3(0f, slide.height * 0.5f, -slide.length * 0.5f));
        sheet.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        sheet.Tag = ParkourDetecter.SlideTag;
        var box = sheet.Add<BoxCollider>();
        box.Size = new Vector3(slide.width, SheetThickness, run);
        K.Box(sheet, "Sheet", K.Corrugated(K.Hex("#8c939a")), Vector3.Zero, box.Size);
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            K.Box(sheet, "Rail", K.Paint(K.Hex("#b8412e"), 0.3f), new Vector3(x * slide.width, 0.15f, 0f), new Vector3(0.08f, 0.3f, run));
        }

        build.Piece.ApproachOffset = new Vector3(0f, slide.height * 0.85f + 0.2f, -slide.length * 0.85f);
        build.Piece.Details = () => new { slide.height, slide.length };
    }
}
