using System.Numerics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>
/// A seeded player mashing every device at once, for soak runs (<c>--random-input SEED</c>): keys, both mouse
/// buttons, the wheel, up to three fingers, and a gamepad's sticks, triggers and buttons change at random every few
/// frames. The snapshots become device events as the real devices' do, and the world's control map binds them,
/// so every path a player can reach is reached. The same seed gives the same input.
/// </summary>
public sealed class RandomDevices : IInputSource
{
    private const int MaxFingers = 3;
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private readonly VirtualInput input;
    private readonly GameRandom random;
    private DeviceState previous = new();
    private DeviceState current = new() { PadConnected = true };
    private int nextFinger;

    public RandomDevices(VirtualInput input, int seed)
    {
        this.input = input;
        random = new GameRandom(seed);
        current.MousePosition = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
    }

    public void Collect(long frame, List<InputEvent> events)
    {
        // Each snapshot starts from the last one, so held keys, buttons and fingers stay held until let go.
        (previous, current) = (current, previous);
        previous.CopyTo(current);
        current.ScreenWidth = input.ScreenWidth;
        current.ScreenHeight = input.ScreenHeight;
        Mash(current);
        DeviceEvents.Compare(previous, current, events);
    }

    private void Mash(DeviceState state)
    {
        state.Tapped.Clear();
        state.Wheel = 0f;
        if (Chance(0.06f))
        {
            Toggle(state.Keys, Pick(AllKeys));
        }

        if (Chance(0.02f))
        {
            state.Tapped.Add(Pick(AllKeys));
        }

        state.MousePosition = Chance(0.03f) ? AnywhereOn(state) : Clamp(state.MousePosition + Wander(30f), state);
        if (Chance(0.04f))
        {
            state.Mouse ^= Chance(0.6f) ? MouseButtons.Left : MouseButtons.Right;
        }

        if (Chance(0.01f))
        {
            state.Wheel = Chance(0.5f) ? 1f : -1f;
        }

        MashFingers(state);
        MashPad(state);
    }

    private void MashFingers(DeviceState state)
    {
        foreach (int id in state.Touches.Keys.ToList())
        {
            state.Touches[id] = Chance(0.04f) ? state.Touches[id] : Clamp(state.Touches[id] + Wander(25f), state);
            if (Chance(0.03f))
            {
                state.Touches.Remove(id);
            }
        }

        if (state.Touches.Count < MaxFingers && Chance(0.02f))
        {
            state.Touches[nextFinger++ % 100] = AnywhereOn(state);
        }
    }

    private void MashPad(DeviceState state)
    {
        if (Chance(0.05f))
        {
            state.LeftStick = Chance(0.3f) ? Vector2.Zero : Stick();
        }

        if (Chance(0.05f))
        {
            state.RightStick = Chance(0.3f) ? Vector2.Zero : Stick();
        }

        if (Chance(0.03f))
        {
            state.RightTrigger = state.RightTrigger > 0.5f ? 0f : 1f;
        }

        if (Chance(0.02f))
        {
            state.LeftTrigger = state.LeftTrigger > 0.5f ? 0f : 1f;
        }

        if (Chance(0.04f))
        {
            Toggle(state.PadButtons, Pick(AllPadButtons));
        }
    }

    private bool Chance(float probability) => random.Value < probability;

    private T Pick<T>(T[] items) => items[random.Range(0, items.Length)];

    private static void Toggle<T>(HashSet<T> held, T item)
    {
        if (!held.Remove(item))
        {
            held.Add(item);
        }
    }

    private Vector2 Stick()
    {
        float angle = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.3f, 1f);
    }

    private Vector2 Wander(float pixels) => new(random.Range(-pixels, pixels), random.Range(-pixels, pixels));

    private Vector2 AnywhereOn(DeviceState state) => new(random.Range(0f, state.ScreenWidth - 1), random.Range(0f, state.ScreenHeight - 1));

    private static Vector2 Clamp(Vector2 pixel, DeviceState state) =>
        Vector2.Clamp(pixel, Vector2.Zero, new Vector2(state.ScreenWidth - 1, state.ScreenHeight - 1));
}
