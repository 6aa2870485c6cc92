/*
 * Checks a device snapshot for a group of interchangeable keys, where one match is enough and an
 * empty set matches nothing.
 */
using Ironcrest.Runtime.Input;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>A few keys that do the same thing.</summary>
public sealed class KeyCodeSet(params KeyCode[] keys)
{
    public IReadOnlyList<KeyCode> Keys { get; } = keys;

    public bool AnyHeld(DeviceState state)
    {
        foreach (var key in Keys)
        {
            if (state.Keys.Contains(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A key pressed and released between two raylib reads shows up here and not in AnyHeld.
    /// </summary>
    public bool AnyTapped(DeviceState state)
    {
        foreach (var key in Keys)
        {
            if (state.Tapped.Contains(key))
            {
                return true;
            }
        }

        return false;
    }

    public static implicit operator KeyCodeSet(KeyCode key) => new(key);
}
