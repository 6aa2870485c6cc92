/*
 * Builds and holds the banner, interstitial and sponsor panels that HouseAdsProvider shows. Build
 * puts them under one canvas and passes the finished objects to the private constructor.
 * ShowInterstitial steps through the promotions and sets the texts of both the interstitial and
 * the banner. The banner is switched on and off by the provider, the interstitial is closed by its
 * own button, and the sponsor's countdown and result are handled by SponsorPanel.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// The house provider's panels on a canvas of their own, above every scene's and kept across loads: a banner strip
/// promoting a level, a full-screen interstitial for another operation, and the sponsor panel.
/// </summary>
public sealed class HouseAdPanels
{
    public const int SortOrder = 90;

    /// <summary>
    /// Build reads entries 0 and 1 directly, so the list needs at least two. ShowInterstitial wraps
    /// by the length, so entries can be added freely.
    /// </summary>
    private static readonly string[] Promotions =
    [
        "HILLSIDE VILLAGE - jump in over the square and free the village",
        "HARBOUR AT NIGHT - three charges on the quay, and the clock is running",
        "MILITARY BASE - man the gun and break the air raid",
        "WALLED COMPOUND - street by street, roof by roof, against the clock",
        "DESERT OUTPOST - swim the wadi in the rain and take the outpost",
    ];

    /// <summary>
    /// Index of the promotion the interstitial last showed. It starts at 0, the text the banner is
    /// built with, so the first interstitial advertises entry 1.
    /// </summary>
    private int promotion;

    private HouseAdPanels(SceneObject banner, SceneObject interstitial, TextLabel bannerText, TextLabel interstitialText, SponsorPanel sponsor)
    {
        Banner = banner;
        Interstitial = interstitial;
        BannerText = bannerText;
        InterstitialText = interstitialText;
        Sponsor = sponsor;
    }

    public SceneObject Banner { get; }
    public SceneObject Interstitial { get; }
    public TextLabel BannerText { get; }
    public TextLabel InterstitialText { get; }
    public SponsorPanel Sponsor { get; }

    /// <summary>
    /// There is no check here for a panel already open, and a second call would move on to the next
    /// promotion. HouseAdsProvider tests Interstitial.ActiveSelf before it calls.
    /// </summary>
    public void ShowInterstitial()
    {
        // The first call gives the interstitial entry 1 and the banner entry 2. With five entries,
        // the fourth call gives 4 and 0, and the fifth wraps to 0 and 1. The banner therefore
        // names the operation the next interstitial will show.
        promotion = (promotion + 1) % Promotions.Length;
        InterstitialText.Text = Promotions[promotion];
        BannerText.Text = Promotions[(promotion + 1) % Promotions.Length];
        Interstitial.SetActive(true);
    }

    /// <summary>
    /// Each call makes a new canvas with its own panels. AdsSetup.Ensure calls it only when it
    /// creates a facade with the house provider, which keeps it to one set for that facade.
    /// </summary>
    public static HouseAdPanels Build(World world)
    {
        var root = HudKit.Canvas(world, "House Promotions", SortOrder).Owner;
        world.KeepAcrossScenes(root);

        // The banner lets touches through to what lies under it; the two full-screen panels take them all.
        var bannerStrip = HudKit.Strip(root, "Promotion Banner", new Vector2(1100f, 90f), active: false).Dock(Anchor.Bottom, new Vector2(1100f, 90f), new Vector2(0f, 0f));
        var banner = bannerStrip.Owner;
        UiFactory.Image(banner, "Banner Stripe", UiSprites.Rounded, HudColours.Accent).FillHeight(Anchor.Left, 12f, new UiPadding(6f, 6f, 6f, 6f)).RaycastTarget = false;
        var bannerText = HudKit.Text(banner, "Banner Text", Promotions[0], 30f, HudColours.Text, shadow: true).Fill(new UiPadding(30f, 20f, 10f, 10f));

        var interstitialShade = HudKit.Shade(root, "Promotion");
        interstitialShade.Color = new UiColor(0.03f, 0.05f, 0.04f, 0.96f);
        var interstitial = interstitialShade.Owner;
        var promoCard = HudKit.Card(interstitial, "Promotion Card", new Vector2(1500f, 700f));
        var promoBody = HudKit.CardBody(promoCard);
        HudKit.Title(promoBody.Owner, "Promotion Heading", "NEXT OPERATION", HudColours.Accent, 90f);
        var interstitialText = HudKit.Text(promoBody.Owner, "Promotion Text", Promotions[1], 46f, HudColours.Text).Flexible();
        var promoButtons = HudKit.ButtonRow(promoBody.Owner, "Promotion Buttons");
        // Switching the panel off is all that closing takes, since the provider reads its active
        // state to decide whether another interstitial may show.
        HudKit.PrimaryButton(promoButtons.Owner, "Close Promotion", "CLOSE", new Vector2(360f, 110f), () => interstitial.SetActive(false));

        var sponsorShade = HudKit.Shade(root, "Sponsor");
        sponsorShade.Color = new UiColor(0.05f, 0.04f, 0.02f, 0.97f);
        var sponsorObject = sponsorShade.Owner;
        // The behaviour sits on the shade's own object because SponsorPanel switches its Owner on
        // and off, and that has to take the card and buttons with it.
        var sponsor = sponsorObject.Add<SponsorPanel>();
        var sponsorCard = HudKit.Card(sponsorObject, "Sponsor Card", new Vector2(1500f, 720f));
        var sponsorBody = HudKit.CardBody(sponsorCard);
        HudKit.Title(sponsorBody.Owner, "Sponsor Heading", "A WORD FROM OUR SPONSOR", HudColours.Accent, 70f);
        HudKit.Text(sponsorBody.Owner, "Sponsor Message", "Crestline Field Gear - boots, packs and radios that hold up when nothing else does.", 44f, HudColours.Text).Flexible();
        // Starts blank, and SponsorPanel writes the remaining seconds into it on each frame of the
        // countdown.
        sponsor.countdown = HudKit.Text(sponsorBody.Owner, "Sponsor Countdown", "", 48f, HudColours.Good).Height(80f);
        var sponsorButtons = HudKit.ButtonRow(sponsorBody.Owner, "Sponsor Buttons");
        // Skip ends the countdown early with the Skipped result, and AdsManager pays only for
        // Completed.
        HudKit.SecondaryButton(sponsorButtons.Owner, "Skip Sponsor", "SKIP", new Vector2(300f, 100f), sponsor.Skip);

        return new HouseAdPanels(banner, interstitial, bannerText, interstitialText, sponsor);
    }
}
