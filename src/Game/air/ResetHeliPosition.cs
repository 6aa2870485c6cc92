using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>
/// A volume at the end of a helicopter's way: when the helicopter's "EntryPoint" marker flies into it, the helicopter
/// is put back at its start point (its heading kept) and flies the way again.
/// </summary>
public sealed class ResetHeliPosition : Behaviour, ITriggerListener
{
    public const string EntryPointTag = "EntryPoint";

    public SceneObject? Heli;
    public SceneObject? heliStartPos;

    /// <summary>Times the helicopter was put back at its start.</summary>
    public int Resets { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        Log.Info("trigger");
        if (other.Owner.Tag != EntryPointTag || !Heli.Exists() || !heliStartPos.Exists())
        {
            return;
        }

        Heli!.Position = heliStartPos!.Position;
        Resets++;
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
