using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Rendering;

/// <summary>Console commands for the look of the scene: "shadows on|off" and "fog on|off". Added by the renderers.</summary>
public static class RenderCommands
{
    /// <summary>Registers the commands with the world's console, when it has one (once per world).</summary>
    public static void Install(World world)
    {
        if (world.Services.Find<DevConsole>() is not { } console || console.IsRegistered("shadows"))
        {
            return;
        }

        console.Register("shadows", "shadows on|off", args =>
        {
            bool on = Switch(args);
            RenderScene.Of(world).Lighting.ShadowStrength = on ? SceneLighting.DefaultShadowStrength : 0f;
            return on ? "sun shadows on" : "sun shadows off";
        });
        console.Register("fog", "fog on|off", args =>
        {
            bool on = Switch(args);
            RenderScene.Of(world).Lighting.Fog.Enabled = on;
            return on ? "fog on" : "fog off";
        });
    }

    private static bool Switch(string[] args)
    {
        DevConsole.RequireCount(args, 1, 1);
        return args[0].ToLowerInvariant() switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException($"expected on or off, not \"{args[0]}\""),
        };
    }
}
