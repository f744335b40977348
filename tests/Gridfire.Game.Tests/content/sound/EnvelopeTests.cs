/*
 * Pins down the envelope and pitch sweep formulas with worked values, then walks the envelope in
 * small steps to catch any rise after the attack.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class EnvelopeTests
{
    /// <summary>
    /// Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s.
    /// </summary>
    private static readonly Envelope _adsr = new(0.1f, 0.2f, 0.5f, 0.4f);

    [Theory]
    [InlineData(-0.01f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.3f, 1f, 0.5f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(1.2f, 1f, 0.125f)]
    [InlineData(1.4f, 1f, 0f)]
    [InlineData(0.25f, 0.05f, 0.125f)] // released during the attack, from half level
    public void Level_follows_the_shape(float t, float gate, float expected)
    {
        // Release follows a squared curve: at 1.2 s with the gate closed at 1 s, half the release
        // remains, giving 0.5 * 0.5 * 0.5 = 0.125.
        Assert.Equal(expected, _adsr.Level(t, gate), 3);
    }

    [Fact]
    public void Level_falls_steadily_through_decay_and_release()
    {
        float previous = 1;
        for (float t = 0.1f; t < 1.4f; t += 0.01f)
        {
            float level = _adsr.Level(t, 1f);
            Assert.True(level <= previous + 1e-5f, $"rose at {t}");
            previous = level;
        }

        // Duration is the gate plus the release, 1 + 0.4.
        Assert.Equal(1.4f, _adsr.Duration(1f), 5);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, 400f)]
    [InlineData(1f, 800f)]
    [InlineData(2f, 800f)]
    public void Sweep_glides_evenly_in_pitch(float t, float expected)
    {
        // Equal times give equal ratios, so halfway from 200 to 800 is 400, not 500; past the end
        // it holds 800.
        Assert.Equal(expected, new Sweep(200, 800, 1).At(t), 2);
    }
}
