/*
 * Holds the shared colours as red, green, blue and, where given, alpha, each from 0 to 1; changing
 * an entry recolours whatever is built from it.
 */
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The HUD's palette.</summary>
public static class HudColours
{
    public static readonly UiColor Text = new(0.96f, 0.95f, 0.9f);
    public static readonly UiColor Accent = new(0.98f, 0.72f, 0.18f);
    /// <summary>
    /// The soldiers' health bar writes these same numbers out itself, so a change here does not
    /// reach it.
    /// </summary>
    public static readonly UiColor Danger = new(0.86f, 0.2f, 0.16f);
    public static readonly UiColor Good = new(0.45f, 0.85f, 0.4f);
    public static readonly UiColor PanelBack = new(0.07f, 0.09f, 0.1f, 0.9f);
    public static readonly UiColor Strip = new(0.05f, 0.06f, 0.07f, 0.62f);
    public static readonly UiColor Button = new(0.24f, 0.36f, 0.24f, 0.95f);
    public static readonly UiColor ButtonAlt = new(0.42f, 0.26f, 0.17f, 0.95f);
    public static readonly UiColor Star = new(1f, 0.82f, 0.2f);
    public static readonly UiColor StarOff = new(0.22f, 0.22f, 0.24f, 0.9f);
    /// <summary>
    /// Black at 0.55 alpha leaves 45% of the brightness beneath, so white shows as 0.45.
    /// </summary>
    public static readonly UiColor Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly UiColor HudButton = new(0.08f, 0.11f, 0.14f, 0.7f);
    public static readonly UiColor Muted = new(0.7f, 0.74f, 0.78f);
    public static readonly UiColor Clear = UiColor.Clear;
}
