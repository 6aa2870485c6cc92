using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Menu;

/// <summary>A loading screen that plays a mission when it is shown: the screen-index menu's screen 4, or the path's loading screen.</summary>
public static class MissionLoadingBuilder
{
    public static SceneObject Build(SceneObject parent, bool startsByItself = true, string name = "Mission Loading")
    {
        var parts = LoadingScreenLook.Build(parent, name, tip: parent.World.Random.Range(0, 100));
        var loading = parts.Root.Add<Morvane.Loading>();
        loading.loadingBar = parts.Bar;
        loading.loadingText = parts.Text;
        if (startsByItself)
        {
            parts.Root.Add<MissionLoadingStarter>();
        }

        parts.Root.SetActive(false);
        return parts.Root;
    }
}
