using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>
/// The mission list's entry on the level map. It opens once every level's missions are cleared: with five levels of
/// four missions each, twenty missions count as twenty cleared levels, so the list is reachable in a real game.
/// </summary>
public sealed class MissionButtonController : Behaviour
{
    /// <summary>Cleared levels (or their missions) the entry needs.</summary>
    public const int RequiredCleared = 20;

    public SceneObject? lockImage;

    /// <summary>Each level holds this many missions of the mission list.</summary>
    public const int MissionsPerLevel = 4;

    /// <summary>What counts toward the entry: every cleared level's missions (all five levels cleared make twenty).</summary>
    public static int ClearedCount(Runtime.Storage.IKeyValueStore store) =>
        store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault) * MissionsPerLevel;

    public bool IsUnlocked => ClearedCount(Store) >= RequiredCleared;

    protected override void OnActivate()
    {
        lockImage?.SetActive(false);
        var button = Owner.Get<Button>();
        if (!IsUnlocked)
        {
            if (button is not null)
            {
                button.Interactable = false;
            }

            lockImage?.SetActive(true);
        }
        else if (button is not null)
        {
            button.Interactable = true;
        }
    }
}
