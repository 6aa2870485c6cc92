using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>A card of the mission list: its number, title and picture, locked while the unlocked count is below its number.</summary>
public sealed class MissionDetail : Behaviour
{
    public int no = 1;
    public Sprite? bgSprite;
    public Image? iconImage;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public TextLabel? titleText;
    public string title = "";
    public MissionSelection? missionSelection;

    public bool isLocked;

    public void SetMissionDetail(int unlocked)
    {
        isLocked = unlocked < no;
        if (titleText is not null)
        {
            titleText.Text = isLocked ? "Locked" : title;
        }

        if (iconImage is not null)
        {
            iconImage.Sprite = isLocked ? lockSprite : unlockSprite;
        }
    }

    public void OpenMission() => missionSelection?.ShowPopUp(this);
}
