using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>
/// A level's marker on the level map: locked until the level before it is cleared (re-checked each time it is shown),
/// with the selected level's marker and play button (<see cref="nextBtn"/>) shown by the menu.
/// </summary>
public sealed class LevelBtnController : Behaviour
{
    public int levelNumber = 1;
    public Image? node;
    public SceneObject? lockImage;
    public SceneObject? nextBtn;

    /// <summary>True when the level can be played: it is at most one past the highest cleared level.</summary>
    public bool IsUnlocked => levelNumber <= Store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault) + 1;

    protected override void OnActivate()
    {
        lockImage?.SetActive(false);
        HideMarker();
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
            // A level cleared while the menu was away opens again when the map is shown.
            button.Interactable = true;
        }

        if (IsUnlocked && Globals.currentLevelNumber == levelNumber)
        {
            SelectLevel();
        }

        if (IsUnlocked)
        {
            UnlockedColor();
        }
        else
        {
            DefaultColor();
        }
    }

    public void SelectLevel() => nextBtn?.SetActive(true);

    public void HideMarker() => nextBtn?.SetActive(false);

    public void DefaultColor() => SetNodeAlpha(0.2f);

    public void UnlockedColor() => SetNodeAlpha(1f);

    private void SetNodeAlpha(float alpha)
    {
        if (node is not null)
        {
            node.Color = node.Color.WithAlpha(alpha);
        }
    }
}
