using Ironcrest.Game.Mission.FrontEnd;
using Ironcrest.Runtime.Core;
using SoundType = Morvane.SoundType;

namespace Ironcrest.Game.Frontend;

/// <summary>Starts the menu music when the menu opens, unless the surviving controller already plays it.</summary>
public sealed class MenuMusicStarter : Behaviour
{
    protected override void OnFirstRun()
    {
        if (SoundController.InstanceIn(World) is { } sound && sound.musicSource.Exists() && !sound.musicSource!.IsPlaying)
        {
            sound.PlayMusic(SoundType.MainMenu);
        }
    }
}
