using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Core;

namespace Tessaly.Achievements;

/// <summary>The achievements screen: a row per achievement of the save data, built when the screen is made.</summary>
public sealed class GameAchievements : Behaviour
{
    public ObjectTemplate? itemPrefab;
    public SceneObject? uiGroup;
    public SaveData? manager;

    public List<AchievementItem> Rows { get; } = [];

    protected override void OnCreate() => CreateItem();

    public void CreateItem()
    {
        Log.Info("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx");
        if (manager is null || itemPrefab is null)
        {
            return;
        }

        foreach (var data in manager.gameAchievements)
        {
            var row = World.Create(itemPrefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, uiGroup);
            row.LocalScale = System.Numerics.Vector3.One;
            var item = row.Get<AchievementItem>()!;
            item.SetData(data);
            // Each row's collect button is named for its achievement, so it can be told apart and clicked by name.
            item.rewardButton?.Name = "Collect " + data.type;
            row.SetActive(true);
            Rows.Add(item);
        }
    }

    /// <summary>Refreshes every row, so progress made since the screen was built shows when it opens.</summary>
    protected override void OnActivate() => Rows.ForEach(r => r.Set());

    public void OnBackButtonClick() => Owner.SetActive(false);
}
