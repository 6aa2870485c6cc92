using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// A volume beside a hanging object: "Interact" pressed by the player standing in it lets the object go (its
/// <see cref="Hang"/> or <see cref="Hang_Test"/> swaps for the hanged version).
/// </summary>
public sealed class HangRelease : Behaviour, ITriggerListener, IContextAction
{
    public SceneObject? target;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerStay(Collider other)
    {
        if (!target.Exists() || !target!.ActiveSelf || other.Owner.Tag != Health.PlayerTag || !Input.GetButtonDown("Interact"))
        {
            return;
        }

        target.Get<Hang>()?.Hang_Enemy();
        target.Get<Hang_Test>()?.Hang_Enemy();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public ContextOffer? OfferTo(SceneObject player) =>
        target.Exists() && target!.ActiveSelf && ContextOffer.Within(Owner, player) ? new ContextOffer("Interact", "Let go") : null;
}
