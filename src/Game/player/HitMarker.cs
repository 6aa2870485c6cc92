using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The mark at the crosshair when one of the player's shots lands: a white cross for a hit, a larger red one for a
/// kill, and a gold one, larger still, for a kill by a shot to the head. It shows at once and fades out over its
/// time (real time, so a slowed game does not hold it on screen).
/// </summary>
public sealed class HitMarker : Behaviour
{
    public enum Kind
    {
        Hit,
        Kill,
        Headshot,
    }

    public const float HitSeconds = 0.25f;
    public const float KillSeconds = 0.6f;

    public static readonly UiColor HitColour = new(1f, 1f, 1f, 1f);
    public static readonly UiColor KillColour = new(1f, 0.2f, 0.16f, 1f);
    public static readonly UiColor HeadshotColour = new(1f, 0.78f, 0.12f, 1f);

    public const string CommandoHud = "commando";
    public const string GunHud = "gun";

    public Image? Mark;

    /// <summary>Which HUD the marker belongs to: <see cref="CommandoHud"/> or <see cref="GunHud"/>.</summary>
    public string Hud = CommandoHud;

    private float shownFor;
    private float left;

    /// <summary>The last mark shown, for the report; null before the first hit.</summary>
    public Kind? Last { get; private set; }

    /// <summary>True while the mark is on screen.</summary>
    public bool Showing => left > 0f;

    /// <summary>Marks shown since the scene started, for the report and the tests.</summary>
    public int Shown { get; private set; }

    /// <summary>The hit mark over the centre of <paramref name="root"/> (a full-screen HUD); hidden until something lands.</summary>
    public static HitMarker Build(SceneObject root, string hud = CommandoHud)
    {
        var holder = UiFactory.Container(root, "Hit Marker", new Vector2(130f, 130f)).Dock(Anchor.Center);
        var marker = holder.Owner.Add<HitMarker>();
        marker.Hud = hud;
        marker.Mark = UiFactory.Image(holder.Owner, "Mark", HudMarks.Hit, HitColour).Dock(Anchor.Center, new Vector2(52f, 52f));
        marker.Mark.RaycastTarget = false;
        marker.Mark.Owner.SetActive(false);
        return marker;
    }

    /// <summary>What the report shows of the marker.</summary>
    public Dictionary<string, object?> Describe() => new()
    {
        ["showing"] = Showing,
        ["last"] = Last?.ToString(),
        ["shown"] = Shown,
    };

    public void Show(Kind kind)
    {
        if (Mark is null)
        {
            return;
        }

        // A hit right after a kill does not shrink the kill's mark.
        if (Showing && Last > kind)
        {
            return;
        }

        Last = kind;
        Shown++;
        shownFor = left = kind == Kind.Hit ? HitSeconds : KillSeconds;
        Mark.Sprite = kind == Kind.Hit ? HudMarks.Hit : HudMarks.Kill;
        float size = kind switch { Kind.Hit => 84f, Kind.Kill => 104f, _ => 124f };
        Mark.Rect.Size = new Vector2(size, size);
        Mark.Color = kind switch { Kind.Hit => HitColour, Kind.Kill => KillColour, _ => HeadshotColour };
        Mark.Owner.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Mark is null || left <= 0f)
        {
            return;
        }

        left -= Clock.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Mark.Owner.SetActive(false);
            return;
        }

        // Full for the first half of its time, then fading.
        Mark.Color = Mark.Color.WithAlpha(Math.Clamp(left / (shownFor * 0.5f), 0f, 1f));
    }
}
