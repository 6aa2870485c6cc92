using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Mission;

/// <summary>Offers the sniper rifle the first time the player walks into this volume, where the enemies stand far off.</summary>
public sealed class SniperOfferTrigger : Behaviour, ITriggerListener
{
    public const string PlayerTag = "Player";

    private bool offered;

    public void OnTriggerEnter(Collider other)
    {
        if (offered || !IsPlayer(other.Owner))
        {
            return;
        }

        offered = true;
        GameController.InstanceIn(World)?.SniperPopup();
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private static bool IsPlayer(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node.Tag == PlayerTag)
            {
                return true;
            }
        }

        return false;
    }
}
