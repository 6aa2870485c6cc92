using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Motion;

/// <summary>A touch area that turns a 3D model as the pointer drags across it (sideways turns it about its up axis).</summary>
public sealed class DragHandler : Behaviour, IDragTarget
{
    public SceneObject? rotateObject;
    public float speed = 1f;

    /// <summary>Turns about the up axis only: a standing figure keeps upright however the finger moves.</summary>
    public bool turnOnly;

    public PointerEvent? myData;
    public Vector2 deltaOfPointer;

    public void DragStarted(PointerEvent pointer) => Turn(pointer, addDelta: false);

    public void Dragged(PointerEvent pointer) => Turn(pointer, addDelta: true);

    public void DragEnded(PointerEvent pointer) => Turn(pointer, addDelta: false);

    private void Turn(PointerEvent pointer, bool addDelta)
    {
        myData = pointer;
        if (rotateObject is null || !rotateObject.Exists())
        {
            return;
        }

        // The first drag event repeats the start's delta (see IDragTarget), so only drags add movement.
        if (addDelta)
        {
            deltaOfPointer += pointer.Delta * Clock.UnscaledDeltaTime * speed;
        }

        rotateObject.LocalEulerAngles = new Vector3(turnOnly ? 0f : deltaOfPointer.Y, -deltaOfPointer.X, 0f);
    }
}
