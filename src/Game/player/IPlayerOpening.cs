namespace Ironcrest.Game.Player;

/// <summary>
/// An opening that plays before the commando is in play (the skydive): it names what the player is doing for the
/// report, and can hand the level to the commando at once, for the developer commands that move the commando.
/// </summary>
public interface IPlayerOpening
{
    /// <summary>The report's "player.state" while the opening plays ("skydive").</summary>
    string PlayerState { get; }

    /// <summary>Where the player's character stands while the opening plays (the diver, not the waiting commando).</summary>
    System.Numerics.Vector3 PlayerPosition { get; }

    /// <summary>Ends the opening now and puts the commando in play.</summary>
    void HandBack();
}
