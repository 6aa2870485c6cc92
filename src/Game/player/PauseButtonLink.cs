using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>Routes the HUD's pause button to the mission HUD's pause panel.</summary>
public sealed class PauseButtonLink : Behaviour
{
    protected override void OnCreate() => Owner.Get<Button>()?.Click.Add(Pause);

    private void Pause() => GameController.InstanceIn(World)?.uiController?.OnPauseButtonClick();
}
