namespace Morvane;

/// <summary>The sound cues both sound controllers play; the values are shared by both.</summary>
public enum SoundType
{
    MainMenu = 0,
    GamePlay = 1,
    AirCraftSiren = 2,
    Click = 3,
    RocketFire = 4,
    Cover = 5,
    Next = 6,
    RandomFire = 7,
    Slide = 8,
    Jump = 9,
    Warning = 10,
    LevelComplete = 11,
    LevelFail = 12,
    StartFireOfficer = 13,
}
