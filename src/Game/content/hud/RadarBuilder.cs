/*
 * Assembles the minimap under the given parent and returns its scene object. Build lays down the
 * discs, cross lines and north letter, then attaches a MinimapRadar to the same object. It hands
 * that component the face radius, a pool of hidden marks and the player's arrow, and moves nothing
 * itself afterwards.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The minimap in the top-right corner: a round radar face with range rings, a north mark, a pool of marks for
/// soldiers, aircraft and objectives, and the player's arrow at its centre (see <see cref="MinimapRadar"/>).
/// </summary>
public static class RadarBuilder
{
    private const int MarkCount = 40;

    private static readonly UiColor Face = new(0.05f, 0.12f, 0.08f, 0.72f);
    private static readonly UiColor Rim = new(0.3f, 0.8f, 0.4f, 0.55f);

    public static SceneObject Build(SceneObject controls)
    {
        float size = HudFrame.MinimapSize;
        var radar = UiFactory.Container(controls, "Minimap").Dock(Anchor.TopRight, new Vector2(size, size), new Vector2(HudFrame.Margin, HudFrame.Margin));
        Disc(radar, "Rim", size, Rim);
        // The face is 8 smaller in diameter than the rim, so a band of rim 4 wide shows all round
        // it.
        Disc(radar, "Face", size - 8f, Face);
        Disc(radar, "Ring", size * 0.66f, new UiColor(0.3f, 0.8f, 0.4f, 0.18f));
        Disc(radar, "Inner Ring", size * 0.33f, new UiColor(0.3f, 0.8f, 0.4f, 0.22f));
        // Each cross line stops 6 short of the rim's outer edge at both ends, which is 2 inside
        // the edge of the face.
        Line(radar, "Cross X", new Vector2(size - 12f, 2f));
        Line(radar, "Cross Y", new Vector2(2f, size - 12f));
        var north = HudKit.Text(radar.Owner, "North", "N", 26f, new UiColor(0.6f, 0.95f, 0.65f, 0.9f)).Dock(Anchor.Top, new Vector2(40f, 30f), new Vector2(0f, 6f));
        north.Bold = true;
        var map = radar.Owner.Add<MinimapRadar>();
        // The face disc's radius is size / 2 - 4, so this limit lies 10 inside it. A mark 14
        // across centred at the limit reaches 7 further out and still ends 3 inside the face.
        map.FaceRadius = size / 2f - 14f;
        for (int i = 0; i < MarkCount; i++)
        {
            var mark = UiFactory.Image(radar.Owner, "Mark", UiSprites.Circle, MinimapRadar.EnemyColour).Dock(Anchor.Center, new Vector2(14f, 14f));
            mark.RaycastTarget = false;
            // Marks are made up front and start inactive, so an unused one shows nothing.
            mark.Owner.SetActive(false);
            map.Marks.Add(mark);
        }

        map.PlayerArrow = UiFactory.Image(radar.Owner, "Player Marker", HudMarks.Arrow(90f), HudColours.Accent).Dock(Anchor.Center, new Vector2(34f, 34f));
        map.PlayerArrow.RaycastTarget = false;
        return radar.Owner;
    }

    /// <summary>
    /// The size is a diameter, not a radius.
    /// </summary>
    private static void Disc(RectTransform radar, string name, float size, UiColor colour) =>
        UiFactory.Image(radar.Owner, name, UiSprites.Circle, colour).Dock(Anchor.Center, new Vector2(size, size)).RaycastTarget = false;

    private static void Line(RectTransform radar, string name, Vector2 size) =>
        UiFactory.Image(radar.Owner, name, null, new UiColor(0.3f, 0.8f, 0.4f, 0.4f)).Dock(Anchor.Center, size).RaycastTarget = false;
}
