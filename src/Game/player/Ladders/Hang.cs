using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>A level object that swaps itself for its "hanged" version when told to (<see cref="Hang_Enemy"/>).</summary>
public sealed class Hang : Behaviour
{
    /// <summary>Kept for scenes that set them; the swap does not read them.</summary>
    public bool isDie;
    public InputControl? inPut;
    public bool CanHang = true;

    public ObjectTemplate? HangedPrefab;

    /// <summary>The hanged copy, once made.</summary>
    public SceneObject? Hanged { get; private set; }

    /// <summary>Deactivates this object and puts a copy of <see cref="HangedPrefab"/> where it stood.</summary>
    public void Hang_Enemy() => Hanged = HangSwap.Swap(Owner, HangedPrefab) ?? Hanged;
}
