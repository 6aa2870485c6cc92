using Ironcrest.Game.Mission.FrontEnd;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The front end's sound controller, its cue table and sources (the menu starts its music).</summary>
public static class FrontEndSound
{
    public static SoundController Build(World world)
    {
        var obj = world.CreateObject("Menu Sound");
        var controller = obj.Add<SoundController>();
        controller.audios = CueTables.FrontEnd();
        controller.musicSource = obj.Add(new AudioSource { Loop = true, IsMusic = true });
        controller.soundSource = obj.Add<AudioSource>();
        return controller;
    }
}
