using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Moves its object under <see cref="parent"/> shortly after the scene starts, keeping its world pose.</summary>
public sealed class SetParent : Behaviour
{
    private const float Delay = 0.1f;

    public SceneObject? parent;

    protected override void OnFirstRun() => ScheduleCall(Reparent, Delay);

    private void Reparent()
    {
        if (parent is not null && parent.Exists())
        {
            Owner.SetParent(parent, keepWorldPose: true);
        }
    }
}
