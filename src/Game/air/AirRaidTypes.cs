namespace Morvane;

/// <summary>The kind of an aircraft of the raid fleet.</summary>
public enum AircraftType
{
    None = 0,
    F16 = 1,
    Heli = 2,
}

/// <summary>The kind of mission an aircraft is launched on; rocket runs are declared but never flown.</summary>
public enum AircraftWeapons
{
    None = 0,
    BOMBER = 1,
    ROCKET = 2,
    Soldiers = 3,
}

/// <summary>The flight state of an aircraft, used by jets and helicopters alike.</summary>
public enum HeliState
{
    None = 0,
    RunWay = 1,
    Fly = 2,
    Attack = 3,
    Land = 4,
    Explode = 5,
}
