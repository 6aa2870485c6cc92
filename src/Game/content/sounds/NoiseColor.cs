/*
 * Names the noises NoiseSource generates; White, being zero, is the default value.
 */
namespace Ironcrest.Game.Content.Sounds;

public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
