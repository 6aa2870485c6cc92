using System.Numerics;

namespace Ironcrest.Runtime.Input;

/// <summary>
/// The game's view of input: named axes, named buttons, keys, the mouse wheel and touches. Sources report events
/// at the start of each frame; on-screen controls write during the UI phase of the same frame. "Pressed" and
/// "released" mean during this frame in frame code. Physics-step code sees each press and release exactly once: in
/// the first step after it, whether the frame runs several steps (the later ones do not see it again) or none (it
/// is carried to the next frame's first step). Presses made while time is stopped are dropped for steps, so a key
/// pressed on the pause screen does nothing in the world after resuming. Device events reach the virtual buttons
/// and axes through the <see cref="ControlMap"/> installed with <see cref="UseControls"/>.
/// </summary>
public sealed class VirtualInput
{
    /// <summary>Units per second at which a smoothed axis follows its raw value.</summary>
    public const float AxisFollowRate = 3f;

    private readonly Dictionary<string, AxisState> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<KeyCode> keysHeld = [];
    private readonly HashSet<KeyCode> keysPressed = [];
    private readonly HashSet<KeyCode> keysReleased = [];
    private readonly Dictionary<int, TouchPoint> touches = [];
    private readonly List<TouchPoint> touchList = [];
    private readonly List<IInputSource> sources = [];
    private readonly List<InputEvent> frameEvents = [];
    private readonly HashSet<KeyCode> keysPressedForStep = [];
    private bool inPhysicsStep;
    private long frame;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>This frame's wheel movement ("Mouse ScrollWheel"); positive turns away from the user.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Last pointer position (touch or mouse), pixels, y from the bottom.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The touches of this frame, ended ones included for the frame they end.</summary>
    public IReadOnlyList<TouchPoint> Touches => touchList;

    public int TouchCount => touchList.Count;

    /// <summary>Raised for every event a source reported this frame (the recorder listens).</summary>
    public event Action<long, InputEvent>? EventApplied;

    /// <summary>Platform touches have finger ids from here up; lower ones are the mouse's buttons and the look stick.</summary>
    public const int FirstScreenFinger = 10;

    /// <summary>
    /// The device that drove the game last: a key, mouse button, wheel or pointer move makes it the keyboard and
    /// mouse, a pad button or a pushed stick the gamepad, a finger on the screen the touch screen. Set it at start
    /// for the device a platform expects first.
    /// </summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Touch;

    public void AddSource(IInputSource source) => sources.Add(source);

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>The map in use (its bindings and device state), or null when devices feed only keys and pointers.</summary>
    public ControlMapper? Controls { get; private set; }

    /// <summary>
    /// Makes device events drive the virtual controls through <paramref name="map"/> from now on (null: none).
    /// Buttons and keys the previous map held are released.
    /// </summary>
    public ControlMapper? UseControls(ControlMap? map)
    {
        var overControl = Controls?.IsOverControl;
        Controls?.ReleaseEverything();
        Controls = map is null ? null : new ControlMapper(this, map) { IsOverControl = overControl };
        return Controls;
    }

    // ---- axes

    /// <summary>The smoothed value of an axis, −1..1; 0 for an axis never written.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var axis) ? axis.Smoothed : 0f;

    /// <summary>The value last written to an axis.</summary>
    public float GetAxisRaw(string name) => axes.TryGetValue(name, out var axis) ? axis.Raw : 0f;

    /// <summary>
    /// Writes an axis; the value holds until the next write. Smoothed reads follow it over time. Values are clamped to
    /// -1..1, except the pixel motion of the held pointer (<see cref="IPointerCapture.LookXAxis"/> and Y).
    /// </summary>
    public void SetAxis(string name, float value)
    {
        var axis = Axis(name);
        value = float.IsFinite(value) ? value : 0f;
        // The held pointer's look axes carry pixels this frame; every other axis is a deflection within -1..1.
        axis.Raw = name is IPointerCapture.LookXAxis or IPointerCapture.LookYAxis ? value : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Writes an axis and its smoothed value at once.</summary>
    public void SetAxisImmediate(string name, float value)
    {
        SetAxis(name, value);
        var axis = Axis(name);
        axis.Smoothed = axis.Raw;
    }

    // ---- buttons

    /// <summary>True while any holder keeps the button down.</summary>
    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Holders > 0;

    /// <summary>True when the button went down during this frame; in a physics step, when it went down since the last step.</summary>
    public bool GetButtonDown(string name) =>
        buttons.TryGetValue(name, out var b) && (inPhysicsStep ? b.PressedForStep : b.PressedThisFrame);

    /// <summary>True when the button came up during this frame; in a physics step, when it came up since the last step.</summary>
    public bool GetButtonUp(string name) =>
        buttons.TryGetValue(name, out var b) && (inPhysicsStep ? b.ReleasedForStep : b.ReleasedThisFrame);

    /// <summary>One holder presses the button (an on-screen button, a key, a script). Holders are counted.</summary>
    public void PressButton(string name)
    {
        var button = Button(name);
        if (button.Holders == 0)
        {
            button.PressedThisFrame = true;
            button.PressedForStep = true;
        }

        button.Holders++;
    }

    public void ReleaseButton(string name)
    {
        var button = Button(name);
        if (button.Holders == 0)
        {
            return;
        }

        button.Holders--;
        if (button.Holders == 0)
        {
            button.ReleasedThisFrame = true;
            button.ReleasedForStep = true;
        }
    }

    /// <summary>Releases every holder of every button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var button in buttons.Values)
        {
            if (button.Holders > 0)
            {
                button.Holders = 0;
                button.ReleasedThisFrame = true;
                button.ReleasedForStep = true;
            }
        }
    }

