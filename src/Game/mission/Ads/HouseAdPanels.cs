using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// The house provider's panels on a canvas of their own, above every scene's and kept across loads: a banner strip
/// promoting a level, a full-screen interstitial for another operation, and the sponsor panel.
/// </summary>
public sealed class HouseAdPanels
{
    public const int SortOrder = 90;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly string[] Promotions =
    [
        "HILLSIDE VILLAGE - jump in over the square and free the village",
        "HARBOUR AT NIGHT - three charges on the quay, and the clock is running",
        "MILITARY BASE - man the gun and break the air raid",
        "WALLED COMPOUND - street by street, roof by roof, against the clock",
        "DESERT OUTPOST - swim the wadi in the rain and take the outpost",
    ];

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

    public void ShowInterstitial()
    {
        promotion = (promotion + 1) % Promotions.Length;
        InterstitialText.Text = Promotions[promotion];
        BannerText.Text = Promotions[(promotion + 1) % Promotions.Length];
        Interstitial.SetActive(true);
    }

    public static HouseAdPanels Build(World world)
    {
        var root = UiFactory.Canvas(world, "House Promotions", sortOrder: SortOrder).Owner;
        world.KeepAcrossScenes(root);

        var banner = W.Panel(root, "Promotion Banner", Bottom, new Vector2(0f, 45f), new Vector2(1100f, 90f), new UiColor(0.1f, 0.13f, 0.1f, 0.92f), active: false);
        W.Image(banner, "Banner Stripe", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(12f, 80f), HudColours.Accent);
        var bannerText = W.Label(banner, "Banner Text", Promotions[0], Centre, Vector2.Zero, new Vector2(1040f, 70f), 30f, HudColours.Text);

        var interstitial = W.Panel(root, "Promotion", Centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.03f, 0.05f, 0.04f, 0.96f), active: false, blocksPointers: true);
        W.Label(interstitial, "Promotion Heading", "NEXT OPERATION", Centre, new Vector2(0f, 260f), new Vector2(1200f, 120f), 90f, HudColours.Accent);
        var interstitialText = W.Label(interstitial, "Promotion Text", Promotions[1], Centre, new Vector2(0f, 80f), new Vector2(1400f, 160f), 46f, HudColours.Text);
        W.Button(interstitial, "Close Promotion", "CLOSE", Centre, new Vector2(0f, -220f), new Vector2(360f, 110f), HudColours.Button, () => interstitial.SetActive(false));

        var sponsorObject = W.Panel(root, "Sponsor", Centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.05f, 0.04f, 0.02f, 0.97f), active: false, blocksPointers: true);
        var sponsor = sponsorObject.Add<SponsorPanel>();
        W.Label(sponsorObject, "Sponsor Heading", "A WORD FROM OUR SPONSOR", Centre, new Vector2(0f, 280f), new Vector2(1400f, 110f), 70f, HudColours.Accent);
        W.Label(sponsorObject, "Sponsor Message", "Crestline Field Gear - boots, packs and radios that hold up when nothing else does.",
            Centre, new Vector2(0f, 110f), new Vector2(1400f, 160f), 44f, HudColours.Text);
        sponsor.countdown = W.Label(sponsorObject, "Sponsor Countdown", "", Centre, new Vector2(0f, -60f), new Vector2(800f, 80f), 48f, HudColours.Good);
        W.Button(sponsorObject, "Skip Sponsor", "SKIP", Centre, new Vector2(0f, -240f), new Vector2(300f, 100f), HudColours.ButtonAlt, sponsor.Skip);

        return new HouseAdPanels(banner, interstitial, bannerText, interstitialText, sponsor);
    }
}
