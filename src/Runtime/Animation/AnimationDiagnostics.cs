/*
 * Lets a developer inspect and drive animation controllers by text command, and adds their layer
 * state to the run report. Register hands lambdas to whichever of the two services the world has;
 * each command call then looks its object up by name again, so no state is kept between calls.
 * Writes go through the controller's public setters and Play, under the same rules as any other
 * caller. An unknown object, parameter or state gives a reply that starts with "error:".
 */
using System.Globalization;
using System.Text;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The animation system's console commands and its "animation" run-report section (every controller's layers):
/// "anim" lists the controllers or shows one object's layers and non-zero parameters; "anim set OBJECT PARAM VALUE"
/// writes a parameter (bools and triggers take 1/0 or true/false); "anim play OBJECT LAYER STATE" plays a state.
/// </summary>
internal static class AnimationDiagnostics
{
    public static void Register(World world, AnimationSystem system)
    {
        if (world.Services.Find<DevConsole>() is { } console)
        {
            // Show gets all arguments joined by spaces, so an object name may contain spaces here;
            // set and play take only their first argument as the name.
            console.Register("anim", "anim [OBJECT]", args => args.Length == 0 ? List(system) : Show(world, string.Join(' ', args)));
            console.Register("anim set", "anim set OBJECT PARAM VALUE", args => Set(world, args));
            console.Register("anim play", "anim play OBJECT LAYER STATE", args => Play(world, args));
        }

        // The section is a function, so it reads the controllers when it is called, not at
        // registration; ToList takes every snapshot within that call.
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

    private static string Set(World world, string[] args)
    {
        DevConsole.RequireCount(args, 3, 3);
        if (Find(world, args[0]) is not { } controller)
        {
            return NotFound(args[0]);
        }

        // The graph's declaration gives the kind, which picks the setter: the controller looks
        // parameters up by name and kind together.
        var parameter = controller.Graph.FindParameter(args[1]);
        if (parameter is null)
        {
            return $"error: {args[0]} has no parameter {args[1]}";
        }

        // Exact, case-sensitive match; any other text counts as off. Only bools and triggers use
        // it.
        bool on = args[2] is "1" or "true" or "on";
        switch (parameter.Kind)
        {
            case AnimationParameterKind.Float:
                controller.SetFloat(parameter.Name, DevConsole.ParseFloat(args[2], "the value"));
                break;
            case AnimationParameterKind.Int:
                controller.SetInt(parameter.Name, DevConsole.ParseInt(args[2], "the value"));
                break;
            case AnimationParameterKind.Bool:
                controller.SetBool(parameter.Name, on);
                break;
            default:
                if (on)
                {
                    controller.SetTrigger(parameter.Name);
                }
                else
                {
                    controller.ResetTrigger(parameter.Name);
                }

                break;
        }

        return $"{args[0]}: {parameter.Name} set";
    }

    private static string Play(World world, string[] args)
    {
        DevConsole.RequireCount(args, 3);
        if (Find(world, args[0]) is not { } controller)
        {
            return NotFound(args[0]);
        }

        int layer = DevConsole.ParseInt(args[1], "the layer");
        string state = string.Join(' ', args.Skip(2));
        // The range test must come first because it guards the index into Layers. Checking the
        // state here puts the error in the reply, where Play would only log it.
        if (layer < 0 || layer >= controller.LayerCount || controller.Graph.Layers[layer].FindState(state) is null)
        {
            return $"error: layer {layer} of {args[0]} has no state \"{state}\"";
        }

        controller.Play(state, layer);
        return $"{args[0]}: playing {state}";
    }

    /// <summary>
    /// Null both when no object has the name and when the object has no controller, which is why
    /// NotFound words the two as one case.
    /// </summary>
    private static AnimationController? Find(World world, string name) => world.FindByName(name)?.Get<AnimationController>();

    private static string NotFound(string name) => $"error: no object named \"{name}\" with an animation controller";

    private static string Show(World world, string name)
    {
        if (Find(world, name) is not { } controller)
        {
            return NotFound(name);
        }

        var text = new StringBuilder();
        foreach (var layer in controller.Snapshot())
        {
            text.Append(CultureInfo.InvariantCulture, $"layer {layer.Layer} {layer.Name} (weight {layer.Weight:0.##}): {layer.State} at {layer.NormalizedTime:0.###}");
            text.Append(layer.Next is null ? "\n" : $" -> {layer.Next}\n");
        }

        foreach (var parameter in controller.Graph.Parameters)
        {
            // GetBool accepts bools and triggers alike, so a latched trigger shows as 1 until it
            // is consumed or reset.
            float value = parameter.Kind switch
            {
                AnimationParameterKind.Float => controller.GetFloat(parameter.Name),
                AnimationParameterKind.Int => controller.GetInt(parameter.Name),
                _ => controller.GetBool(parameter.Name) ? 1f : 0f,
            };
            // Tests the unrounded value, so 0.0004 is still listed, though the format prints it as
            // 0.
            if (value != 0f)
            {
                text.Append(CultureInfo.InvariantCulture, $"  {parameter.Name} = {value:0.###}\n");
            }
        }

        return text.ToString().TrimEnd();
    }
}
