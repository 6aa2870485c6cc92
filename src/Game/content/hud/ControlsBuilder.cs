using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The mission HUD's controls: the pause button beside the minimap, the weapon switch under the weapon readout,
/// the row of context actions at the bottom centre (cover moves, the shared USE button, DRIVE, USE GUN: each shown
/// only when it applies, the row closing up around the ones shown), the anti-aircraft gun's controls (with its own
/// hit mark and damage wedges at the centre) and the car's.
/// The context actions also answer the "Interact" virtual button (a key or a gamepad button) while shown, and
/// carry its key cap while the keyboard, mouse or a pad drives the game.
/// </summary>
public static class ControlsBuilder
{
    public const string InteractButton = "Interact";

    private static readonly Vector2 ActionSize = new(240f, 100f);

    public static void Build(SceneObject root, SceneObject controls, RFPSUIController hud, GameController controller)
    {
        var pause = IconButton(controls, "Pause Button", "pause", 96f, hud.OnPauseButtonClick)
            .Dock(Anchor.TopRight, new Vector2(96f, 96f), new Vector2(HudFrame.Margin + HudFrame.MinimapSize + HudFrame.Gap, HudFrame.Margin));

        var playerControls = UiFactory.Container(controls, "Player Controls").Fill();
        var gunControls = UiFactory.Container(controls, "Gun Controls").Fill();
        gunControls.Owner.SetActive(false);
        hud.mainControllerButtons = [playerControls.Owner, pause.Owner];
        hud.anitAirCraftControllerButtons = [gunControls.Owner];
        hud.hideOnThirstAlert = [playerControls.Owner];

        var swapSize = new Vector2(HudFrame.MinimapSize, 72f);
        hud.nextWeapon = HudKit.HudButton(playerControls.Owner, "Next Weapon", "SWAP WEAPON", swapSize)
            .Dock(Anchor.TopRight, swapSize, new Vector2(HudFrame.Margin, HudFrame.WeaponRowTop + HudFrame.WeaponRowHeight + 10f));

        BuildContextActions(playerControls.Owner, hud, controller);

        var leaveGun = HudKit.HudButton(gunControls.Owner, "Leave Gun", "LEAVE GUN", new Vector2(300f, 100f), "back", hud.ActivateMainController)
            .WithVirtualButton(InteractButton)
            .Dock(Anchor.BottomLeft, new Vector2(300f, 100f), new Vector2(HudFrame.Margin, HudFrame.Margin + 40f));
        ContextHintsBuilder.Badge(leaveGun.Owner, InteractButton);
        var feedback = gunControls.Owner.Add<GunHudFeedback>();
        feedback.Marker = HitMarker.Build(gunControls.Owner, HitMarker.GunHud);
        feedback.Wedges = DamageIndicator.Build(gunControls.Owner);
        var fire = GunFireButton.Build(gunControls.Owner);
        // The mouse button or a pad's trigger fires the gun on a desktop; the thumb-sized target is for touch only.
        gunControls.Owner.Add<TouchControlsSwitch>().Controls.Add(fire.Owner);

        controller.carHud = UiFactory.Container(root, "Car HUD").Fill().Owner;
        controller.carHud.SetActive(false);
        var exitCar = HudKit.HudButton(controller.carHud, "Exit Car", "EXIT CAR", ActionSize, "car_enter", controller.ExitCar)
            .WithVirtualButton(InteractButton)
            .Dock(Anchor.BottomRight, ActionSize, new Vector2(HudFrame.Margin, HudFrame.Margin + 40f));
        ContextHintsBuilder.Badge(exitCar.Owner, InteractButton);
    }

    /// <summary>
    /// Along the bottom, in the gap between the stick and the fire arc: the actions the place offers, centred, and
    /// narrowed when a narrow window leaves less room than they need.
    /// </summary>
    private static void BuildContextActions(SceneObject playerControls, RFPSUIController hud, GameController controller)
    {
        var row = UiLayout.Row(playerControls, "Context Actions", HudFrame.Gap, align: Anchor.Center)
            .FillWidth(Anchor.Bottom, ActionSize.Y, new UiPadding(PlayerHud.LeftClusterWidth + HudFrame.Gap, PlayerHud.RightClusterWidth + HudFrame.Gap, 0f, HudFrame.Margin + 60f));
        row.ShrinkToFit = true;

        hud.leftCoverButton = HudKit.HudButton(row.Owner, "Cover Left", "<", new Vector2(100f, 100f)).Owner;
        hud.leftCoverButton.Add<CoverStepButton>().direction = -1f;
        hud.leftCoverButton.SetActive(false);

        hud.genericButton = HudKit.HudButton(row.Owner, "Context Button", "USE", ActionSize, "door").WithVirtualButton(InteractButton);
        hud.buttonImage = hud.genericButton.Owner.FindDescendant("Icon")?.Get<Image>();
        ContextHintsBuilder.Badge(hud.genericButton.Owner, InteractButton);
        hud.genericButton.Owner.SetActive(false);

        controller.driveCarBtn = HudKit.HudButton(row.Owner, "Drive Car", "DRIVE", ActionSize, "car_enter", controller.EnterCar)
            .WithVirtualButton(InteractButton).Owner;
        ContextHintsBuilder.Badge(controller.driveCarBtn, InteractButton);
        controller.driveCarBtn.SetActive(false);

        hud.antiAirCraftButton = HudKit.HudButton(row.Owner, "Anti Aircraft Gun", "USE GUN", new Vector2(280f, 100f), "zoom", hud.ActivateAntiAirCraftController)
            .WithVirtualButton(InteractButton);
        ContextHintsBuilder.Badge(hud.antiAirCraftButton.Owner, InteractButton);
        hud.antiAirCraftButton.Owner.SetActive(false);

        hud.rightCoverButton = HudKit.HudButton(row.Owner, "Cover Right", ">", new Vector2(100f, 100f)).Owner;
        hud.rightCoverButton.Add<CoverStepButton>().direction = 1f;
        hud.rightCoverButton.SetActive(false);
    }

    /// <summary>A round button that is only a glyph on its disc.</summary>
    private static Button IconButton(SceneObject parent, string name, string glyph, float size, Action onClick)
    {
        var image = UiFactory.Image(parent, name, GameIcons.Atlas.Get(glyph), UiColor.White);
        image.Rect.Size = new Vector2(size, size);
        var button = image.Owner.Add<Button>();
        button.TargetGraphic = image;
        button.Click.Add(onClick);
        return button;
    }
}
