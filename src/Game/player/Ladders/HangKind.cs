/*
 * Sets up a hanging object as two parts: fixed scenery built on the piece itself, and a "Hanging"
 * child holding what must vanish on release. Build picks the soldier or crate variant, gives the
 * child the matching swap component and template, and adds a trigger volume whose HangRelease
 * targets that child. Pressing "Interact" there runs HangSwap, which deactivates the child and
 * creates the template's copy under the same piece. The reported state follows from whether the
 * child is still active.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// "hang": an object that swaps itself for its hanged version when the player presses "Interact" beside it. A
/// tied soldier (<see cref="Hang"/>) goes up under a balloon; a crate on a gantry (<see cref="Hang_Test"/>) drops.
/// Its state is "hanging" until then and "hanged" after.
/// </summary>
public sealed class HangKind : ISetPieceKind
{
    public const string Soldier = "soldier";
    public const string Crate = "crate";

    private static readonly ObjectTemplate SentUp = new("Hanged Soldier", root => BalloonLift.Build(root));
    private static readonly ObjectTemplate Dropped = new("Dropped Crate", BuildDroppedCrate);

    public string Kind => "hang";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<HangSettings>(entry) is { } hang)
        {
            // The match is exact, so "Crate" with a capital is rejected; an entry that omits the
            // field gets "soldier" from HangSettings.
            check.That(hang.load is Soldier or Crate, "load", "must be \"" + Soldier + "\" or \"" + Crate + "\", not \"" + hang.load + "\"");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var piece = build.Object;
        var load = piece.CreateChild("Hanging");
        if (entry.Read<HangSettings>().load == Crate)
        {
            BuildGantry(piece, load);
            load.Add<Hang_Test>().HangedPrefab = Dropped;
        }
        else
        {
            BuildPost(piece, load);
            var hang = load.Add<Hang>();
            hang.HangedPrefab = SentUp;
        }

        // A child of the piece, not of the load, so the swap does not deactivate it; HangRelease
        // checks that its target is still active instead.
        var volume = piece.CreateChild("Release Volume", new Vector3(0f, 1f, 1.2f));
        volume.Layer = Layers.IgnoreRaycast;
        var box = volume.Add<BoxCollider>();
        box.Size = new Vector3(2.4f, 2f, 2f);
        box.IsTrigger = true;
        volume.Add<HangRelease>().target = load;

        // Lies inside the release volume, which spans z 0.2 to 2.2, so "Interact" works from there
        // at once.
        build.Piece.ApproachOffset = new Vector3(0f, 0f, 1.5f);
        build.Piece.State = () => load.ActiveSelf ? "hanging" : "hanged";
    }

    private static void BuildPost(SceneObject piece, SceneObject load)
    {
        var wood = K.Planks(K.Hex("#6b4a2a"));
        K.Box(piece, "Post", wood, new Vector3(0f, 1.2f, -0.25f), new Vector3(0.2f, 2.4f, 0.2f));
        PropLooks.Solid(piece, new Vector3(0.3f, 2.4f, 0.3f));
        HumanoidRig.Build(load, SoldierLook.Enemy);
        var rope = K.Paint(K.Hex("#8a7650"));
        // Built on the load so that the ropes go with the soldier while the post stays.
        foreach (float y in new[] { 0.7f, 1.05f, 1.35f })
        {
            K.Box(load, "Rope", rope, new Vector3(0f, y, -0.1f), new Vector3(0.46f, 0.05f, 0.34f));
        }
    }

    private static void BuildGantry(SceneObject piece, SceneObject load)
    {
        var steel = K.Paint(K.Hex("#5a6066"), 0.5f);
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            K.Box(piece, "Gantry Leg", steel, new Vector3(x, 1.7f, 0f), new Vector3(0.16f, 3.4f, 0.16f));
        }

        K.Box(piece, "Gantry Beam", steel, new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 0.18f, 0.18f));
        // Spans y 2.15 to 3.35: from the crate's top (1.75 + 0.4) into the beam, whose underside
        // is at 3.31. Change these heights together.
        K.Box(load, "Hoist Rope", K.Paint(K.Hex("#3a3128")), new Vector3(0f, 2.75f, 0f), new Vector3(0.04f, 1.2f, 0.04f));
        K.Box(load, "Hanging Crate", K.Planks(K.Hex("#8a6a3c")), new Vector3(0f, 1.75f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
    }

    private static void BuildDroppedCrate(SceneObject root)
    {
        K.Box(root, "Dropped Crate", K.Planks(K.Hex("#8a6a3c")), new Vector3(0.1f, 0.38f, 0.05f), new Vector3(0.9f, 0.76f, 0.9f), new Vector3(4f, 12f, -3f));
        // Keeps the hoist rope's upper end at 3.35 but stops at 2.55, so a shortened piece still
        // hangs from the beam.
        K.Box(root, "Loose Rope", K.Paint(K.Hex("#3a3128")), new Vector3(0f, 2.95f, 0f), new Vector3(0.04f, 0.8f, 0.04f));
        K.Box(root, "Splinters", K.Planks(K.Hex("#6e5230")), new Vector3(0.7f, 0.04f, -0.3f), new Vector3(0.5f, 0.06f, 0.12f), new Vector3(0f, 35f, 0f));
        PropLooks.Solid(root, new Vector3(0.9f, 0.76f, 0.9f));
    }
}
