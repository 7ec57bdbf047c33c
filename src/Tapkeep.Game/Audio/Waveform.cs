/*
 * Names five wave shapes, numbered from zero in order, Sine first.
 */
namespace Tapkeep.Game.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
