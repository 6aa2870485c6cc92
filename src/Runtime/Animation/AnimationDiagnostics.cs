using System.Globalization;
using System.Text;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The animation system's console command "anim" (lists the controllers, or shows one object's layers, curve values
/// and parameters) and its "animation" run-report section (every controller's layers).
/// </summary>
internal static class AnimationDiagnostics
{
    public static void Register(World world, AnimationSystem system)
    {
        world.Services.Find<DevConsole>()?.Register("anim", "anim [OBJECT]", args => args.Length == 0 ? List(system) : Show(world, string.Join(' ', args)));
        world.Services.Find<RunReport>()?.AddSection("animation", () => system.Controllers
            .Select(c => new { @object = c.Owner.Name, graph = c.Graph.Name, enabled = c.Enabled, layers = c.Snapshot() })
            .ToList());
    }

    private static string List(AnimationSystem system)
    {
        if (system.ControllerCount == 0)
        {
            return "no animation controllers";
        }

        return string.Join('\n', system.Controllers.Select(c => $"{c.Owner.Name} ({c.Graph.Name}): {c.CurrentState(0).Name}"));
    }

    private static string Show(World world, string name)
    {
        var controller = world.FindByName(name)?.Get<AnimationController>();
        if (controller is null)
        {
            return $"error: no object named \"{name}\" with an animation controller";
        }

        var text = new StringBuilder();
        foreach (var layer in controller.Snapshot())
        {
            text.Append(CultureInfo.InvariantCulture, $"layer {layer.Layer} {layer.Name} (weight {layer.Weight:0.##}): {layer.State} at {layer.NormalizedTime:0.###}");
            text.Append(layer.Next is null ? "\n" : $" -> {layer.Next}\n");
        }

        foreach (var parameter in controller.Graph.Parameters)
        {
            float value = parameter.Kind switch
            {
                AnimationParameterKind.Float => controller.GetFloat(parameter.Name),
                AnimationParameterKind.Int => controller.GetInt(parameter.Name),
                _ => controller.GetBool(parameter.Name) ? 1f : 0f,
            };
            if (value != 0f)
            {
                text.Append(CultureInfo.InvariantCulture, $"  {parameter.Name} = {value:0.###}\n");
            }
        }

        return text.ToString().TrimEnd();
    }
}
