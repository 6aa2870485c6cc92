using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Switches its object off a while after each time it is switched on (banners that flash and go).</summary>
public sealed class HideAfterSeconds : Behaviour
{
    public float seconds = 1.5f;

    protected override void OnActivate() => ScheduleCall(Hide, seconds);

    private void Hide() => Owner.SetActive(false);
}
