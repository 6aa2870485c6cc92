using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The hints above the context row while the keyboard, mouse or a pad drives the game: "[X] Climb ladder", "[V]
/// Vault", "[E] Take cover", "[LB] Take cover" on the pad, each the key of the live control map for the device used
/// last. The offers come from the player's own actions (cover, parkour) and from the trigger volumes within
/// <see cref="Reach"/> that offer one (<see cref="IContextAction"/>), asked ten times a second; the touch HUD has
/// its own buttons and shows none.
/// </summary>
public sealed class ContextHints : Behaviour
{
    public const int MaxShown = 3;

    /// <summary>Volumes further than this from the player's middle are not asked, metres.</summary>
    public const float Reach = 6f;

    private const int FramesPerOffer = 6;
    private const int FramesPerScan = 120;

    public TouchControlsSwitch? TouchControls;

    /// <summary>The rows: a strip, its key cap (with its label) and the caption.</summary>
    public readonly List<(SceneObject Row, SceneObject Cap, TextLabel Key, TextLabel Caption)> Rows = [];

    private readonly List<IContextAction> own = [];
    private readonly List<Collider> nearby = [];
    private readonly List<string> shown = [];
    private SceneObject? player;
    private long lastScan = long.MinValue / 2;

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
        // Off the minimap's search frames, so the two never search the scene in the same frame.
        bool lost = player is not { IsRemoved: false, ActiveInHierarchy: true };
        if (frame % FramesPerScan == 16 || (lost && frame - lastScan >= 30))
        {
            lastScan = frame;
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
        foreach (var action in own)
        {
            Offer(action, map, device, offers);
        }

        if (World.Services.Find<PhysicsWorld>() is { } physics)
        {
            physics.OverlapSphere(player.Position + new Vector3(0f, ContextOffer.BodyHeight, 0f), Reach, nearby, LayerMask.Everything, TriggerPolicy.Include);
            foreach (var collider in nearby)
            {
                if (collider.Owner.Root != player && collider.Owner.Get<IContextAction>() is { } action)
                {
                    Offer(action, map, device, offers);
                }
            }
        }

        return offers;
    }

    private void Offer(IContextAction action, ControlMap map, InputDevice device, List<(string? Key, string Caption)> offers)
    {
        if (offers.Count == MaxShown || action is not Behaviour { IsActiveAndEnabled: true } || action.OfferTo(player!) is not { } offer
            || offers.Exists(o => o.Caption == offer.Caption))
        {
            return;
        }

        offers.Add((offer.Button is null ? null : ControlNames.Hint(map, offer.Button, device), offer.Caption));
    }

    private void Scan()
    {
        // The mission knows its commando; a scene without a mission (the multiplayer room) is searched.
        player = Mission.GameController.InstanceIn(World) is { } mission ? mission.mainController : PlayerConsole.FindPlayer(World)?.Owner;
        own.Clear();
        if (player is not null)
        {
            // The player's own actions (cover, parkour) come first: they are where the player looks.
            own.AddRange(player.GetAll<IContextAction>());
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
