namespace Gridfire.Game.Tests.Content.Sound;

using System.Numerics;
using Gridfire.Game.Content.Sound;

/// <summary>Measurements for tests, made independently of the synthesiser's own filters.</summary>
internal static class SignalProbe
{
    /// <summary>Amplitude of the sine component at <paramref name="hz"/> (Goertzel over the whole range).</summary>
    public static double Amplitude(float[] x, double hz, int start = 0, int count = -1)
    {
        if (count < 0)
        {
            count = x.Length - start;
        }

        double w = 2 * Math.PI * hz / Synth.SampleRate;
        double coeff = 2 * Math.Cos(w);
        double s1 = 0;
        double s2 = 0;
        for (int i = 0; i < count; i++)
        {
            double s = x[start + i] + coeff * s1 - s2;
            s2 = s1;
            s1 = s;
        }

        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(power, 0)) / count;
    }

    public static int ZeroCrossings(float[] x, int start, int count)
    {
        int crossings = 0;
        for (int i = start + 1; i < start + count; i++)
        {
            if (x[i - 1] < 0 != x[i] < 0)
            {
                crossings++;
            }
        }

        return crossings;
    }

    public static bool AllFinite(float[] x) => x.All(float.IsFinite);

    /// <summary>
    /// Whether the step from the last sample back to the first is no larger than the loop's own steps usually
    /// are (within its 99.9th percentile): a loop that was cut rather than wrapped jumps far beyond that.
    /// </summary>
    public static bool SeamIsOrdinary(float[] x)
    {
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++)
        {
            steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        }

        Array.Sort(steps);
        float limit = steps[(int)(steps.Length * 0.999)];
        return MathF.Abs(x[0] - x[^1]) <= limit;
    }

    /// <summary>Share of the signal's energy between two frequencies, from FFT frames of 4096 samples.</summary>
    public static double BandShare(float[] x, double lowHz, double highHz) => BandShares(x, (lowHz, highHz))[0];

    /// <summary>Shares of the signal's energy in several bands, from one pass of FFT frames of 4096 samples.</summary>
    public static double[] BandShares(float[] x, params (double Low, double High)[] bands)
    {
        const int size = 4096;
        var band = new double[bands.Length];
        double total = 0;
        var frame = new Complex[size];
        for (int start = 0; start + size <= x.Length; start += size)
        {
            for (int i = 0; i < size; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size);
                frame[i] = new Complex(x[start + i] * hann, 0);
            }

            Fft(frame);
            for (int k = 1; k < size / 2; k++)
            {
                double hz = k * (double)Synth.SampleRate / size;
                double p = frame[k].Magnitude * frame[k].Magnitude;
                total += p;
                for (int b = 0; b < bands.Length; b++)
                {
                    if (hz >= bands[b].Low && hz < bands[b].High)
                    {
                        band[b] += p;
                    }
                }
            }
        }

        return band.Select(b => total > 0 ? b / total : 0).ToArray();
    }

    /// <summary>Root mean square over a window of samples.</summary>
    public static double Rms(float[] x, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            sum += x[i] * (double)x[i];
        }

        return Math.Sqrt(sum / count);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
