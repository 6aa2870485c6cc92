namespace Ironcrest.Runtime.UI;

/// <summary>A widget as the console and the run report describe it.</summary>
public sealed record WidgetInfo(string Name, string Kind, string Text, UiRect ScreenRect, bool Interactable);
