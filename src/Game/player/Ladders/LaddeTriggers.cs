using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// A ladder's trigger volume. At the foot (<see cref="Starter"/>) "Interact" starts the climb of whoever stands in
/// it; at the top, a climber entering ends the climb. Only colliders carrying a <see cref="Hitmark"/> count, and the
/// climber is the object of that mark's hit points.
/// </summary>
public sealed class LaddeTriggers : Behaviour, ITriggerListener, IContextAction
{
    /// <summary>True on the foot volume, false on the top volume.</summary>
    public bool Starter;

    /// <summary>The ladder's line: its position's x and z and its rotation hold the climber.</summary>
    public SceneObject? LadderPos;

    public void OnTriggerEnter(Collider other)
    {
        if (!Starter && Climber(other) is { isClimbing: true } climber)
        {
            climber.ReachTop();
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (Starter && LadderPos.Exists() && Input.GetButtonDown("Interact") && Climber(other) is { } climber)
        {
            climber.StartClimb(LadderPos!);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>At the foot, to a player who is not climbing already: "Interact" climbs.</summary>
    public ContextOffer? OfferTo(SceneObject player) =>
        Starter && LadderPos.Exists() && player.Get<LadderControl>() is { isClimbing: false } && ContextOffer.Within(Owner, player)
            ? new ContextOffer("Interact", "Climb ladder")
            : null;

    private static LadderControl? Climber(Collider other) =>
        other.Owner.Get<Hitmark>()?.HealthScript is { } health && health.Exists() ? health.Owner.Get<LadderControl>() : null;
}
