using System.Globalization;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>
/// The boot loading screen: loads a scene in the background and shows "Loading...N%" with a filling bar while the
/// scene prepares. Also the template the advertising facade copies for its own scene loads.
/// </summary>
public sealed class Loading : Behaviour
{
    public Image? loadingSlider;
    public TextLabel? loadingText;

    /// <summary>The load this screen is showing, once started.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    public void LoadNextLevel(int sceneIndex) => Show(World.Scenes.LoadAsync(sceneIndex));

    public void LoadNextLevel(string sceneName) => Show(World.Scenes.LoadAsync(sceneName));

    private void Show(SceneLoadOperation? operation)
    {
        if (operation is null)
        {
            return;
        }

        Operation = operation;
        StartSequence(Follow(operation));
    }

    private IEnumerator<Wait?> Follow(SceneLoadOperation operation)
    {
        while (!operation.IsDone)
        {
            float shown = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            Display(shown);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Shows a share of the load done, 0 to 1, on the label and the bar.</summary>
    public void Display(float shown)
    {
        if (loadingText is not null)
        {
            // Whole percent: single-precision division would otherwise print 74.99999.
            loadingText.Text = "Loading..." + MathF.Round(shown * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (loadingSlider is not null)
        {
            loadingSlider.FillAmount = shown;
        }
    }
}
