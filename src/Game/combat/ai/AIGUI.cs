using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// The health bar over a soldier's head: shown while the player's aim rests on the soldier, kept up to 3 seconds
/// after the aim leaves, hidden at once when the soldier dies.
/// </summary>
public sealed class AIGUI : Behaviour, IAimedAtDisplay
{
    private const float LingerSeconds = 3f;

    public SceneObject? HeadGUI;
    /// <summary>Set by the player's gun while its aim rests on this soldier.</summary>
    public bool TurnONGUI { get; set; }
    public WorldBar? healthbar;
    public Health? health;

    private float maxValue = 1f;
    private Action? turnOffGUI;

    protected override void OnFirstRun()
    {
        health ??= Owner.Get<Health>();
        if (health is not null)
        {
            maxValue = MathF.Max(health.health, 1f);
        }
    }

    protected override void OnFrame()
    {
        if (health is null)
        {
            return;
        }

        if (!health.alive)
        {
            TurnOffGUI();
            CancelScheduled(nameof(TurnOffGUI));
            return;
        }

        if (!TurnONGUI)
        {
            // One more hide every frame, as the rule says; the delegate is made once, not per call. A bar already
            // hidden needs none: only this behaviour shows it, and showing it cancels every hide still queued.
            if (HeadGUI is { ActiveSelf: true })
            {
                ScheduleCall(nameof(TurnOffGUI), turnOffGUI ??= TurnOffGUI, LingerSeconds);
            }

            return;
        }

        if (HeadGUI is not null)
        {
            HeadGUI.SetActive(true);
            if (Camera.Main(World) is { } camera)
            {
                HeadGUI.LookAt(camera.Owner.Position);
            }
        }

        if (healthbar is not null)
        {
            healthbar.Fill = health.health / maxValue;
        }

        CancelScheduled(nameof(TurnOffGUI));
    }

    /// <summary>Hides the overhead bar.</summary>
    public void TurnOffGUI() => HeadGUI?.SetActive(false);
}
