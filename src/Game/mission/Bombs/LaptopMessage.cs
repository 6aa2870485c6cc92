using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>A laptop that shows its message once the player has touched it; the message then stays up.</summary>
public sealed class LaptopMessage : Behaviour, ITriggerListener, IContactListener
{
    public SceneObject? laptopMessage;

    public bool Shown => laptopMessage.Exists() && laptopMessage!.ActiveSelf;

    public void OnContactEnter(Contact contact) => Touched(contact.Other.Owner);

    public void OnContactExit(Contact contact) { }

    public void OnTriggerEnter(Collider other) => Touched(other.Owner);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void Touched(SceneObject other)
    {
        if (other.Tag == Combat.Health.PlayerTag && laptopMessage.Exists())
        {
            laptopMessage!.SetActive(true);
        }
    }
}
