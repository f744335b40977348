namespace Gridfire.Game.Content.Sound;

using System.Runtime.CompilerServices;

/// <summary>
/// Attack, decay, sustain, release. Read in closed form at any time, so voices need no envelope state.
/// Decay and release bend downwards like a struck or plucked string rather than falling in a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0, decay * 0.5f);

    /// <summary>Seconds from note-on until the voice is silent, for a key held <paramref name="gate"/> seconds.</summary>
    public float Duration(float gate) => gate + Release;

    /// <summary>Level 0..1 at <paramref name="t"/> seconds after note-on for a key held <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        if (Release <= 0)
        {
            return 0;
        }

        float x = (t - gate) / Release;
        if (x >= 1)
        {
            return 0;
        }

        float y = 1 - x;
        return Held(gate) * y * y;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        float d = t - Attack;
        if (Decay <= 0 || d >= Decay)
        {
            return Sustain;
        }

        float y = 1 - d / Decay;
        return Sustain + (1 - Sustain) * y * y;
    }
}
