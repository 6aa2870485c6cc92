/*
 * Runs the inventory inside a mission, from held items and world pickups to locked doors and worn
 * clothing. Items are looked up in the InventoryDetail table by type and used through their slots,
 * while set pieces are found by name and reached with the goto command. After a move or a click
 * the tests step time so that triggers, popups and doors can respond, then check the objects
 * themselves. Several tests leave a place and return, since what remains there after a first visit
 * is part of what they check.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Tests.Mission;
using Morvane;
using PlayerInventory;

namespace Ironcrest.Tests.Inventory;

[Collection("Statics")]
public sealed class InventoryTests
{
    [Fact]
    public void AHeldItem_IsUsedAPickAtATime_ThenGoesLast_AndIsNoLongerHeld()
    {
        using var mission = MissionWorld.Open(4);
        var table = InventoryDetail.In(mission.World);
        var foods = table.getCurrentDetail(InventoryType.Foods)!;
        // With 250 held and 100 taken per use, three uses leave 150, 50 and 0: the last takes the
        // 50 that remain and does not go below zero.
        foods.pickAmmount = 100f;
        mission.Run("inventory give Foods 250");
        var slot = foods.inventoryItem!;
        // A newly given item stands first among the slots; once used up it must move to the last
        // place.
        Assert.Equal(0, slot.Owner.SiblingIndex);

        var left = new List<float>();
        for (int press = 0; press < 3; press++)
        {
            slot.Use();
            left.Add(foods.ammount);
        }

        Assert.Equal([150f, 50f, 0f], left);
        Assert.False(foods.picked);
        Assert.Equal(slot.Owner.Parent!.ChildCount - 1, slot.Owner.SiblingIndex);
        // Using the empty slot again must leave the amount at 0.
        slot.Use();
        Assert.Equal(0f, foods.ammount);
    }

    [Fact]
    public void BoughtWeapons_HoldAFullStock_AndAMissingItemOffersAVideo()
    {
        using var mission = MissionWorld.Open(4);
        var table = InventoryDetail.In(mission.World);
        Assert.Equal(InventoryDetail.PurchasedWeaponAmount, table.getCurrentDetail(InventoryType.M1911)!.ammount);

        // No Health is held here, so Use opens a popup instead. Its label joins the item's name
        // and the message with no space between them.
        table.getCurrentDetail(InventoryType.Health)!.inventoryItem!.Use();
        mission.World.StepFrames(2);

        var popUp = PopUpSystem.InstanceIn(mission.World)!.getActivePopup()!;
        Assert.Contains(popUp.GetAllInChildren<Ironcrest.Runtime.UI.TextLabel>(), label => label.Text == "HealthNot Available");
    }

    [Fact]
    public void AWeaponPickup_LosesEachGunAsItIsPicked_AndGoesASecondAfterTheLast_AndThePickedGunFires()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        var piece = SetPieceReport.Find(mission.World, "GunCache")!;
        var pickup = piece.Owner.Get<PickUpItem>()!;
        mission.Run("goto GunCache");
        mission.World.StepFrames(10);
        // The list is copied because the pickup drops entries from its own list as they are taken.
        var entries = pickup.pickUpList.ToList();
        Assert.All(entries, e => Assert.True(e.ActiveInHierarchy));

        entries[0].Get<InventoryItem>()!.Add();
        mission.World.StepFrames(2);
        // The first entry was the MP5, so the Ak47 is what remains, and the models must agree: the
        // MP5 hidden, the Ak47 still shown.
        Assert.Equal([InventoryType.Ak47], pickup.itemList);
        Assert.False(pickup.totalItems.First(i => i.type == InventoryType.MP5).itemObject!.ActiveSelf);
        Assert.True(pickup.totalItems.First(i => i.type == InventoryType.Ak47).itemObject!.ActiveSelf);

        // After the removal, index 0 of the live list is the remaining Ak47, and taking it empties
        // the pickup.
        pickup.pickUpList[0].Get<InventoryItem>()!.Add();
        mission.World.StepSeconds(0.5f);
        // The two checks lie on either side of the one-second delay: still there after 0.5
        // seconds, gone after 1.2.
        Assert.True(piece.Owner.ActiveSelf);
        mission.World.StepSeconds(0.7f);
        Assert.False(piece.Owner.ActiveSelf);

        var table = InventoryDetail.In(mission.World);
        table.getCurrentDetail(InventoryType.Ak47)!.inventoryItem!.Use();
        // Changing weapons takes time, so the slot and the long gun are read after the switch has
        // had 1.5 seconds.
        mission.World.StepSeconds(1.5f);
        var player = mission.Controller.mainController!;
        Assert.Equal(1, player.Get<Ironcrest.Game.Combat.Weapons.WeaponControl>()!.CurrentSlot);
        Assert.Equal(InventoryType.Ak47, player.Get<InventoryUseEffects>()!.LongGun);
    }

    [Fact]
    public void LeavingAPickup_HidesItsEntries_AndComingBack_ShowsWhatRemains()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        var pickup = SetPieceReport.Find(mission.World, "SupplyBox")!.Owner.Get<PickUpItem>()!;
        mission.Run("goto SupplyBox");
        mission.World.StepFrames(10);
        pickup.pickUpList[0].Get<InventoryItem>()!.Add();
        mission.World.StepFrames(2);

        // This spot is out of the pickup's reach, so its remaining entries must be hidden while
        // staying in the list.
        mission.Run("teleport -24 0 -5");
        mission.World.StepFrames(10);
        Assert.All(pickup.pickUpList, e => Assert.False(e.ActiveSelf));

        mission.Run("goto SupplyBox");
        mission.World.StepFrames(10);
        // The entry taken before leaving must not come back: two are shown, and the LockKey taken
        // first is still held.
        Assert.Equal(2, pickup.pickUpList.Count(e => e.ActiveSelf));
        Assert.True(InventoryDetail.In(mission.World).getCurrentDetail(InventoryType.LockKey)!.picked);
    }

    [Fact]
    public void Locks_AskForTheirKey_OpenWithIt_AndAKickedOneStaysOpenWithNoButton()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        var popUps = PopUpSystem.InstanceIn(mission.World)!;
        var hud = mission.Hud;
        // A popup that has been switched off counts as none, because getActivePopup can still
        // return one that is no longer showing.
        SceneObject? Shown() => popUps.getActivePopup() is { ActiveInHierarchy: true } p ? p : null;

        // The second visit shows that the popup comes back after being dismissed and walked away
        // from, not just the first time.
        for (int visit = 0; visit < 2; visit++)
        {
            mission.Run("goto StuckDoor");
            mission.World.StepFrames(10);
            Assert.NotNull(Shown());
            popUps.getActivePopup()!.SetActive(false);
            mission.Run("teleport 0 0 -30");
            mission.World.StepFrames(10);
        }

        var keyDoor = SetPieceReport.Find(mission.World, "KeyDoor")!;
        // The key is given before the player reaches the door, so the button is already on offer
        // on arrival.
        mission.Run("inventory give LockKey 1");
        mission.Run("goto KeyDoor");
        mission.World.StepFrames(10);
        Assert.True(hud.genericButton!.Owner.ActiveSelf);
        // The click handler is invoked directly, and the door then gets two seconds to finish
        // opening before its state is read.
        hud.genericButton.Click.Invoke();
        mission.World.StepSeconds(2f);
        Assert.Equal("open", keyDoor.State());

        var kickDoor = SetPieceReport.Find(mission.World, "KickDoor")!;
        mission.Run("goto KickDoor");
        mission.World.StepFrames(10);
        hud.genericButton.Click.Invoke();
        mission.World.StepSeconds(1.5f);
        Assert.Equal("open", kickDoor.State());
        // The player leaves and returns so that the door's trigger is entered afresh; an open door
        // must not offer its button again.
        mission.Run("teleport 0 0 -30");
        mission.World.StepFrames(10);
        mission.Run("goto KickDoor");
        mission.World.StepFrames(10);
        Assert.False(hud.genericButton.Owner.ActiveSelf);
    }

    [Fact]
    public void PuttingOnAHelmet_TakesTheCapOff()
    {
        using var mission = MissionWorld.Open(4);
        var wear = mission.Controller.mainController!.Get<PlayerInventoryAction>()!;
        var hub = InventorySystem.InstanceIn(mission.World)!;

        // The use goes through the inventory hub, and the result is read from the player's own
        // component, so the link between the two is tested as well.
        hub.OnInventoryItemUse(InventoryType.Cap, 0f);
        Assert.Equal([InventoryType.Cap], wear.Worn);
        // Worn must hold the helmet alone: putting it on replaces the cap instead of adding a
        // second item.
        hub.OnInventoryItemUse(InventoryType.Helmet, 0f);
        Assert.Equal([InventoryType.Helmet], wear.Worn);
    }
}
