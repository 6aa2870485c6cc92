using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>The bare form of <see cref="Hang"/>: only the template of the hanged version.</summary>
public sealed class Hang_Test : Behaviour
{
    public ObjectTemplate? HangedPrefab;

    public SceneObject? Hanged { get; private set; }

    public void Hang_Enemy() => Hanged = HangSwap.Swap(Owner, HangedPrefab) ?? Hanged;
}
