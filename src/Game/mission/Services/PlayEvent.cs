namespace Ironcrest.Game.Mission.Services;

/// <summary>What happened in play that progress counts.</summary>
public enum PlayEvent
{
    EnemyKill,
    WaveKill,
    HeadShot,
    StarsEarned,
    AircraftDown,
    BombDefused,
    LevelCleared,
    ThreeStarFinish,
    TargetLanding,
    MetresSwum,
}
