using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Runtime.UI;

public sealed partial class UiRouter
{
    /// <summary>Window pixels a pointer must move from its press before it drags.</summary>
    public const float DragThreshold = 10f;

    private const int FirstSyntheticFinger = -1000;

    private readonly Dictionary<int, FingerState> fingers = [];
    private readonly Dictionary<int, string> pointerButtons = [];
    private readonly List<int> finishedFingers = [];
    private readonly List<UiElement> hitTestElements = [];
    private readonly HashSet<int> seenFingers = [];
    private IHoverTarget? hovered;
    private int nextSyntheticFinger = FirstSyntheticFinger;

    /// <summary>
    /// True when the finger went down on a widget: the widget owns it until it comes up, and the game must ignore it.
    /// Stays true for the rest of the frame in which the finger comes up.
    /// </summary>
    public bool IsPointerOverWidget(int fingerId) => fingers.TryGetValue(fingerId, out var state) && state.Claimed;

    /// <summary>True when a widget that takes pointers lies under this window point (pixels, y from the bottom).</summary>
    public bool IsScreenPointOverWidget(Vector2 screenPosition) => HitTest(screenPosition) is not null;

    /// <summary>
    /// Makes a pointer drive a virtual button (the mouse's finger drives "Fire1") only when it does not go down on a
    /// widget: a click on a button over the game then never also fires. Input sources must not press the button
    /// themselves for that pointer.
    /// </summary>
    public void MapPointerToButton(int fingerId, string button) => pointerButtons[fingerId] = button;

