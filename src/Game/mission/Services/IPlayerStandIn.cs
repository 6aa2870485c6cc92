using System.Numerics;

namespace Ironcrest.Game.Mission.Services;

/// <summary>
/// The body a level plays instead of the commando (the swimmer): the console's player moves ("teleport",
/// "lookat", "goto") reach it when no commando is in play.
/// </summary>
public interface IPlayerStandIn
{
    /// <summary>Puts the body at <paramref name="point"/>, in whatever state being there implies.</summary>
    void MoveTo(Vector3 point);

    /// <summary>Turns the body to face <paramref name="point"/> across the ground.</summary>
    void TurnToward(Vector3 point);
}
