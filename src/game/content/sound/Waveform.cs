/*
 * Names the four basic wave shapes a sound can use.
 */
namespace Gridfire.Game.Content.Sound;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
