/*
 * Moves the player between walking and driving behind a screen fade. EnterCar and ExitCar each
 * start a sequence that starts the fade to black, waits for it to finish, swaps the HUD and starts
 * the fade back. Both reach the fade behaviours through EnableFade, which finds them on FadeImg by
 * interface.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Mission;

public sealed partial class GameController
{
    /// <summary>
    /// Matches the fade-in's speed: at 0.5 alpha a second a clear image needs 1 / 0.5 = 2 seconds
    /// to become opaque. A shorter wait would show the swap on screen.
    /// </summary>
    public const float CarFadeSeconds = 2f;
    public const float CarCameraFarClip = 0.1f;

    public void EnterCar() => StartSequence(EnterCarSequence(), "EnterCar");

    public void ExitCar() => StartSequence(ExitCarSequence(), "ExitCar");

    private IEnumerator<Wait?> EnterCarSequence()
    {
        SetActive(playerHud, false);
        SetActive(driveCarBtn, false);
        EnableFade<IScreenFadeIn>();
        yield return Wait.Seconds(CarFadeSeconds);
        SetActive(carHud, true);
        if (mainController.Exists() && playerTempPos.Exists())
        {
            // Done after the wait, so the jump to playerTempPos happens while the screen is black.
            mainController!.Position = playerTempPos!.Position;
            mainController.EulerAngles = System.Numerics.Vector3.Zero;
        }

        // Geometry beyond the far plane is not drawn, so at 0.1 this camera shows next to nothing
        // of the scene.
        SetCameraFarClip(CarCameraFarClip);
        EnableFade<IScreenFadeOut>();
        if (cam.Exists())
        {
            // From here on a search by the camera's former tag no longer finds this object.
            cam!.Tag = "Untagged";
        }
    }

    private IEnumerator<Wait?> ExitCarSequence()
    {
        SetActive(carHud, false);
        EnableFade<IScreenFadeIn>();
        yield return Wait.Seconds(CarFadeSeconds);
        SetActive(playerHud, true);
        if (Presence.IsPresent(map) && cam.Exists())
        {
            map!.Follow(cam!);
        }

        // Without this the screen would stay black once the player is back on foot.
        EnableFade<IScreenFadeOut>();
    }

    /// <summary>
    /// Enabling is all it takes to start a fade: the behaviour's OnActivate stops the opposite fade
    /// on the same image, and it disables itself when done. Without a FadeImg the sequences still
    /// run, only without the black screen.
    /// </summary>
    private void EnableFade<TFade>() where TFade : class
    {
        if (!FadeImg.Exists())
        {
            return;
        }

        foreach (var fade in FadeImg!.GetAll<TFade>())
        {
            if (fade is Behaviour behaviour)
            {
                behaviour.Enabled = true;
            }
        }
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private void SetCameraFarClip(float far)
    {
        if (cam.Exists() && cam!.Get<Camera>() is { } camera)
        {
            camera.FarClip = far;
        }
    }
}
