using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend;

/// <summary>The information side panel's motion: with <see cref="Open"/> it slides in from the left edge, without it out again.</summary>
public sealed class InfoPanelSlide : Behaviour
{
    public Vector2 openPosition;
    public Vector2 closedPosition;
    private bool open;

    /// <summary>The panel's "Open" state; setting it slides the panel.</summary>
    public bool Open
    {
        get => open;
        set
        {
            open = value;
            if (Owner.Get<RectTransform>() is { } rect)
            {
                Tweener.Of(World).MoveAnchored(rect, open ? openPosition : closedPosition, 0.3f).Ease = Ease.OutCubic;
            }
        }
    }
}
