using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;

namespace SkyDiver;

public sealed partial class SkyDiverUI
{
    /// <summary>
    /// Keyboard and gamepad beside the on-screen buttons: the "Jump" control (Space, pad A) jumps when the jump is
    /// offered and opens the parachute when that is; the "Pause" control (Esc, pad Start) pauses and resumes; the
    /// "Descent" axis (E / Q, the triggers) moves the descent slider while it shows.
    /// </summary>
    protected override void OnFrame()
    {
        SlideWithKeys();
        if (Input.GetButtonDown(GameControls.Pause))
        {
            if (Shown(pausePanel))
            {
                OnResumeBtnOnClick();
            }
            else if (!Shown(levelFailPopup))
            {
                OnPauseButtonClick();
            }
        }

        if (!Input.GetButtonDown(JumpControl) || Clock.TimeScale == 0f)
        {
            return;
        }

        if (Shown(uiElements.jumpButton))
        {
            HideLevel1StartPopup();
            OnJumpButtonClick();
        }
        else if (Shown(uiElements.parachuteButton))
        {
            OnParachuteButtonClick();
        }
    }

    /// <summary>A held descent key sweeps the slider, as dragging its knob would, so the diver's descent force follows.</summary>
    private void SlideWithKeys()
    {
        if (gravitySlider is not { IsInteractable: true } slider || !Shown(uiElements.updownSlider))
        {
            return;
        }

        float push = Input.GetAxisRaw(GameControls.Descent);
        if (push != 0f)
        {
            slider.Value += push * (slider.Max - slider.Min) * Clock.DeltaTime / DescentSweepSeconds;
        }
    }

    /// <summary>Whether the diver's body was kinematic when the pause came, so resuming gives back what it found.</summary>
    private bool wasKinematic;

    public void OnPauseButtonClick()
    {
        SetShown(pausePanel, true);
        Clock.TimeScale = 0f;
        if (SkyDiver.InstanceIn(World)?.Body is { } body)
        {
            wasKinematic = body.IsKinematic;
            body.IsKinematic = true;
        }

        IAdsFacade.Find(World)?.ShowIntersitialAd();
    }

    public void OnResumeBtnOnClick()
    {
        SetShown(pausePanel, false);
        Clock.TimeScale = 1f;
        if (SkyDiver.InstanceIn(World)?.Body is { } body)
        {
            // Walking to the helicopter and riding in it the body is kinematic; making it dynamic there would drop
            // the diver out of the helicopter.
            body.IsKinematic = wasKinematic;
        }
    }

    /// <summary>Plays the level again. Game time is running again first: the fail pop-up stopped it, and "Game_Play" keeps the clock as it finds it.</summary>
    public void RestartLevel() => LeaveFor(GameController.GamePlayScene);

    /// <summary>Back to the menu, with game time running again (see <see cref="RestartLevel"/>).</summary>
    public void OnHomeButton() => LeaveFor(GameController.MainMenuScene);

    private void LeaveFor(string scene)
    {
        IAdsFacade.Find(World)?.ShowIntersitialAd();
        Clock.TimeScale = 1f;
        World.Scenes.Load(scene);
    }

    private static bool Shown(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;
}
