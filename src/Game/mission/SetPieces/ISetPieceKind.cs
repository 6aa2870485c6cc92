namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// One kind of set piece that level files can place ("charge", "ladder", "exit", ...). A subsystem registers its
/// kinds with <see cref="SetPieceKinds"/> in its setup; the level loader checks entries and the level builder
/// builds them through it, so a new kind needs no change anywhere else.
/// </summary>
public interface ISetPieceKind
{
    /// <summary>The "kind" of a level file's entry and of the report's set-piece rows.</summary>
    string Kind { get; }

    /// <summary>Checks the kind's own fields of one entry; the common fields are checked before this runs.</summary>
    void Validate(SetPieceEntry entry, SetPieceCheck check);

    /// <summary>
    /// Builds one checked entry on <see cref="SetPieceBuild.Object"/>, already placed, named and carrying its
    /// <see cref="SetPiece"/>. Runs while the scene is built, with the level object still inactive.
    /// </summary>
    void Build(SetPieceBuild build, SetPieceEntry entry);
}
