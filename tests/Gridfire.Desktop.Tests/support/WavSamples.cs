/*
 * Turns a WAV file into float samples by walking its RIFF chunks. The format chunk gives channels
 * and frequency and has to come before the data chunk, because Read returns as soon as it meets
 * the data. Samples stay in file order, so those of several channels are interleaved.
 */
namespace Gridfire.Desktop.Tests.Support;

using System.Buffers.Binary;
using System.Text;

/// <summary>A small reader for the 16-bit PCM WAV files the game exports: samples as floats in -1..1.</summary>
internal sealed record WavSamples(float[] Samples, int Channels, int Frequency)
{
    public static WavSamples Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        int channels = 0, frequency = 0;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = Encoding.ASCII.GetString(data, at, 4);
            var length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            var body = data.AsSpan(at + 8, length);
            if (id == "fmt ")
            {
                // Format tag 1 is plain PCM; the field at offset 14 is the bits per sample.
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != 16)
                {
                    throw new InvalidDataException($"{path}: only 16-bit PCM is read here");
                }

                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (id == "data")
            {
                var samples = new float[length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    // Full positive scale, 32767, becomes exactly 1.
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / (float)short.MaxValue;
                }

                return new WavSamples(samples, channels, frequency);
            }

            // RIFF pads chunks to even lengths: a body of 5 bytes moves the position by 8 + 5 + 1
            // = 14.
            at += 8 + length + (length & 1);
        }

        throw new InvalidDataException($"{path} has no sample data");
    }
}
