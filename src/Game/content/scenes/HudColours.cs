using System.Numerics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The HUD's palette (linear RGBA).</summary>
public static class HudColours
{
    public static readonly Vector4 Text = new(0.96f, 0.95f, 0.9f, 1f);
    public static readonly Vector4 Accent = new(0.98f, 0.72f, 0.18f, 1f);
    public static readonly Vector4 Danger = new(0.86f, 0.2f, 0.16f, 1f);
    public static readonly Vector4 Good = new(0.35f, 0.78f, 0.35f, 1f);
    public static readonly Vector4 PanelBack = new(0.07f, 0.09f, 0.1f, 0.86f);
    public static readonly Vector4 Strip = new(0.05f, 0.06f, 0.07f, 0.62f);
    public static readonly Vector4 Button = new(0.2f, 0.27f, 0.22f, 0.95f);
    public static readonly Vector4 ButtonAlt = new(0.34f, 0.22f, 0.16f, 0.95f);
    public static readonly Vector4 Star = new(1f, 0.82f, 0.2f, 1f);
    public static readonly Vector4 StarOff = new(0.25f, 0.25f, 0.25f, 0.8f);
    public static readonly Vector4 Shade = new(0f, 0f, 0f, 0.55f);
}
