using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>Centres the joystick's thumb whenever the joystick is shown again.</summary>
public sealed class ResetJoystick : Behaviour
{
    public SceneObject? thumb;

    protected override void OnActivate()
    {
        if (thumb is not null && thumb.Exists())
        {
            thumb.LocalPosition = Vector3.Zero;
            // Widgets are placed by their rectangle, not their local position.
            if (thumb.Get<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }
        }
    }
}
