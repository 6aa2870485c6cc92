using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The first scene of a plain start: makes the advertising facade that every later scene finds, and shows the
/// loading screen while "Main_Menu" loads behind it.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(World world)
    {
        AdsSetup.Ensure(world);
        var root = UiFactory.Canvas(world, "Boot").Owner;
        var parts = LoadingScreenLook.Build(root, "Boot Loading Screen", tip: world.Random.Range(0, 100));
        var loading = parts.Root.Add<Loading>();
        loading.loadingSlider = parts.Bar;
        loading.loadingText = parts.Text;
        parts.Root.Add<BootLoader>().loading = loading;
    }
}
