namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A soldier's overhead display, shown while the player's aim rests on that soldier.</summary>
public interface IAimedAtDisplay
{
    bool TurnONGUI { get; set; }
}
