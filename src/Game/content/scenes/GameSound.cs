using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The gameplay sound controller with its cue table and sources.</summary>
public static class GameSound
{
    public static Morvane.SoundController Build(World world)
    {
        var obj = world.CreateObject("Game Sound");
        var controller = obj.Add<Morvane.SoundController>();
        controller.musicSource = obj.Add<AudioSource>();
        controller.soundSource = obj.Add<AudioSource>();
        return controller;
    }
}
