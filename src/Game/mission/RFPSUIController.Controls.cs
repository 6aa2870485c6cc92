/*
 * The HUD's control side: it shows and hides the buttons, cover controls, inventory and alerts,
 * and passes requests to switch between the player and the anti-aircraft gun to the mission's
 * GameController. Almost everything ends in a small show helper that skips a widget the scene
 * lacks, so callers need no checks of their own.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

public sealed partial class RFPSUIController
{
    public void ActivateAntiAirCraftButton() => ShowButton(antiAirCraftButton, true);

    public void DeActivateAntiAirCraftButton() => ShowButton(antiAirCraftButton, false);

    /// <summary>
    /// Only asks the controller to switch; with no GameController in the world the call does
    /// nothing.
    /// </summary>
    public void ActivateAntiAirCraftController() => GameController.InstanceIn(World)?.SwitchController(GameController.ToAntiAirCraftGun);

    public void ActivateMainController() => GameController.InstanceIn(World)?.SwitchController(GameController.ToPlayerCharacter);

    public void OnInventoryButtonClick() => Show(inventoryScreen, true);

    public void HideInventory() => Show(inventoryScreen, false);

    /// <summary>Sets the context button's picture and shows or hides it.</summary>
    public void ShowButton(Sprite? picture, bool isShow)
    {
        if (buttonImage.Exists())
        {
            buttonImage!.Sprite = picture;
            // An image without a sprite draws a plain block; without a picture the caption stands alone.
            buttonImage.Enabled = picture is not null;
        }

        ShowButton(genericButton, isShow);
    }

    public void ActivateAirCraftAlert() => ShowWidget(airCraftAlertImage, true);

    public void DeActivateAirCraftAlert() => ShowWidget(airCraftAlertImage, false);

    public void SetCoverButton(bool shown)
    {
        Show(leftCoverButton, shown);
        Show(rightCoverButton, shown);
    }

    public void ChangeWeaponIcon(Sprite? picture)
    {
        if (iconImage.Exists())
        {
            iconImage!.Sprite = picture;
        }
    }

    public void showKnifeButtons()
    {
        // A count of 1 leaves just the first button, which then carries the knife picture.
        ShowAttackButtons(knife, 1);
    }

    public void showGunButtons()
    {
        ShowAttackButtons(fire, buttons.Length);
    }

    /// <summary>
    /// Shows the first shownCount buttons, hides the rest and puts the picture on the first. With
    /// four buttons, a count of 1 hides indexes 1 to 3, while a count of 4 hides none.
    /// </summary>
    private void ShowAttackButtons(Sprite? firstPicture, int shownCount)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            Show(buttons[i], i < shownCount);
        }

        if (buttons.Length > 0 && buttons[0].Exists() && buttons[0].Get<Image>() is { } image)
        {
            image.Sprite = firstPicture;
        }
    }

    public void ThirstAlert(bool isOn) => HideForAlert(isOn);

    public void HungerAlert(bool isOn) => HideForAlert(isOn);

    /// <summary>
    /// Inverts the flag: a running alert hides these objects and its end shows them. Thirst and
    /// hunger share the one list, so the latest call decides.
    /// </summary>
    private void HideForAlert(bool alertOn)
    {
        foreach (var obj in hideOnThirstAlert)
        {
            Show(obj, !alertOn);
        }
    }

    private static void ShowButton(Button? button, bool shown)
    {
        if (button.Exists())
        {
            button!.Owner.SetActive(shown);
        }
    }

    private static void ShowWidget(Behaviour? widget, bool shown)
    {
        if (widget.Exists())
        {
            widget!.Owner.SetActive(shown);
        }
    }
}
