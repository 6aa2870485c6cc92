using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The hints above the context row while the keyboard, mouse or a pad drives the game: "[X] Climb ladder", "[V]
/// Vault", "[E] Take cover", "[LB] Take cover" on the pad, each the key of the live control map for the device used
/// last. The offers come from everything in reach that offers an action (<see cref="IContextAction"/>), asked ten
/// times a second; the touch HUD has its own buttons and shows none.
/// </summary>
public sealed class ContextHints : Behaviour
{
    public const int MaxShown = 3;

    /// <summary>Level actions further than this from the player are not asked, metres.</summary>
    public const float Reach = 10f;

    private const int FramesPerOffer = 6;
    private const int FramesPerScan = 60;

    public TouchControlsSwitch? TouchControls;

    /// <summary>The rows: a strip, its key cap (with its label) and the caption.</summary>
    public readonly List<(SceneObject Row, SceneObject Cap, TextLabel Key, TextLabel Caption)> Rows = [];

    private readonly List<IContextAction> actions = [];
    private readonly List<string> shown = [];
    private SceneObject? player;

    /// <summary>The hints on screen, as "KEY Caption" (or the caption alone for an action without a key).</summary>
    public IReadOnlyList<string> Shown => shown;

    protected override void OnFrame()
    {
        if (TouchControls is { Shown: true } || Clock.TimeScale == 0f || !DeviceHints.Wanted(World))
        {
            Show([]);
            return;
        }

        long frame = Clock.FrameCount;
        if (frame % FramesPerScan == 1 || player is not { IsRemoved: false, ActiveInHierarchy: true })
        {
            Scan();
        }

        if (frame % FramesPerOffer == 0)
        {
            Show(Gather());
        }
    }

    /// <summary>The offers for the player where it stands, most specific first, at most <see cref="MaxShown"/>.</summary>
    public List<(string? Key, string Caption)> Gather()
    {
        var offers = new List<(string? Key, string Caption)>();
        if (player is null || Input.Controls?.Map is not { } map)
        {
            return offers;
        }

        var device = DeviceHints.Device(World);
        float reachSquared = Reach * Reach;
        foreach (var action in actions)
        {
            if (action is not Behaviour { IsActiveAndEnabled: true } source
                || (source.Owner.Root != player && System.Numerics.Vector3.DistanceSquared(source.Owner.Position, player.Position) > reachSquared))
            {
                continue;
            }

            if (action.OfferTo(player) is not { } offer || offers.Exists(o => o.Caption == offer.Caption))
            {
                continue;
            }

            string? key = offer.Button is null ? null : ControlNames.Hint(map, offer.Button, device);
            offers.Add((key, offer.Caption));
            if (offers.Count == MaxShown)
            {
                break;
            }
        }

        return offers;
    }

    private void Scan()
    {
        player = PlayerConsole.FindPlayer(World)?.Owner;
        actions.Clear();
        if (player is not null)
        {
            // The player's own actions (cover, parkour) first: they are where the player looks.
            actions.AddRange(player.GetAll<IContextAction>());
            actions.AddRange(World.FindAll<IContextAction>().Where(a => a is Behaviour b && b.Owner.Root != player));
        }
    }

    private void Show(List<(string? Key, string Caption)> offers)
    {
        if (offers.Count == 0 && shown.Count == 0)
        {
            return;
        }

        shown.Clear();
        for (int i = 0; i < Rows.Count; i++)
        {
            var (row, cap, key, caption) = Rows[i];
            bool on = i < offers.Count;
            row.SetActive(on);
            if (!on)
            {
                continue;
            }

            var (text, words) = offers[i];
            cap.SetActive(text is not null);
            key.Text = text ?? "";
            caption.Text = words;
            shown.Add(text is null ? words : text + " " + words);
        }
    }
}
