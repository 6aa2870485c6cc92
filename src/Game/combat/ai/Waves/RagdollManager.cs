using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>On a dead wave soldier's ragdoll copy: removes the copy after <see cref="destroyTime"/> when set to.</summary>
public sealed class RagdollManager : Behaviour
{
    public bool destroy = true;
    /// <summary>Seconds.</summary>
    public float destroyTime = 5f;

    protected override void OnFirstRun()
    {
        if (destroy)
        {
            World.Remove(Owner, destroyTime);
        }
    }
}
