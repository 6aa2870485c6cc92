using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Mission;

/// <summary>
/// The "Pause" button (Esc and the pad's Start by default) pauses a running mission and resumes a paused one,
/// exactly as the HUD's pause and resume buttons do. It does nothing over the end panels, a pop-up or the loading
/// screen, or while something else has stopped time. Lives on the HUD root beside <see cref="RFPSUIController"/>.
/// </summary>
public sealed class PauseShortcut : Behaviour
{
    public const string Button = "Pause";

    protected override void OnFrame()
    {
        // A level with a pause panel of its own (the swim) answers the button itself.
        if (!Input.GetButtonDown(Button) || Owner.Get<RFPSUIController>() is not { } hud || World.FindFirst<IScenePause>() is not null)
        {
            return;
        }

        if (IsShown(hud.pausePanel))
        {
            hud.OnResumeBtnOnClick();
        }
        else if (CanPause(hud))
        {
            hud.OnPauseButtonClick();
        }
    }

    private bool CanPause(RFPSUIController hud)
    {
        var controller = GameController.InstanceIn(World);
        // Only over the mission's own play screen: while another mode has it (the skydive opening), that mode pauses.
        return Clock.TimeScale > 0f
            && IsShown(controller?.hud)
            && !hud.isGameOver
            && controller is { State: MissionState.Running }
            && !IsShown(hud.missionCompletePopup)
            && !IsShown(hud.missionFailPopup)
            && !IsShown(controller.loadingScreen)
            && !IsShown(PopUpSystem.InstanceIn(World)?.getActivePopup());
    }

    private static bool IsShown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
