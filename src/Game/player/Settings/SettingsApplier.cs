using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player.Settings;

/// <summary>Applies the stored view settings to the scene when it starts: the play camera's field of view and draw distance, the particle share.</summary>
public sealed class SettingsApplier : Behaviour
{
    protected override void OnFirstRun() => GameSettings.ApplyToScene(World, DisplaySettings.From(Store));
}
