/*
 * Each activation walks the tween list, puts the widget at every entry's initial value and
 * schedules one call per entry to start the movement. The scheduled methods take no argument, so
 * the three current fields carry the entry from that loop to the call. Position works on the
 * owner's RectTransform, while rotation and scale work on the owner itself.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Motion;

/// <summary>
/// Plays a widget's tween list each time it is shown: every entry sets its start value at once and runs after its
/// wait. The delayed calls read the latest entry of their kind when they run, so a later entry of a kind wins.
/// </summary>
public sealed class TweenerUI : Behaviour
{
    public Tweens[] tweens = [];
    public Tweens? currentPositionTween;
    public Tweens? currentRotationTween;
    public Tweens? currentScalingTween;

    protected override void OnActivate()
    {
        foreach (var entry in tweens)
        {
            switch (entry.tweenType)
            {
                case Tweens.TweenType.position:
                    if (Owner.Get<RectTransform>() is { } rect)
                    {
                        rect.AnchoredPosition = new Vector2(entry.initialVector.X, entry.initialVector.Y);
                    }

                    currentPositionTween = entry;
                    // With two position entries waiting 1 and 3 seconds, both calls play the
                    // second entry: once after 1 second and again after 3.
                    ScheduleCall(animatePosition, entry.startingWait);
                    break;
                case Tweens.TweenType.rotation:
                    Owner.LocalEulerAngles = entry.initialVector;
                    currentRotationTween = entry;
                    ScheduleCall(animateRotation, entry.startingWait);
                    break;
                case Tweens.TweenType.scale:
                    Owner.LocalScale = entry.initialVector;
                    currentScalingTween = entry;
                    ScheduleCall(animateScaling, entry.startingWait);
                    break;
            }
        }
    }

    public void animatePosition()
    {
        if (currentPositionTween is { } entry && Owner.Get<RectTransform>() is { } rect)
        {
            // The third argument is a duration in seconds, so a larger speed value makes a slower
            // move. Z is ignored, as anchored positions are 2D.
            Tweener.Of(World).MoveAnchored(rect, new Vector2(entry.finalVector.X, entry.finalVector.Y), entry.speed).Style(entry.type);
        }
    }

    public void animateRotation()
    {
        if (currentRotationTween is not { } entry)
        {
            return;
        }

        // RotateAround is given the angle to turn by, not a target, hence the difference: Z from
        // 10 to 100 turns 90 degrees. One tween per axis runs at the same time, each with the
        // entry's style.
        var turn = entry.finalVector - entry.initialVector;
        var tweener = Tweener.Of(World);
        tweener.RotateAround(Owner, Vector3.UnitX, turn.X, entry.speed).Style(entry.type);
        tweener.RotateAround(Owner, Vector3.UnitY, turn.Y, entry.speed).Style(entry.type);
        tweener.RotateAround(Owner, Vector3.UnitZ, turn.Z, entry.speed).Style(entry.type);
    }

    public void animateScaling()
    {
        if (currentScalingTween is { } entry)
        {
            Tweener.Of(World).Scale(Owner, entry.finalVector, entry.speed).Style(entry.type);
        }
    }
}
