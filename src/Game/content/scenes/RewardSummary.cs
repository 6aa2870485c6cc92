using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Writes the balance the mission has just paid into the complete panel's cash line when it opens.</summary>
public sealed class RewardSummary : Behaviour
{
    public MissionCompleted? completed;

    protected override void OnFirstRun()
    {
        if (completed.Exists() && completed!.cashText.Exists())
        {
            completed.cashText!.Text = "Dollars : " + Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault);
        }
    }
}
