using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// The mission loading screen the menu shows before "Game_Play": "NN %" and a bar, following the background load
/// every frame while it runs.
/// </summary>
public sealed class Loading : Behaviour
{
    public TextLabel? loadingText;
    public Image? loadingBar;
    public SceneLoadOperation? asyn;
    public bool isLoading;

    public void Level(int index) => Begin(World.Scenes.LoadAsync(index));

    public void Level(string levelName) => Begin(World.Scenes.LoadAsync(levelName));

    private void Begin(SceneLoadOperation? operation)
    {
        isLoading = true;
        asyn = operation;
    }

    protected override void OnFrame()
    {
        if (loadingText is null || !isLoading || asyn is null)
        {
            return;
        }

        loadingText.Text = (asyn.Progress * 100f).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " %";
        if (loadingBar is not null)
        {
            loadingBar.FillAmount = asyn.Progress;
        }
    }
}
