using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>
/// The skydive's on-screen layer: the start pop-up over the helicopter view, the jump and parachute buttons, one of
/// three steering control sets, the descent-force slider, pause and resume, the failure pop-up with restart and
/// home, the sky grading of some levels and the danger marker. The diver says which controls to show through
/// <see cref="ChangeUI"/>; the buttons call back into the diver.
/// </summary>
public sealed partial class SkyDiverUI : Behaviour
{
    public enum InputType
    {
        Joystick = 0,
        Tilt = 1,
        Touch = 2,
    }

    /// <summary>The jump, parachute and slider controls, shown and hidden as the dive goes on.</summary>
    public sealed record UIElements
    {
        public SceneObject? updownSlider;
        public SceneObject? jumpButton;
        public SceneObject? parachuteButton;
    }

    /// <summary>The control that jumps when the jump is offered and opens the canopy when that is.</summary>
    public const string JumpControl = "Jump";

    /// <summary>Seconds a held descent key or trigger takes to move the slider from one end to the other.</summary>
    public const float DescentSweepSeconds = 1.5f;

    public const float JumpDelay = 1f;
    public const float StartButtonDelay = 2f;
    public const float ParachuteFieldOfView = 60f;

    public SceneObject? HeliCamera;
    public Camera? SkyDiveCamera;
    public SceneObject? pausePanel;
    public SceneObject? levelStartPopup;
    public SceneObject? levelFailPopup;
    public SceneObject? levelStartBtn;
    public SceneObject[] dangerEffectTransforms = [];
    public SceneObject? dangerEffect;
    public SceneObject? hintEffect;
    public InputType inputType;
    public List<SceneObject> inputControls = [];
    public UIElements uiElements = new();
    public Slider? gravitySlider;

    /// <summary>Shows the steering sets only while touch drives the game.</summary>
    public TouchControlsSwitch? touchControls;

    protected override void OnCreate()
    {
        if (SkyDiver.InstanceIn(World) is { } diver)
        {
            diver.uiController = this;
        }

        if (Store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault) == 0 && Owner.Get<AudioSource>() is { } audio)
        {
            audio.Enabled = false;
        }

        if (Globals.currentLevelNumber is 3 or 4 or 7 or 8)
        {
            ChangeSky();
        }
    }

    protected override void OnFirstRun()
    {
        if (gravitySlider is not null && SkyDiver.InstanceIn(World) is { } diver)
        {
            gravitySlider.Min = diver.verticalSpeedMin;
            gravitySlider.Max = diver.verticalSpeedMax;
            gravitySlider.SetValueWithoutNotify(diver.verticalSpeed);
        }

        int index = Globals.currentLevelNumber - 1;
        if (dangerEffect.Exists() && index >= 0 && index < dangerEffectTransforms.Length && dangerEffectTransforms[index].Exists())
        {
            dangerEffect!.Position = dangerEffectTransforms[index].Position;
        }
    }

    /// <summary>Shows the controls the diver's new state calls for.</summary>
    public void ChangeUI(SkyDiver.States current)
    {
        switch (current)
        {
            case SkyDiver.States.GetHeli:
                DeactiveInputsControl();
                break;
            case SkyDiver.States.Hang:
                SetShown(uiElements.jumpButton, true);
                break;
            case SkyDiver.States.Parachute:
                ChangeInputControls((int)inputType);
                SetShown(uiElements.updownSlider, true);
                break;
            case SkyDiver.States.Land:
                SetShown(uiElements.updownSlider, false);
                SetShown(uiElements.jumpButton, false);
                SetShown(uiElements.parachuteButton, false);
                break;
        }
    }

    /// <summary>The helicopter view and the start pop-up; its start button follows two seconds later.</summary>
    public void ShowLevel1StartPopup()
    {
        ScheduleCall(ShowStartBtn, StartButtonDelay);
        SetShown(HeliCamera, true);
        SetShown(levelStartPopup, true);
    }

    /// <summary>The dive failed: game time stops under the failure pop-up.</summary>
    public void levelFail()
    {
        IAdsFacade.Find(World)?.ShowIntersitialAd();
        Clock.TimeScale = 0f;
        SetShown(levelFailPopup, true);
    }

    /// <summary>Hides every steering control set that is shown.</summary>
    public void DeactiveInputsControl()
    {
        foreach (var control in inputControls)
        {
            if (control.Exists() && control.ActiveInHierarchy)
            {
                control.SetActive(false);
            }

            // Hidden for the dive's sake, not the device's: a touch later must not bring it back.
            touchControls?.Withdraw(control);
        }
    }

    public void ShowStartBtn() => SetShown(levelStartBtn, true);

    public void HideLevel1StartPopup() => SetShown(levelStartPopup, false);

    public void OnJumpButtonClick()
    {
        SetShown(uiElements.jumpButton, false);
        SetShown(HeliCamera, false);
        ScheduleCall(Jump, JumpDelay);
    }

    public void Jump()
    {
        SkyDiver.InstanceIn(World)?.JumpButton();
        SetShown(uiElements.parachuteButton, true);
    }

    /// <summary>
    /// Opens the canopy. The button goes once pressed: a second press would open the canopy over again and move the
    /// camera on to the wrong follow point.
    /// </summary>
    public void OnParachuteButtonClick()
    {
        SetShown(uiElements.parachuteButton, false);
        // The keys and the pad have their hints beside the steering; the words are for the on-screen controls.
        SetShown(hintEffect, !DeviceHints.Wanted(World));
        if (SkyDiveCamera.Exists())
        {
            SkyDiveCamera!.FieldOfView = ParachuteFieldOfView;
        }

        SkyDiver.InstanceIn(World)?.ParachuteButton();
    }

    public void OnSliderValueChange()
    {
        if (gravitySlider is not null && SkyDiver.InstanceIn(World) is { } diver)
        {
            diver.verticalSpeed = gravitySlider.Value;
        }
    }

    public void OnSliderHandleClick() => Log.Info("i am here");

    /// <summary>Shows only the steering set at <paramref name="Index"/> and makes it the set used under the parachute.</summary>
    public void ChangeInputControls(int Index)
    {
        inputType = (InputType)Index;
        DeactiveInputsControl();
        if (Index >= 0 && Index < inputControls.Count)
        {
            SetShown(inputControls[Index], true);
        }
    }

    private void ChangeSky()
    {
        foreach (var cameraObject in new[] { HeliCamera, SkyDiveCamera?.Owner })
        {
            if (cameraObject.Exists())
            {
                foreach (var grading in cameraObject!.GetAll<ColorGrading>())
                {
                    grading.Enabled = true;
                }
            }
        }
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.Exists())
        {
            obj!.SetActive(shown);
        }
    }
}