    /// <summary>The topmost object under the point that takes pointers, or null when the game gets the point.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        // Hover tests this every frame: the widget list is refilled in place rather than made anew.
        var elements = ScreenElements(hitTestElements);
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.VisibleRect.Contains(screenPosition) && TakesPointers(element.Object))
            {
                return element.Object;
            }
        }

        return null;
    }

    /// <summary>
    /// A press and release at a window point within this call, routed exactly like a real one (down, up, click);
    /// used by the console and tests. Returns the object that took it, or null when it fell through to the game.
    /// </summary>
    public SceneObject? Tap(Vector2 screenPosition)
    {
        Layout();
        int finger = nextSyntheticFinger--;
        var state = Begin(finger, screenPosition);
        End(finger, state, screenPosition, cancelled: false);
        fingers.Remove(finger);
        return state.PressedObject;
    }

    private void RoutePointers()
    {
        foreach (int finger in finishedFingers)
        {
            fingers.Remove(finger);
        }

        finishedFingers.Clear();
        var seen = seenFingers;
        seen.Clear();
        foreach (var touch in world.Input.Touches)
        {
            seen.Add(touch.FingerId);
            // A source that lost a finger's end reports a new press for it: the old one ends, cancelled.
            if (touch.Phase == TouchPhase.Began && fingers.TryGetValue(touch.FingerId, out var stale) && !finishedFingers.Contains(touch.FingerId))
            {
                End(touch.FingerId, stale, stale.LastPosition, cancelled: true);
                fingers.Remove(touch.FingerId);
                finishedFingers.Remove(touch.FingerId);
            }

            // A finger can begin and move, or begin and end, inside one frame; it still gets its press.
            if (!fingers.TryGetValue(touch.FingerId, out var state))
            {
                state = Begin(touch.FingerId, touch.Position - (touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Delta));
            }

            if (touch.Phase is TouchPhase.Moved && touch.Delta != Vector2.Zero)
            {
                Move(touch.FingerId, state, touch.Position);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                if (touch.Position != state.LastPosition)
                {
                    Move(touch.FingerId, state, touch.Position);
                }

                End(touch.FingerId, state, touch.Position, touch.Phase == TouchPhase.Cancelled);
            }
        }

        foreach (var (finger, state) in fingers)
        {
            if (finger >= 0 && !seen.Contains(finger) && !finishedFingers.Contains(finger))
            {
                End(finger, state, state.LastPosition, cancelled: true);
            }
        }

        UpdateHover();
    }

    private FingerState Begin(int finger, Vector2 position)
    {
        var hit = HitTest(position);
        var state = new FingerState { PressPosition = position, LastPosition = position, PressedObject = hit, Claimed = hit is not null };
        fingers[finger] = state;
        if (hit is null)
        {
            if (pointerButtons.TryGetValue(finger, out var button))
            {
                world.Input.PressButton(button);
                state.PressedButton = button;
            }

            return state;
        }

        state.Press = Nearest<IPressTarget>(hit);
        state.Click = Nearest<IClickTarget>(hit);
        state.Drag = Nearest<IDragTarget>(hit);
        var pointer = new PointerEvent(finger, position, Vector2.Zero, position);
        Send(state.Press, p => p.PointerPressed(pointer));
        return state;
    }

    private void Move(int finger, FingerState state, Vector2 position)
    {
        var delta = position - state.LastPosition;
        state.LastPosition = position;
        if (!state.Claimed || state.Drag is null)
        {
            return;
        }

        if (!state.Dragging && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            var start = new PointerEvent(finger, position, position - state.PressPosition, state.PressPosition) { IsDragging = true };
            Send(state.Drag, d => d.DragStarted(start));
            Send(state.Drag, d => d.Dragged(start));
            return;
        }

        if (state.Dragging)
        {
            var pointer = new PointerEvent(finger, position, delta, state.PressPosition) { IsDragging = true };
            Send(state.Drag, d => d.Dragged(pointer));
        }
    }

    private void End(int finger, FingerState state, Vector2 position, bool cancelled)
    {
        finishedFingers.Add(finger);
        if (state.PressedButton is { } button)
        {
            world.Input.ReleaseButton(button);
            state.PressedButton = null;
        }

        if (!state.Claimed)
        {
            return;
        }

        var pointer = new PointerEvent(finger, position, position - state.LastPosition, state.PressPosition) { IsDragging = state.Dragging };
        Send(state.Press, p => p.PointerReleased(pointer));
        if (state.Dragging)
        {
            Send(state.Drag, d => d.DragEnded(pointer));
        }

        bool dragTookIt = state.Dragging && !ReferenceEquals(state.Drag, state.Click);
        if (!cancelled && !dragTookIt && state.Click is Behaviour clickOwner && IsWithin(HitTest(position), clickOwner.Owner))
        {
            Send(state.Click, c => c.PointerClicked(pointer));
        }
    }

    private void UpdateHover()
    {
        var hit = HitTest(world.Input.PointerPosition);
        var target = hit is null ? null : Nearest<IHoverTarget>(hit);
        if (ReferenceEquals(target, hovered))
        {
            return;
        }

        Send(hovered, h => h.PointerLeft());
        hovered = target;
        Send(hovered, h => h.PointerEntered());
    }

    private static bool TakesPointers(SceneObject obj)
    {
        if (!WidgetGroup.BlocksPointersAt(obj))
        {
            return false;
        }

        foreach (var behaviour in obj.Behaviours)
        {
            if (!behaviour.Enabled || behaviour.IsRemoved)
            {
                continue;
            }

            if (behaviour is Graphic { RaycastTarget: true } or IPressTarget or IClickTarget or IDragTarget)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first enabled behaviour of that kind on the object or above it, stopping at its canvas.</summary>
    private static T? Nearest<T>(SceneObject obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var behaviour in o.Behaviours)
            {
                if (behaviour is T found && behaviour.IsActiveAndEnabled)
                {
                    return found;
                }
            }

            if (o.Has<Canvas>())
            {
                break;
            }
        }

        return null;
    }

    private static bool IsWithin(SceneObject? obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void Send<T>(T? target, Action<T> deliver) where T : class
    {
        if (target is null || (target is Behaviour b && !b.IsActiveAndEnabled))
        {
            return;
        }

        try
        {
            deliver(target);
        }
        catch (Exception error)
        {
            world.Log.Error($"pointer handler of {target} failed : {error}");
        }
    }

    private sealed class FingerState
    {
        public Vector2 PressPosition;
        public Vector2 LastPosition;
        public SceneObject? PressedObject;
        public bool Claimed;
        public bool Dragging;
        public IPressTarget? Press;
        public IClickTarget? Click;
        public IDragTarget? Drag;
        public string? PressedButton;
    }
}
