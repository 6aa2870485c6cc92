using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The front end's sound controller with its cue table and sources.</summary>
public static class FrontEndSound
{
    public static Mission.FrontEnd.SoundController Build(World world)
    {
        var obj = world.CreateObject("Menu Sound");
        var controller = obj.Add<Mission.FrontEnd.SoundController>();
        controller.musicSource = obj.Add<AudioSource>();
        controller.soundSource = obj.Add<AudioSource>();
        return controller;
    }
}
