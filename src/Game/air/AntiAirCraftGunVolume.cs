using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>The trigger volume around the gun: passes who walks in and out to the gun.</summary>
public sealed class AntiAirCraftGunVolume : Behaviour, ITriggerListener
{
    public AntiAirCraftController? gun;

    public void OnTriggerEnter(Collider other) => gun?.VolumeEntered(other);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => gun?.VolumeLeft(other);
}
