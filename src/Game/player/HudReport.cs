using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player;

/// <summary>
/// The desktop HUD's fields of the report's <c>ui</c> section: the device driving the game, the context hints and
/// key caps shown, the last hit mark and whether it shows, and the damage wedges' screen directions (degrees,
/// 0 = right of the centre, 90 = above it).
/// </summary>
public static class HudReport
{
    public static void Register(World world, RunReport report)
    {
        report.AddField("ui", "device", () => world.Input.LastDevice.ToString());
        report.AddField("ui", "hints", () => Hints(world));
        report.AddField("ui", "hitMarker", () => world.FindFirst<HitMarker>() is { } marker
            ? new { showing = marker.Showing, last = marker.Last?.ToString() }
            : null);
        report.AddField("ui", "damageDirections", () => world.FindFirst<DamageIndicator>()?.Directions.Select(d => MathF.Round(d)).ToList());
    }

    private static List<string> Hints(World world)
    {
        var hints = new List<string>();
        if (world.FindFirst<ContextHints>() is { } context)
        {
            hints.AddRange(context.Shown);
        }

        foreach (var panel in world.FindAll<ControlHintPanel>())
        {
            hints.AddRange(panel.Shown);
        }

        foreach (var badge in world.FindAll<KeyBadge>())
        {
            if (badge.Shown is { } key && badge.Owner.Get<Runtime.UI.Button>() is { } button)
            {
                hints.Add(key + " " + button.Caption);
            }
        }

        return hints;
    }
}
