using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player;

/// <summary>
/// The desktop HUD's fields of the report's <c>ui</c> section: the device driving the game, the context hints and
/// key caps shown, the last hit mark, whether it shows and how many have shown (the
/// commando's, and the anti-aircraft gun's under <c>gun</c>), and the damage wedges' screen directions (degrees,
/// 0 = right of the centre, 90 = above it).
/// </summary>
public static class HudReport
{
    public static void Register(World world, RunReport report)
    {
        report.AddField("ui", "device", () => world.Input.LastDevice.ToString());
        report.AddField("ui", "hints", () => Hints(world));
        report.AddField("ui", "hitMarker", () => HitMarkers(world));
        // The commando's wedges, or the anti-aircraft gun's while the player operates it.
        report.AddField("ui", "damageDirections", () => world.FindAll<DamageIndicator>().SelectMany(d => d.Directions).Select(d => MathF.Round(d)).ToList());
    }

    // The commando's marker, with the anti-aircraft gun's beside it under "gun" where the level has the gun.
    private static Dictionary<string, object?>? HitMarkers(World world)
    {
        var markers = world.FindAll<HitMarker>(includeInactive: true);
        var commando = markers.Find(m => m.Hud == HitMarker.CommandoHud);
        var gun = markers.Find(m => m.Hud == HitMarker.GunHud);
        if (commando is null && gun is null)
        {
            return null;
        }

        var fields = commando?.Describe() ?? [];
        fields["gun"] = gun?.Describe();
        return fields;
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
