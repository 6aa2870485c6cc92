using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// The ears of the scene, on the main camera. With several, the one activated last is heard through, so switching
/// cameras (deactivating one, activating another) moves the ears with them.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnActivate() => AudioSystem.Of(World).AddListener(this);

    protected internal override void OnDeactivate() => AudioSystem.Of(World).RemoveListener(this);
}
