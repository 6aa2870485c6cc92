using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// Shapes the character capsule from the parkour clips' curves while a move plays ("ColY", "ColH"), switches it
/// off where "ColOff" says so, and restores the standing capsule afterwards.
/// </summary>
public sealed class CharacterHieght : Behaviour
{
    /// <summary>During a move the capsule leans a little forward, over the hands.</summary>
    private const float ParkourCentreForward = 0.06f;

    public AnimationController? anim;
    public CapsuleMover? ControllerC;

    /// <summary>The standing capsule's centre.</summary>
    public Vector3 ColliderCentre;

    /// <summary>The standing capsule's height.</summary>
    public float ColliderHieght = 1.76f;

    protected override void OnFirstRun()
    {
        anim ??= Owner.Get<AnimationController>();
        ControllerC ??= Owner.Get<CapsuleMover>();
    }

    protected override void OnFrame()
    {
        if (anim is null || ControllerC is null)
        {
            return;
        }

        if (anim.GetFloat("ParkourState") > 0f)
        {
            ControllerC.Center = new Vector3(0f, anim.GetFloat("ColY"), ParkourCentreForward);
            ControllerC.Height = anim.GetFloat("ColH");
        }
        else
        {
            ControllerC.Center = ColliderCentre;
            ControllerC.Height = ColliderHieght;
        }

        ControllerC.Enabled = !(anim.GetFloat("ColOff") > 0f);
    }
}
