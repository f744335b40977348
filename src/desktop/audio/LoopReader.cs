namespace Gridfire.Desktop.Audio;

/// <summary>Reads a looping clip into stream buffers, wrapping from its last whole frame back to its first.</summary>
internal static class LoopReader
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="position"/> on; returns where the next read starts.</summary>
    public static int Fill(float[] samples, int channels, int position, Span<float> into)
    {
        var usable = samples.Length - (samples.Length % channels);
        if (usable == 0)
        {
            into.Clear();
            return 0;
        }

        var at = position % usable;
        var written = 0;
        while (written < into.Length)
        {
            var run = Math.Min(usable - at, into.Length - written);
            samples.AsSpan(at, run).CopyTo(into[written..]);
            written += run;
            at = (at + run) % usable;
        }

        return at;
    }
}
