/*
 * Writes a 44-byte header and then the samples in one forward pass, with the sizes worked out
 * beforehand from the sample count.
 */
namespace Gridfire.Desktop.Export;

using System.Text;

/// <summary>Writes 16-bit PCM WAV files, the form every audio tool reads.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples, int channels, int frequency)
    {
        const int bytesPerSample = 2;
        var dataBytes = samples.Length * bytesPerSample;
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, so the 44-byte header counts as 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(frequency);
        writer.Write(frequency * channels * bytesPerSample);
        writer.Write((short)(channels * bytesPerSample));
        writer.Write((short)(8 * bytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var x in samples)
        {
            // Clamping first keeps loud samples from overflowing the cast: 1.5 becomes 32767, -1
            // becomes -32767.
            writer.Write((short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue));
        }
    }
}
