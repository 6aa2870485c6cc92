using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Audio;

namespace Morvane;

/// <summary>One entry of a cue table: the cue it serves and its clip. The name is only for people reading the table.</summary>
public sealed class Audios
{
    public string name = "";
    public SoundType type;
    public AudioClip? clip;
}
