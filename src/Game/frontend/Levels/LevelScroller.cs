using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>
/// A carousel of cards: the card at <see cref="CurrentIndex"/> sits at <see cref="MoveLeft"/>[0] at full scale, the
/// ones after it at the next positions, smaller, and the ones before it slide out to <see cref="MoveOut"/>.
/// </summary>
public sealed class LevelScroller : Behaviour
{
    public RectTransform[] ContentList = [];
    public Vector2[] MoveLeft = [];
    public Vector2[] MoveRight = [];
    public Vector2 MoveOut;
    public Vector3 Scale1 = Vector3.One;
    public Vector3 scale2 = new(0.8f);
    public Vector3 scale3 = new(0.65f);
    public float PageChangeTime = 1f;

    public int CurrentIndex;

    protected override void OnFirstRun()
    {
        // Cards further along than the third start at the third's scale, so none is larger than the ones before it.
        foreach (var card in ContentList)
        {
            card.Owner.LocalScale = scale3;
        }

        for (int i = 0; i < ContentList.Length; i++)
        {
            Place(i, animate: false);
        }
    }

    /// <summary>Brings the next card to the front; stops two before the last, so the last two always show.</summary>
    public void LeftMove()
    {
        if (CurrentIndex < ContentList.Length - 2)
        {
            CurrentIndex++;
            Log.Info("Left = " + CurrentIndex);
        }

        for (int i = 0; i < ContentList.Length; i++)
        {
            Place(i, animate: true);
        }
    }

    /// <summary>Brings the previous card back; can go one before the first, leaving the first card one place along.</summary>
    public void RightMove()
    {
        if (CurrentIndex >= 0)
        {
            CurrentIndex--;
            Log.Info("Right = " + CurrentIndex);
        }

        for (int i = ContentList.Length - 1; i >= 0; i--)
        {
            Place(i, animate: true);
        }
    }

    private void Place(int i, bool animate)
    {
        var card = ContentList[i];
        int d = i - CurrentIndex;
        if (d < 0)
        {
            MoveTo(card, MoveOut, animate);
            return;
        }

        if (d >= ContentList.Length || d >= MoveLeft.Length)
        {
            return;
        }

        MoveTo(card, MoveLeft[d], animate);
        Vector3? scale = d switch
        {
            0 => Scale1,
            1 => scale2,
            2 => scale3,
            _ => null,
        };
        if (scale is { } s)
        {
            if (animate)
            {
                Tweener.Of(World).Scale(card.Owner, s, 0.15f).Ease = Ease.OutQuad;
            }
            else
            {
                card.Owner.LocalScale = s;
            }
        }
    }

    private void MoveTo(RectTransform card, Vector2 to, bool animate)
    {
        if (animate)
        {
            Tweener.Of(World).MoveAnchored(card, to, 0.25f).Ease = Ease.OutCubic;
        }
        else
        {
            card.AnchoredPosition = to;
        }
    }
}
