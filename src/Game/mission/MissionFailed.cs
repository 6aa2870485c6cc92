using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>The mission-failed panel: freezes play while shown; its buttons restore the time scale.</summary>
public sealed class MissionFailed : Behaviour
{
    protected override void OnFirstRun() => Clock.TimeScale = 0f;

    public void OnRestartButtonClick() => Clock.TimeScale = 1f;

    public void OnHomeButtonClick() => Clock.TimeScale = 1f;
}
