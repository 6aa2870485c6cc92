/*
 * Lists, clicks and slides widgets from console text, and reports what is on screen, all through
 * the world's UiRouter. Install looks the router up once and the registered handlers capture it,
 * so each command or report reads the widgets visible when it runs. Handlers answer with a string,
 * and the failures they find themselves start with "error:"; argument checks go through
 * DevConsole.
 */
using System.Globalization;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// The widget console commands (<c>ui list</c>, <c>ui click NAME</c>, <c>ui slider NAME VALUE</c>) and the report's
/// <c>ui</c> section, added to whichever of the console and the report the world has.
/// </summary>
public static class UiCommands
{
    public static void Install(World world)
    {
        var router = UiRouter.Of(world);
        if (world.Services.Find<DevConsole>() is { } console)
        {
            console.Register("ui list", "ui list", _ => List(router));
            console.Register("ui click", "ui click NAME", args => Click(router, args));
            console.Register("ui slider", "ui slider NAME VALUE", args => Slide(router, args));
        }

        world.Services.Find<RunReport>()?.AddSection("ui", () => Report(router));
    }

    private static string List(UiRouter router)
    {
        var widgets = router.VisibleWidgets().Where(w => w.Interactable).ToList();
        if (widgets.Count == 0)
        {
            return "no interactable widgets shown";
        }

        return string.Join("\n", widgets.Select(w => string.IsNullOrEmpty(w.Text) ? $"{w.Kind} {w.Name}" : $"{w.Kind} {w.Name} \"{w.Text}\""));
    }

    private static string Click(UiRouter router, string[] args)
    {
        DevConsole.RequireCount(args, 1);
        string name = string.Join(' ', args);
        // Names are compared exactly, case included, and the first match wins when several visible
        // widgets share one.
        var widget = router.VisibleWidgets().FirstOrDefault(w => w.Name == name);
        if (widget is null)
        {
            return $"error: no widget \"{name}\" is shown (see \"ui list\")";
        }

        if (!widget.Interactable)
        {
            return $"error: \"{name}\" is not interactable";
        }

        // Tapping the centre goes through the router's own choice of target, so a widget lying on
        // top can take the click; that is reported as an error.
        var took = router.Tap(widget.ScreenRect.Center);
        return took is not null && IsWithin(took, name) ? $"clicked {name}" : $"error: \"{name}\" is covered by \"{took?.Name}\", which took the click";
    }

    private static string Slide(UiRouter router, string[] args)
    {
        DevConsole.RequireCount(args, 2);
        float value = DevConsole.ParseFloat(args[^1], "slider value");
        // The last argument is the value and the rest form the name: Music Volume 0.5 gives "Music
        // Volume" and 0.5.
        string name = string.Join(' ', args[..^1]);
        return router.SetSlider(name, value)
            ? $"{name} = {value.ToString(CultureInfo.InvariantCulture)}"
            : $"error: no interactable slider \"{name}\" is shown";
    }

    private static object Report(UiRouter router)
    {
        var widgets = router.VisibleWidgets();
        return new Dictionary<string, object?>
        {
            ["panels"] = router.ShownPanels(),
            ["buttons"] = widgets.Where(w => w.Kind == "button").Select(w => w.Name).ToList(),
        };
    }

    /// <summary>
    /// Climbs from the object itself through its parents, so a tap taken by a button's "Label"
    /// child still counts as the button.
    /// </summary>
    private static bool IsWithin(SceneObject obj, string name)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
