/*
 * Builds the more-games page as one button per entry in the reader's screenshot list, laid out in
 * a horizontal scroll view. The list has to be loaded before the loop, since its length decides
 * how many buttons exist. Clicks pass the button's zero-based position to the data component,
 * which also collects the buttons in that same order. A separate auto-scroll component is then
 * tied to the scroll view and shared by the two arrow buttons.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend.CrossPromotion;
using Ironcrest.Game.Frontend.Motion;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The more-games page: the shipped cross-promotion list as thumbnails in a scroll view that pages by itself (and by
/// its arrows); a thumbnail opens its store page only when clicked.
/// </summary>
public static class CrossPromotionBuilder
{
    private static readonly Vector2 Thumbnail = new(640f, 400f);

    public static SceneObject Build(SceneObject parent, string name, string prefix, Action back)
    {
        var page = MenuKit.Page(parent, name, "MORE GAMES");
        // A 400-high thumbnail plus 40 of padding above and below needs 480, which fits the
        // 520-high view; two thumbnails across take 40 + 640 + 40 + 640 + 40 = 1400 of the 1500
        // width.
        var scroll = UiFactory.ScrollView(page.Owner, prefix + " Games", new Vector2(1500f, 520f), horizontal: true).Dock(Anchor.Center, new Vector2(1500f, 520f), Vector2.Zero).Nudge(new Vector2(0f, -30f));
        var content = scroll.Content!.Owner;
        var row = content.Get<HorizontalLayout>()!;
        row.Spacing = 40f;
        row.Padding = UiPadding.All(40f);
        var data = page.Owner.Add<GetData>();
        // An existing reader is reused even when its object is inactive; a new one goes on the
        // page only when the world holds none.
        var reader = parent.World.FindFirst<ReadData>(includeInactive: true) ?? page.Owner.Add<ReadData>();
        reader.EnsureLoaded();
        for (int i = 0; i < reader.GameScreenshot.Length; i++)
        {
            int index = i;
            var thumb = UiFactory.Button(content, prefix + " Game " + (i + 1), "", Thumbnail, UiColor.White).Sized(Thumbnail);
            thumb.Looks = MenuKit.ButtonLooks;
            thumb.Label!.FillWidth(Anchor.Bottom, 70f);
            thumb.Label!.FontSize = 40f;
            thumb.Label!.Shadow = true;
            thumb.Label!.Bold = true;
            thumb.Click.Add(data.OnBtnClick, index);
            data.LevelThumbnails.Add(thumb);
        }

        var auto = page.Owner.Add<AutoScrolling>();
        auto.ScrollBar = scroll;
        // The count has a floor of two: zero or one screenshot gives 2, while five give 5.
        auto.count = Math.Max(2, reader.GameScreenshot.Length);
        auto.IsAutoScroll = true;
        auto.slideDelay = 3f;
        MenuKit.Round(page.Owner, prefix + " Previous Game", "left", 110f, "btn_a", auto.PreviousButton).Dock(Anchor.Left, new Vector2(110f, 110f), new Vector2(50f, 0f));
        MenuKit.Round(page.Owner, prefix + " Next Game", "right", 110f, "btn_a", auto.NextButton).Dock(Anchor.Right, new Vector2(110f, 110f), new Vector2(50f, 0f));
        HudKit.Text(page.Owner, prefix + " Games Note", "Click a game to open its page in your browser.", 34f, HudColours.Muted).FillWidth(Anchor.Bottom, 60f, new UiPadding(0f, 0f, 0f, 110f));
        MenuKit.Round(page.Owner, prefix + " Games Back", "back", 110f, "btn_bg", back).Dock(Anchor.TopLeft, new Vector2(110f, 110f), new Vector2(80f, 150f));
        return page.Owner;
    }
}
