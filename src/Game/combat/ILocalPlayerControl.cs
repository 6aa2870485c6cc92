namespace Ironcrest.Game.Combat;

/// <summary>Marks the input behaviour of a player character; false while it belongs to a remote peer.</summary>
public interface ILocalPlayerControl
{
    bool IsLocallyControlled { get; }
}
