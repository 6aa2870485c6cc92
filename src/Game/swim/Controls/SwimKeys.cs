using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// The swim's buttons on keys and the gamepad: "Pause" (Esc, Start) pauses and resumes; "Jump" (Space, A) answers
/// the start pop-up and then dives, as the on-screen buttons do.
/// </summary>
public sealed class SwimKeys : Behaviour
{
    /// <summary>The control that answers the start pop-up and then dives.</summary>
    public const string JumpControl = "Jump";

    public SwimingContol? swimmer;

    protected override void OnFrame()
    {
        if (!swimmer.Exists())
        {
            return;
        }

        if (Input.GetButtonDown(GameControls.Pause))
        {
            if (swimmer!.IsPaused)
            {
                swimmer.OnResumeButtonClick();
            }
            else
            {
                swimmer.OnPauseButtonClick();
            }

            return;
        }

        if (swimmer!.IsPaused || !Input.GetButtonDown(JumpControl))
        {
            return;
        }

        if (swimmer.levelStartPopup.Exists() && swimmer.levelStartPopup!.ActiveSelf)
        {
            swimmer.HideLevelStartPopup();
        }
        else
        {
            swimmer.DoJump();
        }
    }
}
