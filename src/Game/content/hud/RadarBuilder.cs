using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>The minimap's frame in the top-right corner: a round radar face with range rings and the player's marker at its centre.</summary>
public static class RadarBuilder
{
    private static readonly UiColor Face = new(0.05f, 0.12f, 0.08f, 0.72f);
    private static readonly UiColor Rim = new(0.3f, 0.8f, 0.4f, 0.55f);

    public static SceneObject Build(SceneObject controls)
    {
        float size = HudFrame.MinimapSize;
        var radar = UiFactory.Container(controls, "Minimap").Dock(Anchor.TopRight, new Vector2(size, size), new Vector2(HudFrame.Margin, HudFrame.Margin));
        Disc(radar, "Rim", size, Rim);
        Disc(radar, "Face", size - 8f, Face);
        Disc(radar, "Ring", size * 0.66f, new UiColor(0.3f, 0.8f, 0.4f, 0.18f));
        Disc(radar, "Inner Ring", size * 0.33f, new UiColor(0.3f, 0.8f, 0.4f, 0.22f));
        Line(radar, "Cross X", new Vector2(size - 12f, 2f));
        Line(radar, "Cross Y", new Vector2(2f, size - 12f));
        Disc(radar, "Player Marker", 18f, HudColours.Accent);
        return radar.Owner;
    }

    private static void Disc(RectTransform radar, string name, float size, UiColor colour) =>
        UiFactory.Image(radar.Owner, name, UiSprites.Circle, colour).Dock(Anchor.Center, new Vector2(size, size)).RaycastTarget = false;

    private static void Line(RectTransform radar, string name, Vector2 size) =>
        UiFactory.Image(radar.Owner, name, null, new UiColor(0.3f, 0.8f, 0.4f, 0.4f)).Dock(Anchor.Center, size).RaycastTarget = false;
}
