using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// The ears of the scene, on the main camera. With several, the one on the main camera is heard through, else the one
/// activated last, so switching cameras moves the ears with them.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnActivate() => AudioSystem.Of(World).AddListener(this);

    protected internal override void OnDeactivate() => AudioSystem.Of(World).RemoveListener(this);
}
