namespace Ironcrest.Game.Mission;

/// <summary>Where the running mission stands; the first end reached is final for the scene.</summary>
public enum MissionState
{
    Running,
    Complete,
    Failed,
}
