/*
 * Checks that LoopReader.Fill fills the whole buffer from a clip, wraps at the clip's end and
 * returns the position where the next read goes on.
 */
namespace Gridfire.Desktop.Tests.Audio;

using Gridfire.Desktop.Audio;

public sealed class LoopReaderTests
{
    /// <summary>
    /// The last value is the returned position, already wrapped: with two channels the loop is four
    /// samples long, so ending on sample 3 gives 0, not 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, new float[] { 0, 1, 2, 3 }, 4)]
    [InlineData(1, 3, 6, new float[] { 3, 4, 0, 1, 2, 3 }, 4)]
    [InlineData(1, 0, 12, new float[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1 }, 2)]
    // Two channels: the odd last sample is not a whole frame and is never played.
    [InlineData(2, 2, 6, new float[] { 2, 3, 0, 1, 2, 3 }, 0)]
    public void ReadsWrapAroundTheClip(int channels, int position, int count, float[] expected, int next)
    {
        float[] clip = [0, 1, 2, 3, 4];
        var buffer = new float[count];

        var after = LoopReader.Fill(clip, channels, position, buffer);

        Assert.Equal(expected, buffer);
        Assert.Equal(next, after);
    }

    [Fact]
    public void ConsecutiveReadsPlayTheLoopWithoutAGapOrARepeat()
    {
        // Seven is no multiple of three, so the third read crosses the seam: 6, 0, 1.
        var clip = Enumerable.Range(0, 7).Select(i => (float)i).ToArray();
        var heard = new List<float>();
        var position = 0;
        var buffer = new float[3];
        for (var i = 0; i < 5; i++)
        {
            position = LoopReader.Fill(clip, 1, position, buffer);
            heard.AddRange(buffer);
        }

        Assert.Equal(Enumerable.Range(0, 15).Select(i => (float)(i % 7)), heard);
    }

    [Fact]
    public void AClipShorterThanOneFrameIsSilence()
    {
        // The nines prove that Fill writes the silence itself.
        var buffer = new float[] { 9, 9, 9 };

        Assert.Equal(0, LoopReader.Fill([0.5f], 2, 0, buffer));
        Assert.Equal([0f, 0f, 0f], buffer);
    }
}
