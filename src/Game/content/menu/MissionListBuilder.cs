/*
 * Builds the mission screen as one tree: a grid of cards, a back button, a heading and one pop-up
 * that all cards share. A MissionSelection on the screen's root ties them together: it holds the
 * list of cards and the pop-up's parts, and each card holds a reference back to it. Pressing a
 * card calls its MissionDetail, and the pop-up's PLAY calls the selection. The MainMenuController
 * is needed only for the back button.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.CrossPromotion;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The mission list (screen 2): twenty mission cards in a grid, four to each level, locked above the unlocked count;
/// a press grows the mission pop-up out of the card, with PLAY for an open mission.
/// </summary>
public static class MissionListBuilder
{
    /// <summary>
    /// Tied to Pictures and to the grid's size. Five pictures at four missions each cover exactly
    /// 20; mission 21 would ask for index 5 and throw.
    /// </summary>
    public const int MissionCount = 20;
    private static readonly Vector2 CardSize = new(300f, 150f);
    /// <summary>
    /// One entry for each run of four missions, in mission order. The last two runs share a
    /// picture, so the repeated entry is needed to keep the list at five.
    /// </summary>
    private static readonly IReadOnlyList<string> Pictures = ["skydive", "harbour", "flak", "desert", "desert"];

    public static SceneObject Build(SceneObject parent, MainMenuController controller)
    {
        var screen = UiFactory.Container(parent, "Mission List Screen").Fill();
        var selection = screen.Owner.Add<MissionSelection>();
        // Five columns and four rows with 20 between them come to 1580 by 660. The docked size is
        // worked out by hand, so it has to change with the column count, the spacing or
        // MissionCount.
        var grid = UiLayout.Grid(screen.Owner, "Mission Cards", CardSize, columns: 5, spacing: 20f, align: Anchor.Center)
            .Dock(Anchor.Center, new Vector2(5 * CardSize.X + 4 * 20f, 4 * CardSize.Y + 3 * 20f)).Nudge(new Vector2(0f, -10f));
        for (int no = 1; no <= MissionCount; no++)
        {
            // Added in mission order, so mission n is at index n - 1 of the list.
            selection.missions.Add(Card(grid.Owner, selection, no));
        }

        MenuKit.Round(screen.Owner, "Mission List Back", "back", 100f, "btn_bg", controller.OnBackButtonClick).Dock(Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(50f, 30f));
        HudKit.Title(screen.Owner, "Mission List Title", "MISSIONS", HudColours.Accent, 60f).Dock(Anchor.Top, new Vector2(800f, 90f), new Vector2(0f, 30f));

        var popUp = UiFactory.Image(screen.Owner, "Mission Popup", GameIcons.Atlas.Get("popup"), UiColor.White).Dock(Anchor.Center, new Vector2(900f, 620f));
        // Starts without a sprite; the selection gets this image as bgImage, along with the title,
        // to fill in for the chosen mission.
        var picture = UiFactory.Image(popUp.Owner, "Mission Picture", null, UiColor.White).Fill(new UiPadding(40f, 40f, 120f, 200f));
        picture.RaycastTarget = false;
        var title = HudKit.Title(popUp.Owner, "Mission Popup Title", "MISSION :1", HudColours.Accent, 60f).FillWidth(Anchor.Top, 90f, new UiPadding(20f, 20f, 20f, 20f));
        var row = HudKit.ButtonRow(popUp.Owner, "Mission Popup Buttons").FillWidth(Anchor.Bottom, HudKit.ButtonHeight, new UiPadding(0f, 0f, 0f, 40f));
        MenuKit.Tile(row.Owner, "Mission Popup Close", "CLOSE", "close", new Vector2(280f, 110f), "btn_a", () => popUp.Owner.SetActive(false));
        var play = MenuKit.Tile(row.Owner, "Mission Play", "PLAY", "play", new Vector2(280f, 110f), "btn_b", selection.OnPlayButtonClick);
        // The selection works the pop-up only through these references. PopUp and playButton are
        // the owning objects rather than widgets, so each can be switched on or off whole.
        selection.missionPopUp = new MissionSelection.MissionPopUp
        {
            PopUp = popUp.Owner,
            titleText = title,
            bgImage = picture,
            playButton = play.Owner,
            speed = 4f,
        };
        // Hidden once everything is wired, so the screen first opens on the cards alone.
        popUp.Owner.SetActive(false);
        return screen.Owner;
    }

    private static MissionDetail Card(SceneObject grid, MissionSelection selection, int no)
    {
        var button = UiFactory.Button(grid, "Mission " + no, "", CardSize, UiColor.White);
        button.Looks = MenuKit.ButtonLooks;
        ((Image)button.TargetGraphic!).Sprite = GameIcons.Atlas.Get("guns_bg");
        // The button's own caption is empty and the card has its own title label, so the built-in
        // one is switched off.
        button.Label?.Owner.SetActive(false);
        var detail = button.Owner.Add<MissionDetail>();
        detail.no = no;
        detail.title = "MISSION " + no;
        detail.missionSelection = selection;
        detail.lockSprite = GameIcons.Atlas.Get("lock_btn");
        detail.unlockSprite = MenuGlyphs.Get("play");
        // Integer division groups the missions by four: 1 to 4 give index 0, 5 to 8 give 1, and 17
        // to 20 give 4.
        detail.bgSprite = PromoPictures.Find(PromoPictures.Prefix + Pictures[(no - 1) / 4]);
        detail.iconImage = HudKit.Icon(button.Owner, "Mission Icon", "lock_btn", 70f).Dock(Anchor.Left, new Vector2(70f, 70f), new Vector2(20f, 0f));
        // The text and the lock icon start in the locked look; the detail holds both sprites and
        // the real title for an open mission.
        detail.titleText = MenuKit.Text(button.Owner, "Mission Title", "Locked", 34f, HudColours.Text, TextAlign.Left).Fill(new UiPadding(110f, 12f, 10f, 10f));
        button.Click.Add(detail.OpenMission);
        return detail;
    }
}
