namespace Gridfire.Game.Content.Sfx;

using Gridfire.Game.Content.Sound;

/// <summary>The last touches every effect gets: no offset, no click at either end, a set peak.</summary>
internal static class Finish
{
    public static float[] OneShot(float[] buffer, float peak, float fadeOut = 0.02f)
    {
        Pcm.RemoveDc(buffer, loop: false);
        Pcm.FadeIn(buffer, Synth.Samples(0.001f));
        Pcm.FadeOut(buffer, Synth.Samples(fadeOut));
        Pcm.Normalize(buffer, peak);
        return buffer;
    }

    /// <summary>Loops are levelled by loudness, so every background sits at the same level, with a peak cap.</summary>
    public static float[] Loop(float[] buffer, float rms = 0.07f, float maxPeak = 0.7f)
    {
        Pcm.RemoveDc(buffer, loop: true);
        float current = Pcm.Rms(buffer);
        if (current > 1e-9f)
        {
            Pcm.Scale(buffer, MathF.Min(rms / current, maxPeak / Pcm.Peak(buffer)));
        }

        return buffer;
    }

    /// <summary>Seconds from the start of sample <paramref name="i"/>.</summary>
    public static float T(int i) => i / (float)Synth.SampleRate;
}
