/*
 * Each property builds its AudioClip once, when the class is first initialised, and returns that
 * same instance on every read; only the clip's name is set here.
 */
using Ironcrest.Game.Mission;

namespace Ironcrest.Game.Player;

/// <summary>The clips the player's guns, boxes and HUD play.</summary>
public static class GameSounds
{
    public static AudioClip PistolShot { get; } = new() { name = "pistol shot" };
    public static AudioClip RifleShot { get; } = new() { name = "rifle shot" };
    public static AudioClip EmptyClick { get; } = new() { name = "empty click" };
    public static AudioClip Restock { get; } = new() { name = "restock" };
    public static AudioClip Kill { get; } = new() { name = "kill" };
}
