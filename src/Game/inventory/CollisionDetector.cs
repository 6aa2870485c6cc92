using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace PlayerInventory;

/// <summary>
/// The player's volume that notices pickups and key locks: a lock (tagged "Glass") offers its button, a pickup
/// shows its entries, while the player is inside.
/// </summary>
public sealed class CollisionDetector : Behaviour, ITriggerListener
{
    public const string LockTag = "Glass";

    public void OnTriggerEnter(Collider other) => ActionEnter(other.Owner);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => ActionExit(other.Owner);

    public void ActionEnter(SceneObject? other)
    {
        if (!other.Exists())
        {
            return;
        }

        Log.Info("trigger");
        if (other!.Tag == LockTag)
        {
            other.Get<KeySystem>()?.ShowButton(true);
        }
        else
        {
            other.Get<PickUpItem>()?.PickUpItemUI(true);
        }
    }

    public void ActionExit(SceneObject? other)
    {
        if (!other.Exists())
        {
            return;
        }

        if (other!.Tag == LockTag)
        {
            other.Get<KeySystem>()?.ShowButton(false);
        }
        else
        {
            other.Get<PickUpItem>()?.PickUpItemUI(false);
        }
    }
}
