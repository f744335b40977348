/*
 * Drum sounds to synthesise; the numeric value also varies the noise seed.
 */
namespace Gridfire.Game.Content.Sound;

public enum DrumVoice
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
    Clap,
    Tom,
    Shaker,
    Rim,
}
