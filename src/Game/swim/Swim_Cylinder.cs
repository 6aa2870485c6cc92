using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

/// <summary>
/// An air cylinder floating in the crossing: the swimmer touching it takes it, with a sound, and its marker goes
/// with it.
/// </summary>
public sealed class Swim_Cylinder : Behaviour, ITriggerListener
{
    public const string PlayerTag = "Player";

    public SceneObject? cylinder;
    public SceneObject? cylinderMsg;

    /// <summary>Taken already: the volume stays, but touching the empty spot again must not chime again.</summary>
    public bool IsTaken => cylinder.Exists() && !cylinder!.ActiveSelf;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || IsTaken)
        {
            return;
        }

        Owner.Get<AudioSource>()?.Play();
        if (cylinder.Exists())
        {
            cylinder!.SetActive(false);
        }

        if (cylinderMsg.Exists())
        {
            cylinderMsg!.SetActive(false);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
