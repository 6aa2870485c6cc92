/*
 * Draws one achievement and pays out its reward. GameAchievements creates the row and hands it an
 * entry through SetData; Set copies that entry into the widgets, and runs again each time the
 * screen is activated. The entry is the same object SaveData counts into, so progress made in play
 * shows at the next Set. The completion flag Set writes back also makes
 * SaveData.UpdateAchievements pass the entry over from then on.
 */
using System.Globalization;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Tessaly.Achievements;

/// <summary>One achievement row: title, text, "current / max", a bar, the reward, and collect or collected.</summary>
public sealed class AchievementItem : Behaviour
{
    public TextLabel? title;
    public TextLabel? description;
    public TextLabel? count;
    public TextLabel? reward;
    public Image? filler;
    public Image? icon;
    public SceneObject? rewardButton;
    public SceneObject? collectedObject;
    public SceneObject? progressObject;
    public ItemData? _data;

    /// <summary>current / max as shown: past 1 when the count has run beyond the target (the bar itself stops full).</summary>
    public float Progress => _data is { } data ? data.current / (float)data.max : 0f;

    public void SetData(ItemData data)
    {
        _data = data;
        Set();
    }

    public void Set()
    {
        if (_data is not { } data)
        {
            return;
        }

        SetText(title, data.Title);
        SetText(description, data.description);
        SetText(count, Two(data.current) + " / " + Two(data.max));
        if (filler is not null)
        {
            filler.FillAmount = Progress;
        }

        SetText(reward, Two(data.valueOfReward));
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Atlas.Get(data.icon);
        }

        // Completion is worked out from the counts, so 10 of 10 is enough. Just one of the three
        // objects below ends up active: button, collected mark or progress.
        data.isCompleted = data.current >= data.max;
        rewardButton?.SetActive(data.isCompleted && !data.isRewadCollect);
        collectedObject?.SetActive(data.isCompleted && data.isRewadCollect);
        progressObject?.SetActive(!data.isCompleted);
    }

    /// <summary>Pays the reward once: the button hides and the collected mark shows, for good.</summary>
    public void OnRewardCollectButton()
    {
        if (_data is not { } data || !data.isCompleted || data.isRewadCollect)
        {
            return;
        }

        // Marked and saved before paying, so another click stops at the guard above and the
        // recount below runs with this reward already taken.
        data.isRewadCollect = true;
        if (World.Services.Find<ProgressStore>() is { } progress)
        {
            progress.Save(data);
        }

        if (World.FindFirst<ICurrencyAnimation>() is { } money)
        {
            money.addCurrency(data.valueOfReward);
            money.CheckForAchievement();
        }
        else
        {
            Store.SetInt(StoreKeys.Dollars, Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault) + data.valueOfReward);
        }

        Set();
    }

    /// <summary>
    /// Pads to two digits and leaves longer numbers whole: 7 gives "07", 150 gives "150".
    /// </summary>
    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
