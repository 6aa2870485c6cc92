using System.Numerics;
using Atlas;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The top bar: the game's name at the left, the money display at the right (with its coin burst and the amount
/// that flies into it) and the score. It slides down from above the screen when the menu opens.
/// </summary>
public static class TopBarBuilder
{
    public const float Height = 124f;

    public static void Build(SceneObject canvas, MenuController menu)
    {
        var bar = UiFactory.Image(canvas, "Top Bar", GameIcons.Atlas.Get("topbar"), new UiColor(1f, 1f, 1f, 0.92f)).FillWidth(Anchor.Top, Height);
        bar.RaycastTarget = false;
        // Anchored at the top with its centre as pivot: (0, -62) shows it, (0, 130) hides it above the screen.
        bar.Rect.Pivot = new Vector2(0.5f, 0.5f);
        bar.Rect.AnchoredPosition = new Vector2(0f, 130f);
        menu.topBar = bar.Rect;

        HudKit.Icon(bar.Owner, "Rank Icon", "user", 80f).Dock(Anchor.Left, new Vector2(80f, 80f), new Vector2(40f, 0f))
            .Owner.Add<SetUI>().currentType = SpriteType.user;
        var rank = MenuKit.Text(bar.Owner, "Rank", "COMMANDO", 44f, HudColours.Text, TextAlign.Left).Dock(Anchor.Left, new Vector2(400f, 80f), new Vector2(140f, 0f));
        rank.Bold = true;

        var money = UiFactory.Image(bar.Owner, "Money", GameIcons.Atlas.Get("level_txt"), UiColor.White).Dock(Anchor.Right, new Vector2(340f, 84f), new Vector2(40f, 0f));
        money.RaycastTarget = false;
        menu.currencyParent = money.Owner;
        HudKit.Icon(money.Owner, "Money Icon", "cash", 76f).Dock(Anchor.Left, new Vector2(76f, 76f), new Vector2(10f, 0f))
            .Owner.Add<SetUI>().currentType = SpriteType.cash;
        menu.totalDollarsText = MenuKit.Text(money.Owner, "Money Text", "0", 46f, HudColours.Accent, TextAlign.Right).Fill(new UiPadding(96f, 24f, 6f, 6f));
        menu.totalDollarsText.Bold = true;
        var burst = UiFactory.Container(money.Owner, "Coin Burst", new Vector2(10f, 10f)).Dock(Anchor.Center, new Vector2(10f, 10f));
        menu.spendCurrenyParticles = burst.Owner.Add<CoinBurst>();
        burst.Owner.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.Coins) });

        var score = UiFactory.Image(bar.Owner, "Score", GameIcons.Atlas.Get("level_txt"), UiColor.White).Dock(Anchor.Right, new Vector2(240f, 84f), new Vector2(400f, 0f));
        score.RaycastTarget = false;
        HudKit.Icon(score.Owner, "Score Icon", "enemy", 64f).Dock(Anchor.Left, new Vector2(64f, 64f), new Vector2(12f, 0f))
            .Owner.Add<SetUI>().currentType = SpriteType.enemy;
        menu.totalScoreText = MenuKit.Text(score.Owner, "Score Text", "0", 40f, HudColours.Text, TextAlign.Right).Fill(new UiPadding(84f, 24f, 6f, 6f));

        // The amount being paid flies from the middle of the screen into the money display.
        var flying = UiFactory.Container(canvas, "Currency To Add", new Vector2(320f, 90f));
        flying.Pivot = new Vector2(0.5f, 0.5f);
        var flyingLabel = MenuKit.Text(flying.Owner, "Amount", "+0", 72f, HudColours.Accent).Fill();
        flyingLabel.Bold = true;
        HudKit.Icon(flying.Owner, "Amount Icon", "cash", 80f).Dock(Anchor.Left, new Vector2(80f, 80f), new Vector2(-70f, 0f));
        flying.Owner.SetActive(false);
        menu.currencyToAdObj = flying.Owner;
    }
}
