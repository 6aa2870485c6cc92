/*
 * Models the wearable items as children of the skeleton's head, chest and foot bones, so they move
 * with the animation, and returns them as a list of inventory entries. Each model is put together
 * first and then passed to the local function Wear, which hides it and records its type and the
 * types it replaces. Nothing is shown or swapped here: whoever holds the list must activate a
 * model and use similarTypes to take off the others.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using PlayerInventory;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The items the commando can put on, modelled on its bones and hidden until used: a cap, a combat helmet and
/// goggles on the head, a vest, a jacket and a backpack on the chest, boots on the feet. Head gear replaces head
/// gear, body gear replaces body gear.
/// </summary>
public static class WornItemLooks
{
    public static List<PlayerInventoryAction.PlayerItem> Build(Skeleton skeleton)
    {
        // The skeleton must have the head, chest and both foot bones; a missing one fails at the
        // first CreateChild on it.
        var head = skeleton.Find(HumanBone.Head)!;
        var chest = skeleton.Find(HumanBone.Chest)!;
        var items = new List<PlayerInventoryAction.PlayerItem>();
        // Adds one entry to the shared items list. With no replaces arguments similarTypes is
        // empty, as for the glasses, mask and bag, which can therefore be worn along with
        // anything.
        void Wear(InventoryType type, SceneObject model, params InventoryType[] replaces)
        {
            model.SetActive(false);
            items.Add(new PlayerInventoryAction.PlayerItem { name = type.ToString(), type = type, itemObject = model, similarTypes = [.. replaces] });
        }

        var cap = head.CreateChild("Worn Cap");
        K.Part(cap, "Crown", K.Sphere, K.Paint(K.Hex("#2f3a4a")), new Vector3(0f, 0.2f, -0.01f), new Vector3(0.27f, 0.14f, 0.28f));
        K.Box(cap, "Peak", K.Paint(K.Hex("#26303c")), new Vector3(0f, 0.19f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f));
        Wear(InventoryType.Cap, cap, InventoryType.Helmet);

        var helmet = head.CreateChild("Worn Helmet");
        K.Part(helmet, "Shell", K.Sphere, K.Paint(K.Hex("#b49b6a"), 0.3f), new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.23f, 0.32f));
        K.Box(helmet, "Rim", K.Paint(K.Hex("#8f7b52")), new Vector3(0f, 0.13f, 0.02f), new Vector3(0.3f, 0.03f, 0.31f));
        K.Box(helmet, "Strap", K.Paint(K.Hex("#3a3428")), new Vector3(0f, 0.2f, 0.16f), new Vector3(0.16f, 0.04f, 0.02f));
        // Replacement is recorded one way per entry, so cap and helmet must each name the other;
        // the vest and jacket do the same.
        Wear(InventoryType.Helmet, helmet, InventoryType.Cap);

        var glasses = head.CreateChild("Worn Glasses");
        K.Box(glasses, "Lenses", K.Paint(K.Hex("#101418"), 0.9f), new Vector3(0f, 0.09f, 0.13f), new Vector3(0.2f, 0.05f, 0.03f));
        Wear(InventoryType.Glasses, glasses);

        var mask = head.CreateChild("Worn Mask");
        K.Box(mask, "Cloth", K.Paint(K.Hex("#3d3a33")), new Vector3(0f, 0.03f, 0.12f), new Vector3(0.2f, 0.09f, 0.05f));
        Wear(InventoryType.Mask, mask);

        var vest = chest.CreateChild("Worn Vest");
        K.Box(vest, "Plate Front", K.Paint(K.Hex("#5b5a3c")), new Vector3(0f, 0.12f, 0.12f), new Vector3(0.4f, 0.34f, 0.08f));
        K.Box(vest, "Plate Back", K.Paint(K.Hex("#5b5a3c")), new Vector3(0f, 0.12f, -0.12f), new Vector3(0.4f, 0.34f, 0.08f));
        for (int i = -1; i <= 1; i++)
        {
            // Pouches 0.1 wide at x -0.12, 0 and 0.12 leave gaps of 0.02, and their centres lie
            // beyond the front plate's face at 0.16, so they stick out of it.
            K.Box(vest, "Pouch", K.Paint(K.Hex("#4a4930")), new Vector3(i * 0.12f, 0.03f, 0.17f), new Vector3(0.1f, 0.1f, 0.05f));
        }

        // The vest is filed under Shirt, so look it up by that type and not by its model name.
        Wear(InventoryType.Shirt, vest, InventoryType.Jacket);

        var jacket = chest.CreateChild("Worn Jacket");
        K.Box(jacket, "Body", K.Paint(K.Hex("#4c3b2a")), new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.4f, 0.3f));
        K.Box(jacket, "Collar", K.Paint(K.Hex("#3a2d20")), new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.05f, 0.26f));
        Wear(InventoryType.Jacket, jacket, InventoryType.Shirt);

        var bag = chest.CreateChild("Worn Bag");
        K.Box(bag, "Pack", K.Paint(K.Hex("#3f4a2c")), new Vector3(0f, 0.06f, -0.22f), new Vector3(0.32f, 0.4f, 0.16f));
        K.Box(bag, "Roll", K.Paint(K.Hex("#6b5a3a")), new Vector3(0f, 0.28f, -0.22f), new Vector3(0.34f, 0.08f, 0.1f));
        Wear(InventoryType.Bag, bag);

        // Each foot needs its own model because the two bones move apart, so the list ends with
        // two entries of type Boots, both named "Boots". Code that puts boots on or takes them off
        // has to handle both, not stop at the first match.
        foreach (var (bone, side) in new[] { (HumanBone.LeftFoot, "Left"), (HumanBone.RightFoot, "Right") })
        {
            var foot = skeleton.Find(bone)!;
            var boot = foot.CreateChild("Worn Boot " + side);
            K.Box(boot, "Upper", K.Paint(K.Hex("#2a231c")), new Vector3(0f, 0.05f, 0.03f), new Vector3(0.13f, 0.14f, 0.26f));
            Wear(InventoryType.Boots, boot, InventoryType.Sneakers, InventoryType.Sandals);
        }

        return items;
    }
}
