using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// The one mission record the coordinator fills at each launch. Every aircraft in the air holds this same object
/// and reads its way out, speed, bomb, target and soldiers from it each frame, so the newest launch steers them all.
/// </summary>
public sealed class CurrentAirCraft
{
    public AircraftWeapons weapon;
    public SceneObject? CurrentAirbase;
    public SceneObject? NextAirbase;
    public SceneObject? AttackObj;
    public ObjectTemplate? Bomb;
    public float Speed = 40f;
    public int maxSoldier;
    public ObjectTemplate? soldierPrefab;
}
