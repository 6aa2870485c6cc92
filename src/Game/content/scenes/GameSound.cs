using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The gameplay sound controller with its cue table, a music source and a one-shot source.</summary>
public static class GameSound
{
    public static Morvane.SoundController Build(World world)
    {
        var obj = world.CreateObject("Game Sound");
        var controller = obj.Add<Morvane.SoundController>();
        controller.audios = CueTables.GamePlay();
        controller.musicSource = obj.Add(new AudioSource { Loop = true, IsMusic = true });
        controller.soundSource = obj.Add<AudioSource>();
        return controller;
    }
}
