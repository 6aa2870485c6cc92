namespace Ironcrest.Platform.Raylib.Input;

/// <summary>A virtual button and the keys, mouse buttons and pad controls that hold it down.</summary>
public sealed record ButtonBinding(string Button, KeyCodeSet Keys, MouseButtons Mouse = MouseButtons.None, PadButton[]? Pad = null, bool RightTrigger = false);
