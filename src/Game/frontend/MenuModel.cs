using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend;

/// <summary>The commando on the menu's backdrop: idles on the spot (no root motion) with a rifle at the ready.</summary>
public sealed class MenuModel : Behaviour
{
    protected override void OnFirstRun()
    {
        if (Owner.Get<AnimationController>() is { } controller)
        {
            controller.RootMotionEnabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (Owner.Get<AnimationController>() is { } controller)
        {
            controller.SetBool("RIFLE", true);
        }
    }
}
