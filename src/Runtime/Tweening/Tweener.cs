using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Runtime.Tweening;

/// <summary>
/// Runs the world's tweens in the tween phase of each frame (after sequences). One per world, created on first use
/// by <see cref="Of"/>. Starting a tween of a kind (same target, same channel) cancels the running one of that kind.
/// </summary>
public sealed class Tweener
{
    private readonly World world;
    private readonly List<Tween> running = [];

    private Tweener(World world) => this.world = world;

    public static Tweener Of(World world)
    {
        if (world.Services.Find<Tweener>() is { } existing)
        {
            return existing;
        }

        var tweener = new Tweener(world);
        world.Services.Set(tweener);
        world.Systems.Add(FramePhase.Tweens, "tweens", tweener.Advance);
        return tweener;
    }

    public int RunningCount => running.Count(t => t.IsRunning);

    /// <summary>True while a tween of that kind runs on the target (any kind when channel is null).</summary>
    public bool IsTweening(object target, string? channel = null) =>
        running.Any(t => t.IsRunning && ReferenceEquals(t.Target, target) && (channel is null || t.Channel == channel));

    /// <summary>Cancels every tween on the target.</summary>
    public void CancelAll(object target)
    {
        foreach (var tween in running.Where(t => ReferenceEquals(t.Target, target)))
        {
            tween.Cancel();
        }
    }

    /// <summary>
    /// Moves an object's local position. Widgets are placed by their anchored position, so for an object with a
    /// <see cref="RectTransform"/> this moves that instead (x and y; the same as its local position when anchor and
    /// pivot sit at the parent's centre, as for the money label).
    /// </summary>
    public Tween MoveLocal(SceneObject obj, Vector3 to, float duration)
    {
        if (obj.Get<RectTransform>() is { } rect)
        {
            return MoveAnchored(rect, new Vector2(to.X, to.Y), duration);
        }

        var from = Vector3.Zero;
        return Start(obj, "localPosition", obj, duration, () => from = obj.LocalPosition, p => obj.LocalPosition = Vector3.Lerp(from, to, p));
    }

    /// <summary>Moves an object's world position.</summary>
    public Tween Move(SceneObject obj, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Start(obj, "position", obj, duration, () => from = obj.Position, p => obj.Position = Vector3.Lerp(from, to, p));
    }

    public Tween Scale(SceneObject obj, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Start(obj, "scale", obj, duration, () => from = obj.LocalScale, p => obj.LocalScale = Vector3.Lerp(from, to, p));
    }

    /// <summary>Turns the local Euler angles (degrees) to the target angles, each axis the short way round.</summary>
    public Tween RotateLocal(SceneObject obj, Vector3 toEulerDegrees, float duration)
    {
        var from = Vector3.Zero;
        var change = Vector3.Zero;
        return Start(obj, "rotation", obj, duration,
            () =>
            {
                from = obj.LocalEulerAngles;
                change = new Vector3(
                    MathUtil.WrapAngle180(toEulerDegrees.X - from.X),
                    MathUtil.WrapAngle180(toEulerDegrees.Y - from.Y),
                    MathUtil.WrapAngle180(toEulerDegrees.Z - from.Z));
            },
            p => obj.LocalEulerAngles = from + change * p);
    }

    /// <summary>
    /// Turns an object about one of its local axes by a number of degrees, relative to where it is when the tween
    /// starts. Each axis is its own kind, so turns about X, Y and Z run together.
    /// </summary>
    public Tween RotateAround(SceneObject obj, Vector3 localAxis, float degrees, float duration)
    {
        float applied = 0f;
        var axis = localAxis.LengthSquared() < 1e-9f ? Vector3.UnitY : Vector3.Normalize(localAxis);
        // Applied as steps, so turns about other axes running at the same time add up instead of overwriting.
        return Start(obj, $"rotateAround {axis}", obj, duration, () => applied = 0f, p =>
        {
            obj.LocalRotation = Quaternion.Normalize(obj.LocalRotation * Rotation.AngleAxis(degrees * (p - applied), axis));
            applied = p;
        });
    }

    /// <summary>Moves a widget's anchored position (canvas units, y up).</summary>
    public Tween MoveAnchored(RectTransform rect, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return Start(rect, "anchoredPosition", rect.Owner, duration, () => from = rect.AnchoredPosition, p => rect.AnchoredPosition = Vector2.Lerp(from, to, p));
    }

    /// <summary>Fades a graphic's alpha.</summary>
    public Tween Fade(Graphic graphic, float toAlpha, float duration)
    {
        float from = 1f;
        return Start(graphic, "alpha", graphic.Owner, duration, () => from = graphic.Color.A,
            p => graphic.Color = graphic.Color.WithAlpha(float.Lerp(from, toAlpha, p)));
    }

    public Tween Color(Graphic graphic, UiColor to, float duration)
    {
        var from = UiColor.White;
        return Start(graphic, "color", graphic.Owner, duration, () => from = graphic.Color, p => graphic.Color = LerpUnclamped(from, to, p));
    }

    /// <summary>
    /// Any float, handed to <paramref name="update"/> each frame. With an <paramref name="owner"/> the tween is dropped
    /// when that object is removed; with a <paramref name="target"/> it cancels the running value tween of that target.
    /// </summary>
    public Tween Value(float from, float to, float duration, Action<float> update, SceneObject? owner = null, object? target = null) =>
        Start(target ?? new object(), "value", owner, duration, () => { }, p => update(float.Lerp(from, to, p)));

    private Tween Start(object target, string channel, SceneObject? owner, float duration, Action begin, Action<float> apply)
    {
        foreach (var existing in running)
        {
            if (existing.IsRunning && ReferenceEquals(existing.Target, target) && existing.Channel == channel)
            {
                existing.Cancel();
            }
        }

        var tween = new Tween(target, channel, owner, float.IsFinite(duration) ? Math.Max(0f, duration) : 0f, begin, apply);
        running.Add(tween);
        return tween;
    }

    private void Advance()
    {
        float scaled = world.Clock.DeltaTime;
        float unscaled = world.Clock.UnscaledDeltaTime;
        // Tweens started by completion handlers wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            try
            {
                tween.Advance(tween.Unscaled ? unscaled : scaled, error => world.Log.Error($"tween completion on {tween.Target} failed : {error}"));
            }
            catch (Exception error)
            {
                tween.Cancel();
                world.Log.Error($"tween on {tween.Target} failed : {error}");
            }
        }

        running.RemoveAll(t => !t.IsRunning);
    }

    private static UiColor LerpUnclamped(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
