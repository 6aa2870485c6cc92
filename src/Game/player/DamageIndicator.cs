using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// Red wedges on a ring round the screen's centre, each pointing toward where a recent hit on the player came from
/// (a shooter, a blast): straight up for ahead, down for behind, from the player's place along the view's heading
/// on the ground, and turning as the view turns. Each fades over <see cref="FadeSeconds"/>; a new hit from near the same place
/// refreshes its wedge rather than adding one.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public const float FadeSeconds = 2f;

    /// <summary>Hits whose directions lie closer than this share one wedge, degrees.</summary>
    public const float SameDirectionDegrees = 30f;

    public static readonly UiColor WedgeColour = new(0.92f, 0.12f, 0.08f, 0.85f);

    /// <summary>The wedge images, as many as may show at once; set by the builder.</summary>
    public readonly List<Image> Wedges = [];

    private readonly List<(Vector3 Source, float Left)> hits = [];
    private SceneObject? victim;

    /// <summary>The screen directions shown now, degrees (0 = right of the centre, 90 = above it), for the report.</summary>
    public IReadOnlyList<float> Directions => shown;

    private readonly List<float> shown = [];

    /// <summary>The ring of damage wedges round the centre of <paramref name="root"/> (a full-screen HUD), room for four directions at once.</summary>
    public static DamageIndicator Build(SceneObject root)
    {
        var ring = UiFactory.Container(root, "Damage Indicator", new Vector2(560f, 560f)).Dock(Anchor.Center);
        var indicator = ring.Owner.Add<DamageIndicator>();
        for (int i = 0; i < 4; i++)
        {
            var wedge = UiFactory.Image(ring.Owner, "Wedge", HudMarks.Wedge(90f), WedgeColour).Fill();
            wedge.RaycastTarget = false;
            wedge.Owner.SetActive(false);
            indicator.Wedges.Add(wedge);
        }

        return indicator;
    }

    /// <summary>Shows (or refreshes) the wedge for a hit on <paramref name="player"/> from <paramref name="source"/>.</summary>
    public void Hit(SceneObject player, Vector3 source)
    {
        victim = player;
        if (ViewPose() is not { } view)
        {
            return;
        }

        float degrees = ScreenDegrees(player.Position, view.Forward, source);
        int same = hits.FindIndex(h => MathF.Abs(AngleBetween(ScreenDegrees(player.Position, view.Forward, h.Source), degrees)) < SameDirectionDegrees);
        if (same >= 0)
        {
            hits[same] = (source, FadeSeconds);
        }
        else
        {
            if (hits.Count >= Math.Max(1, Wedges.Count))
            {
                hits.RemoveAt(0);
            }

            hits.Add((source, FadeSeconds));
        }

        Draw();
    }

    /// <summary>
    /// Where on the screen's ring a source lies for a view at <paramref name="eye"/> looking along
    /// <paramref name="forward"/>: 90 ahead, 270 behind, 0 to the right, 180 to the left (heights ignored).
    /// </summary>
    public static float ScreenDegrees(Vector3 eye, Vector3 forward, Vector3 source)
    {
        var ahead = new Vector2(forward.X, forward.Z);
        var toward = new Vector2(source.X - eye.X, source.Z - eye.Z);
        if (ahead.LengthSquared() < 1e-8f || toward.LengthSquared() < 1e-8f)
        {
            return 90f;
        }

        ahead = Vector2.Normalize(ahead);
        toward = Vector2.Normalize(toward);
        // The view's right on the ground (y up, z forward): turning forward (x, z) a quarter clockwise from above.
        var right = new Vector2(ahead.Y, -ahead.X);
        float along = Vector2.Dot(toward, ahead);
        float side = Vector2.Dot(toward, right);
        float degrees = float.RadiansToDegrees(MathF.Atan2(along, side));
        return degrees < 0f ? degrees + 360f : degrees;
    }

    protected override void OnFrame()
    {
        if (hits.Count == 0)
        {
            return;
        }

        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var (source, left) = hits[i];
            left -= Clock.DeltaTime;
            if (left <= 0f)
            {
                hits.RemoveAt(i);
            }
            else
            {
                hits[i] = (source, left);
            }
        }

        Draw();
    }

    private void Draw()
    {
        shown.Clear();
        var view = ViewPose();
        for (int i = 0; i < Wedges.Count; i++)
        {
            var wedge = Wedges[i];
            bool on = i < hits.Count && view is not null && victim is { IsRemoved: false };
            wedge.Owner.SetActive(on);
            if (!on)
            {
                continue;
            }

            float degrees = ScreenDegrees(victim!.Position, view!.Forward, hits[i].Source);
            shown.Add(degrees);
            wedge.Sprite = HudMarks.Wedge(degrees);
            wedge.Color = WedgeColour.WithAlpha(WedgeColour.A * Math.Clamp(hits[i].Left / (FadeSeconds * 0.5f), 0f, 1f));
        }
    }

    private SceneObject? ViewPose() => Camera.Main(World)?.Owner;

    private static float AngleBetween(float a, float b) => ((a - b + 540f) % 360f) - 180f;
}
