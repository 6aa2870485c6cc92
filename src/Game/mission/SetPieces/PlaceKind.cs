namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// A kind that is a place with no fields of its own: where a spawn, a drop or an exit happens. Subclasses name the
/// kind and may dress the place with a look.
/// </summary>
public abstract class PlaceKind : ISetPieceKind
{
    public abstract string Kind { get; }

    /// <summary>Whether the place must lie inside the arena (drops and routes in the sky need not).</summary>
    protected virtual bool OnArena => true;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        if (OnArena)
        {
            check.Point(entry.position, "position");
        }

        check.Settings<NoSettings>(entry);
    }

    public virtual void Build(SetPieceBuild build, SetPieceEntry entry)
    {
    }
}
