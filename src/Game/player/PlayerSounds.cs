/*
 * Gives the player's sounds their own names over the shared GameSounds clips, asking GameSounds
 * again on each read instead of keeping the clip.
 */
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Player;

/// <summary>The synthesized clips the player's guns, restock boxes and HUD play.</summary>
public static class PlayerSounds
{
    public static AudioClip PistolShot => GameSounds.Get(GameSounds.PistolShot);
    public static AudioClip RifleShot => GameSounds.Get(GameSounds.RifleShot);
    public static AudioClip EmptyClick => GameSounds.Get(GameSounds.EmptyClick);
    public static AudioClip Restock => GameSounds.Get(GameSounds.Reload);
    /// <summary>
    /// Kills play the shared Hit clip.
    /// </summary>
    public static AudioClip Kill => GameSounds.Get(GameSounds.Hit);
}
