/*
 * Names four periodic wave shapes, with Sine as the zero default.
 */
namespace Ironcrest.Game.Content.Sounds;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
