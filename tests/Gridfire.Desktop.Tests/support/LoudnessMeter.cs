namespace Gridfire.Desktop.Tests.Support;

/// <summary>
/// Integrated loudness of a mono signal after EBU R128 (ITU-R BS.1770): K-weighting (a high shelf, then a high-pass),
/// mean square over 400 ms blocks every 100 ms, an absolute gate at -70 LUFS and a relative gate 10 LU below the
/// loudness of the blocks that pass it.
/// </summary>
internal static class LoudnessMeter
{
    public static double Integrated(float[] samples, int frequency)
    {
        var weighted = KWeighted(samples, frequency);
        var block = (int)(0.4 * frequency);
        var step = (int)(0.1 * frequency);
        var powers = new List<double>();
        for (var start = 0; start + block <= weighted.Length; start += step)
        {
            double sum = 0;
            for (var i = start; i < start + block; i++)
            {
                sum += weighted[i] * weighted[i];
            }

            powers.Add(sum / block);
        }

        var audible = powers.Where(p => Lufs(p) > -70).ToList();
        if (audible.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var relativeGate = Lufs(audible.Average()) - 10;
        return Lufs(audible.Where(p => Lufs(p) > relativeGate).Average());
    }

    private static double Lufs(double meanSquare) => -0.691 + (10 * Math.Log10(meanSquare));

    private static double[] KWeighted(float[] samples, int frequency)
    {
        // The filters' analogue prototypes, made digital for this sample rate (the published 48 kHz
        // coefficients are these at 48 kHz).
        var k = Math.Tan(Math.PI * 1681.974450955533 / frequency);
        const double Q1 = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / Q1) + (k * k);
        double[] shelfB = [(vh + (vb * k / Q1) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / Q1) + (k * k)) / a0];
        double[] shelfA = [2 * ((k * k) - 1) / a0, (1 - (k / Q1) + (k * k)) / a0];

        k = Math.Tan(Math.PI * 38.13547087602444 / frequency);
        const double Q2 = 0.5003270373238773;
        a0 = 1 + (k / Q2) + (k * k);
        double[] highB = [1, -2, 1];
        double[] highA = [2 * ((k * k) - 1) / a0, (1 - (k / Q2) + (k * k)) / a0];

        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = samples[i];
        }

        Filter(output, shelfB, shelfA);
        Filter(output, highB, highA);
        return output;
    }

    private static void Filter(double[] x, double[] b, double[] a)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var y = (b[0] * x[i]) + (b[1] * x1) + (b[2] * x2) - (a[0] * y1) - (a[1] * y2);
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = y;
        }
    }
}
