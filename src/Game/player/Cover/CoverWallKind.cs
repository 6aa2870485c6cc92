using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Player.Cover;

/// <summary>"cover": a low wall on the cover layer, which the cover probes and the soldiers' cover areas look for.</summary>
public sealed class CoverWallKind : ISetPieceKind
{
    public string Kind => "cover";

    public void Validate(SetPieceEntry entry, SetPieceCheck check) => check.Block(entry);

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var wall = build.Object;
        wall.Layer = ArenaBuilder.CoverLayer();
        PropLooks.Prop(wall, entry.Read<BlockSettings>().AsProp("wall"));
        SurfaceTypes.Fit(wall, "wall");
    }
}
