namespace Ironcrest.Runtime.Input;

/// <summary>
/// The window's hold on the mouse pointer: while captured the pointer is hidden and kept in the window, and its
/// motion arrives as the <see cref="LookXAxis"/> and <see cref="LookYAxis"/> virtual axes (pixels this frame, y
/// up), so recordings replay it. A world service of window runs only.
/// </summary>
public interface IPointerCapture
{
    public const string LookXAxis = "Pointer Look X";
    public const string LookYAxis = "Pointer Look Y";

    bool Captured { get; set; }
}
