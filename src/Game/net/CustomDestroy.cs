using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Game.Net;

/// <summary>Removes a networked effect from every peer a while after its owner made it.</summary>
public sealed class CustomDestroy : Behaviour
{
    public float m_TimeOut = 1f;
    public bool m_DetachChildren;

    /// <summary>Runs once the network has numbered the object, so ownership is known.</summary>
    protected override void OnFirstRun()
    {
        if (Owner.Get<NetworkIdentity>() is { IsMine: true })
        {
            ScheduleCall(DestroyNow, m_TimeOut);
        }
    }

    public void DestroyNow()
    {
        if (m_DetachChildren)
        {
            Owner.DetachChildren();
        }

        if (Owner.Get<NetworkIdentity>()?.Session is { } session)
        {
            session.Destroy(Owner);
        }
        else
        {
            World.Remove(Owner);
        }
    }
}
