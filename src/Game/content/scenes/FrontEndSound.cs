using Ironcrest.Game.Mission.FrontEnd;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The front end's sound controller, its cue table and sources. The music source carries the menu theme from the
/// start, so the menu's fade-in plays it whichever controller starts the music first.
/// </summary>
public static class FrontEndSound
{
    public static SoundController Build(World world)
    {
        var obj = world.CreateObject("Menu Sound");
        var controller = obj.Add<SoundController>();
        controller.audios = CueTables.FrontEnd();
        controller.musicSource = obj.Add(new AudioSource { Loop = true, IsMusic = true });
        controller.musicSource.Clip = controller.GetClip(Morvane.SoundType.MainMenu);
        controller.soundSource = obj.Add<AudioSource>();
        return controller;
    }
}