    // ---- keys

    public bool GetKey(KeyCode key) => keysHeld.Contains(key);
    /// <summary>True when the key went down during this frame; in a physics step, since the last step.</summary>
    public bool GetKeyDown(KeyCode key) => (inPhysicsStep ? keysPressedForStep : keysPressed).Contains(key);
    public bool GetKeyUp(KeyCode key) => keysReleased.Contains(key);

    public IEnumerable<KeyCode> KeysPressedThisFrame => keysPressed;

    // ---- frame

    internal void BeginFrame(float unscaledDeltaTime)
    {
        frame++;
        foreach (var button in buttons.Values)
        {
            button.PressedThisFrame = false;
            button.ReleasedThisFrame = false;
        }

        keysPressed.Clear();
        keysReleased.Clear();
        MouseWheel = 0f;
        AgeTouches();

        frameEvents.Clear();
        foreach (var source in sources)
        {
            source.Collect(frame, frameEvents);
        }

        foreach (var inputEvent in frameEvents)
        {
            Apply(inputEvent);
            EventApplied?.Invoke(frame, inputEvent);
        }

        Controls?.AfterEvents(unscaledDeltaTime);
        RebuildTouchList();
        foreach (var axis in axes.Values)
        {
            axis.Smoothed = MoveTowards(axis.Smoothed, axis.Raw, AxisFollowRate * unscaledDeltaTime);
        }
    }

    internal void EnterPhysicsStep() => inPhysicsStep = true;

    internal void ExitPhysicsStep()
    {
        inPhysicsStep = false;
        ForgetStepPresses();
    }

    /// <summary>Drops the presses and releases waiting for the next physics step (called while time is stopped).</summary>
    internal void ForgetStepPresses()
    {
        foreach (var button in buttons.Values)
        {
            button.PressedForStep = false;
            button.ReleasedForStep = false;
        }

        keysPressedForStep.Clear();
    }

    /// <summary>Applies one event now; sources' events go through here at input sampling.</summary>
    public void Apply(InputEvent inputEvent)
    {
        NoteDevice(inputEvent);
        switch (inputEvent)
        {
            case InputEvent.ButtonDown down:
                PressButton(down.Name);
                break;
            case InputEvent.ButtonUp up:
                ReleaseButton(up.Name);
                break;
            case InputEvent.AxisWrite axis:
                SetAxis(axis.Name, axis.Value);
                break;
            case InputEvent.KeyDown key:
                if (keysHeld.Add(key.Key))
                {
                    keysPressed.Add(key.Key);
                    keysPressedForStep.Add(key.Key);
                }

                break;
            case InputEvent.KeyUp key:
                if (keysHeld.Remove(key.Key))
                {
                    keysReleased.Add(key.Key);
                }

                break;
            case InputEvent.Wheel wheel:
                MouseWheel += wheel.Delta;
                break;
            case InputEvent.PointerMove move:
                PointerPosition = new Vector2(move.X, move.Y);
                break;
            case InputEvent.Touch touch:
                ApplyTouch(touch);
                break;
        }

        Controls?.Handle(inputEvent);
    }

    private void ApplyTouch(InputEvent.Touch touch)
    {
        var position = new Vector2(touch.X, touch.Y);
        PointerPosition = position;
        bool known = touches.TryGetValue(touch.FingerId, out var previous);
        // Deltas add up when a finger reports several moves in one frame.
        var delta = known && touch.Phase != TouchPhase.Began ? previous.Delta + (position - previous.Position) : Vector2.Zero;
        var phase = touch.Phase == TouchPhase.Moved && delta == Vector2.Zero ? TouchPhase.Stationary : touch.Phase;
        touches[touch.FingerId] = new TouchPoint(touch.FingerId, phase, position, delta);
    }

    private void AgeTouches()
    {
        foreach (var id in touches.Keys.ToList())
        {
            var touch = touches[id];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                touches.Remove(id);
            }
            else
            {
                touches[id] = touch with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
            }
        }
    }

    private void RebuildTouchList()
    {
        touchList.Clear();
        touchList.AddRange(touches.Values.OrderBy(t => t.FingerId));
    }

    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;

    private AxisState Axis(string name)
    {
        if (!axes.TryGetValue(name, out var axis))
        {
            axes[name] = axis = new AxisState();
        }

        return axis;
    }

    private ButtonState Button(string name)
    {
        if (!buttons.TryGetValue(name, out var button))
        {
            buttons[name] = button = new ButtonState();
        }

        return button;
    }

    private void NoteDevice(InputEvent inputEvent)
    {
        switch (inputEvent)
        {
            case InputEvent.KeyDown or InputEvent.MouseDown or InputEvent.Wheel or InputEvent.PointerMove:
                LastDevice = InputDevice.KeyboardMouse;
                break;
            case InputEvent.PadDown:
            case InputEvent.PadMove move when MathF.Abs(move.Value) > 0.5f:
                LastDevice = InputDevice.Gamepad;
                break;
            case InputEvent.Touch { FingerId: >= FirstScreenFinger, Phase: TouchPhase.Began }:
                LastDevice = InputDevice.Touch;
                break;
        }
    }

    private sealed class AxisState
    {
        public float Raw;
        public float Smoothed;
    }

    private sealed class ButtonState
    {
        public int Holders;
        public bool PressedThisFrame;
        public bool PressedForStep;
        public bool ReleasedThisFrame;
        public bool ReleasedForStep;
    }
}
