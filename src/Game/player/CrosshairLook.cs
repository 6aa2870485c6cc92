using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The crosshair at the centre of the view, where the gun's aim ray starts: its four ticks move apart with the
/// gun's spray (degrees the muzzle is thrown off by recent shots) and it turns red while the aim point is on an
/// enemy.
/// </summary>
public sealed class CrosshairLook : Behaviour
{
    /// <summary>Gap from the centre to each tick's middle at no spray, canvas units.</summary>
    public const float RestGap = 22f;

    /// <summary>Canvas units the ticks move apart per degree of spray.</summary>
    public const float GapPerDegree = 9f;

    public const float MaxGap = 80f;

    public static readonly UiColor Neutral = new(1f, 1f, 1f, 0.9f);
    public static readonly UiColor OnEnemy = new(1f, 0.22f, 0.18f, 1f);

    /// <summary>The four ticks with the direction each moves out along.</summary>
    public readonly List<(Image Tick, Vector2 Direction)> Ticks = [];

    public Image? Dot;

    /// <summary>The gun whose spray and aim this shows; the player's current gun, set by the HUD readouts.</summary>
    public WeaponInfo? Gun { get; set; }

    /// <summary>The gap shown this frame.</summary>
    public float Gap { get; private set; } = RestGap;

    public bool OverEnemy { get; private set; }

    protected override void OnFrame()
    {
        float spray = Gun is null ? 0f : new Vector2(Gun.XRotation, Gun.YRotation).Length();
        Gap = Math.Min(RestGap + spray * GapPerDegree, MaxGap);
        OverEnemy = Gun?.last_PersonAimed is { } aimed && aimed.Exists() && aimed.ActiveInHierarchy
            && aimed.GetInChildren<IAimedAtDisplay>() is { TurnONGUI: true }
            && aimed.Get<Combat.Health>() is not { health: <= 0f };
        var colour = OverEnemy ? OnEnemy : Neutral;
        foreach (var (tick, direction) in Ticks)
        {
            tick.Rect.AnchoredPosition = direction * Gap;
            tick.Color = colour;
        }

        if (Dot is not null)
        {
            Dot.Color = colour;
        }
    }
}
