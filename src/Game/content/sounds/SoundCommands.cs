using System.Globalization;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>Console commands <c>sound list</c>, <c>sound play NAME</c>, <c>sound volume X</c> and the report's <c>audio</c> section.</summary>
public static class SoundCommands
{
    public static void Install(World world)
    {
        var audio = AudioSystem.Of(world);
        // The cache's lines come from whichever thread made the clip; the log is written on the frame's thread.
        world.Systems.Add(FramePhase.Render, "sound notes", () => GameSounds.DrainNotes(world.Log));
        if (world.Services.Find<DevConsole>() is { } console)
        {
            console.Register("sound list", "sound list", _ => string.Join(", ", GameSounds.Names));
            console.Register("sound play", "sound play NAME", args =>
            {
                DevConsole.RequireCount(args, 1, 1);
                if (!GameSounds.Exists(args[0]))
                {
                    return $"error: no sound \"{args[0]}\" (see \"sound list\")";
                }

                var clip = GameSounds.Playable(args[0]);
                audio.PlayClip(clip);
                return $"playing {clip.Name} ({clip.LengthSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s) on {audio.Device.Name}";
            });
            console.Register("sound volume", "sound volume 0..1", args =>
            {
                DevConsole.RequireCount(args, 1, 1);
                audio.MasterVolume = DevConsole.ParseFloat(args[0], "volume", 0f, 1f);
                return $"master volume {audio.MasterVolume.ToString(CultureInfo.InvariantCulture)}";
            });
        }

        world.Services.Find<RunReport>()?.AddField("startup", "sounds", SynthesisStats.Summary);
        world.Services.Find<RunReport>()?.AddSection("audio", () => new Dictionary<string, object?>
        {
            ["device"] = audio.Device.Name,
            ["masterVolume"] = audio.MasterVolume,
            ["music"] = audio.Music?.Name,
            ["playing"] = audio.Mixer.PlayingCount,
            // Voices that have caught up with music still being made, silent until more of it is made.
            ["waiting"] = audio.Mixer.Voices.Count(v => v.IsWaiting),
            ["secondsMixed"] = Math.Round(audio.Mixer.FramesMixed / (double)AudioMixer.OutputRate, 3),
        });
    }
}
