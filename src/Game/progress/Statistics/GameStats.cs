using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Core;

namespace Tessaly.Statistics;

/// <summary>The statistics screen: a row per statistic of the save data, built on its first frame.</summary>
public sealed class GameStats : Behaviour
{
    public ObjectTemplate? itemPrefab;
    public SceneObject? uiGroup;
    public SaveData? manager;

    public List<ItemStats> Rows { get; } = [];

    protected override void OnFirstRun() => CreateItem();

    public void CreateItem()
    {
        if (manager is null || itemPrefab is null || Rows.Count > 0)
        {
            return;
        }

        foreach (var data in manager.gameStats)
        {
            var row = World.Create(itemPrefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, uiGroup);
            row.LocalScale = System.Numerics.Vector3.One;
            var item = row.Get<ItemStats>()!;
            item.SetData(data);
            row.SetActive(true);
            Rows.Add(item);
        }
    }

    /// <summary>Refreshes every row when the screen opens, so it shows what was counted since.</summary>
    protected override void OnActivate() => Rows.ForEach(r => r.SetData(r.Data!));

    public void OnBackButtonClick() => Owner.SetActive(false);
}
