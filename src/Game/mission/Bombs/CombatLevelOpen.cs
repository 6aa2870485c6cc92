using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>A gate that stands open while the player is at it and swings shut when they leave.</summary>
public sealed class CombatLevelOpen : Behaviour, ITriggerListener
{
    public AnimationController? GateAnim;
    public bool GateOpen;

    protected override void OnFrame() => GateAnim?.SetBool("Open", GateOpen);

    public void OnTriggerEnter(Collider other) { }

    public void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == Combat.Health.PlayerTag)
        {
            GateOpen = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Combat.Health.PlayerTag)
        {
            GateOpen = false;
        }
    }
}
