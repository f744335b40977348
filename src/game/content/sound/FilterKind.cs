/*
 * Selects the Biquad response; BandPass is its default case.
 */
namespace Gridfire.Game.Content.Sound;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
