namespace Ironcrest.Game.Player;

/// <summary>
/// Something that holds the player's place while the commando is not yet in play (the skydive opening): it names
/// what the player is doing for the report, and can hand the level to the commando at once, for the developer
/// commands that move the commando.
/// </summary>
public interface IPlayerStandIn
{
    /// <summary>The report's "player.state" while the stand-in plays ("skydive").</summary>
    string PlayerState { get; }

    /// <summary>Ends the stand-in's part now and puts the commando in play.</summary>
    void HandBack();
}
