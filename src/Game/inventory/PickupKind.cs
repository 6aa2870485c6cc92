/*
 * Checks and builds the pickup set piece. Validate tests the type, the item count and each item
 * name. Build looks up and parses the same strings with calls that throw on an unknown one, so it
 * depends on settings that would pass Validate. It fills a PickUpItem with the items and models,
 * and that behaviour's first run decides which models show. State and Details read the
 * PickUpItem's list at each call, so they follow the picks.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace PlayerInventory;

/// <summary>
/// "pickup": a supply box, a bag or guns on the ground, offering its items (inventory type names) while the
/// player stands in its volume.
/// </summary>
public sealed class PickupKind : ISetPieceKind
{
    /// <summary>
    /// Validate and Build share this table, and its keys are case-sensitive.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PickUpItem.ModelType> Types = new Dictionary<string, PickUpItem.ModelType>
    {
        ["box"] = PickUpItem.ModelType.Box,
        ["bag"] = PickUpItem.ModelType.Bag,
        ["weapon"] = PickUpItem.ModelType.Weapon,
    };

    public string Kind => "pickup";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<PickupSettings>(entry) is not { } pickup)
        {
            return;
        }

        check.That(Types.ContainsKey(pickup.type), "type", "must be \"box\", \"bag\" or \"weapon\", not \"" + pickup.type + "\"");
        check.That(pickup.items.Count is > 0 and <= 8, "items", "a pickup offers 1 to 8 items");
        for (int i = 0; i < pickup.items.Count; i++)
        {
            // TryParse also accepts digits, so IsDefined turns away a number that belongs to no
            // member. None parses as a valid name and has to be excluded by hand.
            bool known = Enum.TryParse<InventoryType>(pickup.items[i], out var type) && Enum.IsDefined(type) && type != InventoryType.None;
            check.That(known, "items[" + i + "]", "unknown item \"" + pickup.items[i] + "\"");
            // An unknown name passes this check so that it is reported once, by the check above.
            // The guns are told apart by number, so this relies on their values being no higher
            // than RocketLauncher's.
            check.That(pickup.type != "weapon" || !known || (int)type <= (int)InventoryType.RocketLauncher, "items[" + i + "]",
                "a weapon pickup offers guns only, not \"" + pickup.items[i] + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var settings = entry.Read<PickupSettings>();
        var obj = build.Object;
        var pickup = obj.Add<PickUpItem>();
        pickup.modelType = Types[settings.type];
        pickup.OnlyAmmount = settings.onlyAmount;
        pickup.itemList = [.. settings.items.Select(Enum.Parse<InventoryType>)];

        var box = obj.CreateChild("Box Model");
        PropLooks.Pickup(box, "box");
        var bag = obj.CreateChild("Bag Model");
        PropLooks.Pickup(bag, "bag");
        pickup.models = [box, bag];
        if (pickup.modelType == PickUpItem.ModelType.Weapon)
        {
            // PickUpItem leaves models alone for a weapon pickup, so the box and the bag have to
            // be hidden here.
            box.SetActive(false);
            bag.SetActive(false);
            for (int i = 0; i < pickup.itemList.Count; i++)
            {
                var type = pickup.itemList[i];
                // Guns lie in a row 0.8 apart, starting left of the centre: the first three are at
                // x = -0.4, 0.4 and 1.2.
                var gun = obj.CreateChild(type + " On Ground", new Vector3(-0.4f + 0.8f * i, 0.06f, 0f));
                gun.EulerAngles = new Vector3(0f, 90f, 90f);
                if (type == InventoryType.M1911)
                {
                    GunModels.BuildPistol(gun);
                }
                else
                {
                    GunModels.BuildRifle(gun);
                }

                // Each gun starts hidden, and PickUpItem's first run switches on those whose type
                // is in itemList.
                gun.SetActive(false);
                pickup.totalItems.Add(new PickUpItem.Item { name = type.ToString(), type = type, itemObject = gun });
            }
        }

        var sparkle = obj.CreateChild("Pick Sparkle", new Vector3(0f, 0.8f, 0f));
        sparkle.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.85f, 0.4f), Intensity = 2f, Range = 4f, CastShadows = false });
        K.Part(sparkle, "Flash", K.Sphere, K.Glow(K.Hex("#ffe08a")), Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), shadows: false);
        // The light and the flash both hang on this object, so PickUpItem shows or hides them
        // together through particle.
        sparkle.SetActive(false);
        pickup.particle = sparkle;

        // The volume the player's detector walks into; off the ray layer so shots and the aim pass through.
        obj.Layer = Layers.IgnoreRaycast;
        var volume = obj.Add<BoxCollider>();
        volume.Size = new Vector3(2.4f, 2f, 2.4f);
        // Half the height of 2 lifts the volume's base to the object's own level, so it spans y =
        // 0 to 2.
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;

        build.Piece.ApproachOffset = new Vector3(0f, 0f, 0.9f);
        // Picking the last item empties the list at once, so this says "empty" during the second
        // in which the object is still active for its effect.
        build.Piece.State = () => pickup.itemList.Count > 0 && obj.ActiveSelf ? "available" : "empty";
        build.Piece.Details = () => new { type = settings.type, remaining = pickup.itemList.Select(t => t.ToString()).ToList() };
    }
}
