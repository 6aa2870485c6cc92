namespace Ironcrest.Game.Player;

/// <summary>
/// The screen regions that the on-foot controls and the mission HUD share, in canvas units of the 1920 x 1080
/// reference. The two are separate canvases (the mission's draws on top), so each docks its blocks by these:
/// health top left with the mission counters below it, the minimap top right with the weapon readout below it.
/// </summary>
public static class HudFrame
{
    /// <summary>Distance of every HUD block from the window's edges.</summary>
    public const float Margin = 28f;

    /// <summary>Space between neighbouring HUD blocks.</summary>
    public const float Gap = 16f;

    /// <summary>Height of the top-left health row; the mission counters start below it.</summary>
    public const float StatusRowHeight = 56f;

    /// <summary>Side of the square minimap in the top-right corner; the weapon readout sits below it.</summary>
    public const float MinimapSize = 240f;

    /// <summary>Height of the weapon readout (ammunition and magazines) under the minimap.</summary>
    public const float WeaponRowHeight = 92f;

    /// <summary>Distance from the top edge to the weapon readout.</summary>
    public const float WeaponRowTop = Margin + MinimapSize + Gap;

    /// <summary>Distance from the top edge to the first block below the health row.</summary>
    public const float BelowStatusRow = Margin + StatusRowHeight + Gap;
}
