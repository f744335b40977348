/*
 * Holds the instrument settings that the scores pass to Composer for each pitched part. A recipe
 * is one static object shared by its users, so changing a value alters each score that plays it. A
 * change in loudness can also put a score out of line with its trim in MusicScores, which was
 * measured on the rendered result. Properties a recipe leaves out keep Instrument's defaults.
 */
namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>The band: instrument recipes the scores share.</summary>
internal static class Voices
{
    /// <summary>
    /// Carries the tune in both HarbourMorning and LadderOfTowers, so judge a change at 112 and at
    /// 100 beats a minute.
    /// </summary>
    public static readonly Instrument Lead = new()
    {
        Name = "lead",
        Wave = Waveform.Saw,
        Detune = 8,
        Amp = new Envelope(0.01f, 0.25f, 0.7f, 0.18f),
        Cutoff = 1400,
        CutoffEnv = 2600,
        FilterDecay = 0.18f,
        Resonance = 1.1f,
        Vibrato = 0.15f,
        VibratoDelay = 0.22f,
        Gain = 0.32f,
        EchoSend = 0.25f,
        ReverbSend = 0.25f,
    };

    /// <summary>
    /// Shared by the three quick scores FullBroadside, LastStand and RedAlert; its first envelope
    /// value, 0.006, is shorter than Lead's 0.01.
    /// </summary>
    public static readonly Instrument SquareLead = new()
    {
        Name = "square lead",
        Wave = Waveform.Square,
        PulseWidth = 0.32f,
        Amp = new Envelope(0.006f, 0.15f, 0.65f, 0.12f),
        Cutoff = 2200,
        CutoffEnv = 2000,
        FilterDecay = 0.12f,
        Vibrato = 0.12f,
        VibratoDelay = 0.2f,
        Gain = 0.28f,
        EchoSend = 0.3f,
        ReverbSend = 0.2f,
    };

    public static readonly Instrument Flute = new()
    {
        Name = "flute",
        Wave = Waveform.Triangle,
        Breath = 0.06f,
        Amp = new Envelope(0.05f, 0.2f, 0.8f, 0.25f),
        Cutoff = 3500,
        Vibrato = 0.22f,
        VibratoRate = 5f,
        VibratoDelay = 0.18f,
        Gain = 0.4f,
        EchoSend = 0.3f,
        ReverbSend = 0.4f,
    };

    /// <summary>
    /// Plays the tune in FogOverTheGrid but only a quiet arpeggio in QuietDeployment, so a louder
    /// Gain shifts the balance of the two differently.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        Name = "bell",
        Wave = Waveform.Sine,
        FmRatio = 3.5f,
        FmIndex = 2.2f,
        FmDecay = 0.35f,
        Amp = new Envelope(0.002f, 1.4f, 0, 0.9f),
        Gain = 0.3f,
        EchoSend = 0.4f,
        ReverbSend = 0.5f,
    };

    /// <summary>
    /// QuietDeployment plays this in four-note chords, whose gains add up to 4 × 0.18 = 0.72 before
    /// velocity; LadderOfTowers uses single notes.
    /// </summary>
    public static readonly Instrument Keys = new()
    {
        Name = "keys",
        Wave = Waveform.Sine,
        FmRatio = 1f,
        FmIndex = 1.6f,
        FmDecay = 0.25f,
        Amp = new Envelope(0.003f, 0.9f, 0.25f, 0.3f),
        Gain = 0.18f,
        EchoSend = 0.1f,
        ReverbSend = 0.3f,
    };

    /// <summary>
    /// Used for arpeggios, where a new note may come on each step, hence an envelope whose third
    /// value is 0.
    /// </summary>
    public static readonly Instrument Pluck = new()
    {
        Name = "pluck",
        Wave = Waveform.Saw,
        Amp = new Envelope(0.002f, 0.28f, 0, 0.12f),
        Cutoff = 500,
        CutoffEnv = 4200,
        FilterDecay = 0.07f,
        Resonance = 1.3f,
        Gain = 0.2f,
        EchoSend = 0.35f,
        ReverbSend = 0.2f,
    };

    public static readonly Instrument Bass = new()
    {
        Name = "bass",
        Wave = Waveform.Saw,
        Sub = 0.6f,
        Amp = new Envelope(0.004f, 0.2f, 0.7f, 0.06f),
        Cutoff = 260,
        CutoffEnv = 900,
        FilterDecay = 0.09f,
        Resonance = 1.2f,
        Gain = 0.28f,
    };

    public static readonly Instrument SoftBass = new()
    {
        Name = "soft bass",
        Wave = Waveform.Triangle,
        Sub = 0.5f,
        Amp = new Envelope(0.01f, 0.4f, 0.6f, 0.12f),
        Cutoff = 700,
        Gain = 0.36f,
        ReverbSend = 0.05f,
    };

    /// <summary>
    /// Three-note chords stack this gain to 3 × 0.11 = 0.33, about that of one Lead note at 0.32.
    /// </summary>
    public static readonly Instrument Pad = new()
    {
        Name = "pad",
        Wave = Waveform.Saw,
        Detune = 12,
        Amp = new Envelope(0.35f, 0.6f, 0.75f, 0.6f),
        Cutoff = 1100,
        Gain = 0.11f,
        ReverbSend = 0.5f,
    };

    public static readonly Instrument WarmPad = new()
    {
        Name = "warm pad",
        Wave = Waveform.Triangle,
        Detune = 10,
        Amp = new Envelope(0.5f, 0.8f, 0.8f, 0.9f),
        Cutoff = 1800,
        Gain = 0.16f,
        ReverbSend = 0.6f,
    };

    /// <summary>
    /// Composer.Stabs strikes whole chords with it, so its gain counts once per chord note.
    /// </summary>
    public static readonly Instrument Stab = new()
    {
        Name = "stab",
        Wave = Waveform.Saw,
        Detune = 10,
        Amp = new Envelope(0.003f, 0.16f, 0, 0.08f),
        Cutoff = 900,
        CutoffEnv = 2500,
        FilterDecay = 0.08f,
        Gain = 0.2f,
        EchoSend = 0.2f,
        ReverbSend = 0.25f,
    };

    public static readonly Instrument Brass = new()
    {
        Name = "brass",
        Wave = Waveform.Saw,
        Detune = 6,
        Amp = new Envelope(0.03f, 0.3f, 0.75f, 0.2f),
        Cutoff = 800,
        CutoffEnv = 2400,
        FilterDecay = 0.3f,
        Vibrato = 0.12f,
        VibratoDelay = 0.3f,
        Gain = 0.3f,
        EchoSend = 0.12f,
        ReverbSend = 0.35f,
    };
}
