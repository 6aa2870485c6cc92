using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// The swim's turning pad over the right of the screen. Its horizontal value is the sideways drag of this frame
/// in canvas units (mouse drags and the gamepad's right stick arrive as drags too); with no drag, the "Horizontal"
/// axis of the keys turns at <see cref="KeyTurnValue"/>. While its image is disabled the pad reads 0.
/// </summary>
[RunOrder(-60)]
public sealed class SwimTouchPad : Behaviour, IDragTarget
{
    /// <summary>The value full left or right on the keys gives: the same turn as a brisk drag.</summary>
    public const float KeyTurnValue = 30f;

    public Image? image;

    private float dragThisFrame;
    private float reported;

    /// <summary>This frame's turn: canvas units of drag (positive to the right), or the keys' turn.</summary>
    public float Horizontal
    {
        get
        {
            if (image is not null && !image.Enabled)
            {
                return 0f;
            }

            return reported != 0f ? reported : Input.GetAxisRaw("Horizontal") * KeyTurnValue;
        }
    }

    public void DragStarted(PointerEvent pointer) => Add(pointer);

    public void Dragged(PointerEvent pointer) => Add(pointer);

    public void DragEnded(PointerEvent pointer) => Add(pointer);

    /// <summary>Frame hooks read the drags the user-interface phase gathered this frame; the next frame starts afresh.</summary>
    protected override void OnFrame()
    {
        reported = dragThisFrame;
        dragThisFrame = 0f;
    }

    protected override void OnDeactivate()
    {
        reported = 0f;
        dragThisFrame = 0f;
    }

    private void Add(PointerEvent pointer)
    {
        float scale = Owner.Get<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        dragThisFrame += pointer.Delta.X / scale;
    }
}
