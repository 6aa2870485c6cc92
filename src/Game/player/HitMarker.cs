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

    public Image? Mark;

    private float shownFor;
    private float left;

    /// <summary>The last mark shown, for the report; null before the first hit.</summary>
    public Kind? Last { get; private set; }

    /// <summary>True while the mark is on screen.</summary>
    public bool Showing => left > 0f;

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
