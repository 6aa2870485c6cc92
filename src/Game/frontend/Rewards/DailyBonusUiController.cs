using System.Numerics;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Rewards;

/// <summary>
/// The daily bonus panel: seven day buttons, each with a collected mark (first child) and its amount (second
/// child), only the day due enabled; collecting pays through the menu's money animation, bursts coins over the day
/// with their sound and returns to the main menu.
/// </summary>
public sealed class DailyBonusUiController : Behaviour
{
    public static readonly IReadOnlyList<int> DefaultAmounts = [100, 150, 200, 300, 400, 500, 1000];

    public List<Button> RewardImages = [];
    public List<int> RewardAmount = [.. DefaultAmounts];

    /// <summary>Makes the coin effect under a day button.</summary>
    public Func<SceneObject, CoinBurst>? CoinsEffect;
    public AudioClip? CoinSound;
    public SceneObject? MenuParent;
    public CheckDailyBonuns? refCheckDailyBonus;

    protected override void OnCreate()
    {
        refCheckDailyBonus ??= World.FindFirst<CheckDailyBonuns>(includeInactive: true);
        ActiveRewardImage();
    }

    // Each showing starts from the stored ladder, so a panel closed without collecting shows the same day again.
    protected override void OnActivate() => ActiveRewardImage();

    /// <summary>Every button disabled with its amount, and the marks of the days already collected.</summary>
    public void ActiveRewardImage()
    {
        int collected = refCheckDailyBonus.Exists() ? refCheckDailyBonus!.CurrentGiftStatus() : 0;
        for (int i = 0; i < RewardImages.Count; i++)
        {
            var button = RewardImages[i];
            button.Interactable = false;
            var children = button.Owner.Children;
            if (children.Count > 1 && children[1].GetInChildren<TextLabel>(includeInactive: true) is { } amount)
            {
                amount.Text = "x" + AmountOf(i);
                Log.Info("name is :" + children[1].Name);
            }

            if (children.Count > 0)
            {
                children[0].SetActive(refCheckDailyBonus.Exists() && i < collected);
            }
        }
    }

    /// <summary>Enables the button of the day due (index 0 to 6).</summary>
    public void EnableDay(int index)
    {
        if (index >= 0 && index < RewardImages.Count)
        {
            RewardImages[index].Interactable = true;
        }
    }

    public int AmountOf(int index) => index < RewardAmount.Count ? RewardAmount[index] : 0;

    /// <summary>Collects day <paramref name="day"/> (1 to 7); only the day due and enabled pays.</summary>
    public void RewardCollected_Day(int day)
    {
        int index = day - 1;
        if (index < 0 || index >= RewardImages.Count || !RewardImages[index].Interactable || !refCheckDailyBonus.Exists()
            || refCheckDailyBonus!.CurrentGiftStatus() != index)
        {
            return;
        }

        refCheckDailyBonus.RewardCollected(AmountOf(index));
        var button = RewardImages[index];
        if (button.Owner.Children.Count > 0)
        {
            button.Owner.Children[0].SetActive(true);
        }

        button.Interactable = false;
        ShowCoins_Effect_And_Sound(index);
    }

    public void RewardCollected_Day1() => RewardCollected_Day(1);

    public void RewardCollected_Day2() => RewardCollected_Day(2);

    public void RewardCollected_Day3() => RewardCollected_Day(3);

    public void RewardCollected_Day4() => RewardCollected_Day(4);

    public void RewardCollected_Day5() => RewardCollected_Day(5);

    public void RewardCollected_Day6() => RewardCollected_Day(6);

    public void RewardCollected_Day7() => RewardCollected_Day(7);

    public void ClosePress()
    {
        Owner.SetActive(false);
        MenuParent?.SetActive(true);
    }

    public void ShowCoins_Effect_And_Sound(int index)
    {
        var button = RewardImages[index].Owner;
        if (CoinsEffect is not null)
        {
            // The burst lives on the menu's canvas so it outlasts the panel closing under it.
            var burst = CoinsEffect(button);
            burst.Owner.EulerAngles = new Vector3(0f, -180f, 0f);
            burst.Emit(20);
            World.Remove(burst.Owner, 2f);
        }

        if (CoinSound is not null)
        {
            var at = Camera.Main(World)?.Owner.Position ?? Vector3.Zero;
            AudioSystem.Of(World).PlayClipAt(CoinSound, at);
        }

        Log.Info("particle has been shown");
        ClosePress();
    }
}
