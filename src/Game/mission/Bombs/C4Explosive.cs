using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>
/// A timed charge. Standing in its volume counts its label down from 10 in whole seconds and defuses it at the
/// last; stepping out resets the count. A defused charge reports to the level's bomb counter. A charge nobody defuses
/// within <see cref="explodeTime"/> seconds explodes, and nothing can be done with it after.
/// </summary>
public sealed class C4Explosive : Behaviour, ITriggerListener, IContextAction, IMapObjective
{
    public const float FullDefusalTime = 10f;
    public const float ExitResetDelay = 3f;
    public const string DefuseText = "Defuse";
    public const string DefusedText = "Defused";
    private const string DefuseSequence = "Defuse";

    public static readonly Color ArmedColor = new(0.95f, 0.2f, 0.15f);
    public static readonly Color CountingColor = new(0.3f, 0.95f, 0.35f);
    public static readonly Color DefusedColor = new(1f, 0.85f, 0.2f);

    public float explodeTime = 180f;
    public float defusalTime = FullDefusalTime;
    public WorldLabel? remaingTime;
    public SceneObject? Explosion;
    public SceneObject? bombModel;

    public float startingTime;
    public float elapsedTime;
    public bool isDefused;
    public bool isDetonated;
    public Vector3 playerPosition;

    private AudioSource? ticking;

    /// <summary>The player is in the volume and the count is running.</summary>
    public bool Defusing => IsSequenceRunning(DefuseSequence);

    /// <summary>"armed", "defusing", "defused" or "detonated", for the report.</summary>
    public string State => isDetonated ? "detonated" : isDefused ? "defused" : Defusing ? "defusing" : "armed";

    public bool ObjectiveOpen => !isDefused && !isDetonated;

    /// <summary>Seconds until it explodes by itself (0 once it has, or can no longer).</summary>
    public float SecondsLeft => isDefused || isDetonated ? 0f : MathF.Max(0f, explodeTime - elapsedTime);

    protected override void OnFirstRun()
    {
        ticking = Owner.Get<AudioSource>();
        startingTime = Clock.Time;
    }

    protected override void OnAfterFrame()
    {
        elapsedTime = Clock.Time - startingTime;
        if (!isDefused && !isDetonated && elapsedTime > explodeTime)
        {
            Detonate();
            isDetonated = true;
        }

        // The label is drawn facing the camera; the point it faces is kept for whoever asks.
        if (remaingTime is not null && GameController.InstanceIn(World)?.divisionCamera is { } view && view.Exists())
        {
            playerPosition = view.Position;
        }
    }

    public void Detonate()
    {
        if (remaingTime is not null)
        {
            remaingTime.Owner.SetActive(false);
        }

        ticking?.Stop();
        Explosion?.SetActive(true);
        bombModel?.SetActive(false);
        if (Owner.Get<Collider>() is { } volume)
        {
            volume.Enabled = false;
        }

        Owner.Get<IMinimapMarker>()?.RemoveMarker();
    }

    /// <summary>How far from the charge's volume the player is told that standing at it defuses it, metres.</summary>
    public const float DefuseHintReach = 4f;

    /// <summary>Standing at an armed charge defuses it: no key, so the offer says to stay, with the seconds still to go.</summary>
    public ContextOffer? OfferTo(SceneObject player)
    {
        if (isDefused || isDetonated)
        {
            return null;
        }

        if (Defusing)
        {
            return new ContextOffer(null, $"Defusing: stay {defusalTime:0} s");
        }

        return ContextOffer.Within(Owner, player, DefuseHintReach) ? new ContextOffer(null, "Stand at the charge to defuse") : null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Combat.Health.PlayerTag && !isDefused)
        {
            RestartSequence(Defuse(), DefuseSequence);
        }
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != Combat.Health.PlayerTag || isDefused)
        {
            return;
        }

        defusalTime = FullDefusalTime;
        StopSequences(DefuseSequence);
        Show(DefuseText, ArmedColor);
        AnimEnd();
    }

    private IEnumerator<Wait?> Defuse()
    {
        if (isDetonated || isDefused)
        {
            yield break;
        }

        AnimStart();
        SetLabelColor(CountingColor);
        while (defusalTime > 0f)
        {
            SetLabelText(defusalTime.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
            yield return Wait.Seconds(1f);
            defusalTime -= 1f;
        }

        if (defusalTime == 0f)
        {
            DefuseComplete();
        }

        yield return Wait.Seconds(ExitResetDelay);
        PlayerAnimation()?.ResetTrigger("defuseBombExit");
    }

    public void DefuseComplete()
    {
        AnimEnd();
        isDefused = true;
        ticking?.Stop();
        Show(DefusedText, DefusedColor);
        if (GameController.InstanceIn(World) is { } controller && controller.currentLevel.Exists())
        {
            controller.currentLevel!.UpdateBombDefuseCount();
        }

        Owner.Get<IMinimapMarker>()?.RemoveMarker();
    }

    public void AnimStart() => PlayerAnimation()?.SetTrigger("defuseBombStart");

    public void AnimEnd() => PlayerAnimation()?.SetTrigger("defuseBombExit");

    private AnimationController? PlayerAnimation() =>
        GameController.InstanceIn(World)?.mainController is { } player && player.Exists() ? player.Get<AnimationController>() : null;

    private void Show(string text, Color color)
    {
        SetLabelText(text);
        SetLabelColor(color);
    }

    private void SetLabelText(string text)
    {
        if (remaingTime is not null)
        {
            remaingTime.Text = text;
        }
    }

    private void SetLabelColor(Color color)
    {
        if (remaingTime is not null)
        {
            remaingTime.Color = color;
        }
    }
}
