using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Sound;

namespace Gridfire.Desktop.Showcase;

/// <summary>The pictures and sounds of the first scene, made with the game's content toolkit.</summary>
internal static class ShowcaseContent
{
    /// <summary>A board square: a bevelled steel tile.</summary>
    public static Picture Cell()
    {
        var p = new Picture(100, 100);
        var tile = Shape.RoundedRect(4, 4, 92, 92, 14);
        p.Shadow(tile, Palette.Shadow, new Vector2(0, 3), 4);
        p.Fill(tile, Paint.Vertical(4, 96, Palette.SteelLight, Palette.Steel));
        p.Stroke(Shape.RoundedRect(6, 6, 88, 88, 12), 2, Palette.Line.WithAlpha(0.7f));
        return p;
    }

    /// <summary>A unit cell in <paramref name="colour"/>, with a glint so it reads as a piece.</summary>
    public static Picture Unit(Rgba colour)
    {
        var p = new Picture(100, 100);
        var body = Shape.RoundedRect(10, 10, 80, 80, 18);
        p.Shadow(body, Palette.Shadow, new Vector2(0, 5), 6);
        p.Fill(body, Paint.Radial(new Vector2(38, 34), 70, colour.Lighter(0.35f), colour, colour.Darker(0.3f)));
        p.Fill(Shape.Ellipse(38, 30, 18, 8), Rgba.White.WithAlpha(0.35f));
        return p;
    }

    /// <summary>The target reticle: a ring with four ticks.</summary>
    public static Picture Reticle()
    {
        var p = new Picture(120, 120);
        p.Glow(Shape.Ring(60, 60, 40, 8), Palette.Accent.WithAlpha(0.6f), 8);
        p.Fill(Shape.Ring(60, 60, 40, 7), Palette.Accent);
        foreach (var angle in new[] { 0f, 90f, 180f, 270f })
        {
            p.Fill(Shape.Line(60, 8, 60, 26, 6).Rotated(angle, new Vector2(60, 60)), Palette.Accent);
        }

        p.Fill(Shape.Circle(60, 60, 6), Palette.Hit);
        return p;
    }

    /// <summary>A panel for the interface, drawn nine-sliced: 24 units of border on every side.</summary>
    public static Picture Panel()
    {
        var p = new Picture(96, 96);
        var body = Shape.RoundedRect(2, 2, 92, 92, 20);
        p.Fill(body, Paint.Vertical(2, 94, Palette.Navy, Palette.Ink));
        p.Stroke(Shape.RoundedRect(3, 3, 90, 90, 19), 2.5f, Palette.Line);
        return p;
    }

    public const float PanelBorder = 24;

    /// <summary>The big round button that takes the tap.</summary>
    public static Picture Button()
    {
        var p = new Picture(360, 110);
        var body = Shape.RoundedRect(6, 6, 348, 96, 48);
        p.Shadow(body, Palette.Shadow, new Vector2(0, 5), 6);
        p.Fill(body, Paint.Vertical(6, 102, Palette.Accent, Palette.AccentDeep));
        p.Stroke(Shape.RoundedRect(8, 8, 344, 92, 46), 3, Palette.Gold.WithAlpha(0.6f));
        return p;
    }

    /// <summary>A plain white square for bars and fills, tinted by whoever draws it.</summary>
    public static Picture White()
    {
        var p = new Picture(8, 8);
        p.Fill(Shape.Rect(0, 0, 8, 8), Rgba.White);
        return p;
    }

    /// <summary>The slider's round handle.</summary>
    public static Picture Knob()
    {
        var p = new Picture(64, 64);
        p.Shadow(Shape.Circle(32, 32, 24), Palette.Shadow, new Vector2(0, 3), 4);
        p.Fill(Shape.Circle(32, 32, 24), Paint.Radial(new Vector2(26, 24), 34, Palette.Paper, Palette.Muted));
        return p;
    }

    /// <summary>The tap sound: a short bright pluck with a falling partner a fifth below.</summary>
    public static float[] Blip()
    {
        var pluck = new Instrument
        {
            Name = "pluck",
            Wave = Waveform.Triangle,
            Amp = Envelope.Percussive(0.25f),
            Gain = 0.5f,
        };
        var samples = new float[Synth.Samples(0.4f)];
        pluck.Render(samples, 0, 0.08f, Synth.MidiToFrequency(84), 0.9f, seed: 3, wrap: false);
        pluck.Render(samples, Synth.Samples(0.05f), 0.08f, Synth.MidiToFrequency(77), 0.6f, seed: 4, wrap: false);
        Pcm.FadeOut(samples, Synth.Samples(0.05f));
        return samples;
    }

    /// <summary>Two bars of calm music that loop seamlessly.</summary>
    public static float[] Loop()
    {
        var sequencer = new Sequencer(bpm: 96, bars: 2, seed: 11);
        var pad = new Instrument { Name = "pad", Wave = Waveform.Saw, Detune = 9, Cutoff = 1400, Amp = new Envelope(0.3f, 0.4f, 0.7f, 0.8f), Gain = 0.12f, ReverbSend = 0.4f };
        var bell = new Instrument { Name = "bell", Wave = Waveform.Sine, FmRatio = 3.5f, FmIndex = 2, Amp = Envelope.Percussive(0.8f), Gain = 0.18f, EchoSend = 0.3f };
        var scale = Scale.Dorian(57);
        sequencer.Chord(pad, scale, 0, 16, 0);
        sequencer.Chord(pad, scale, 16, 16, 3);
        sequencer.Melody(bell, scale, 0, "4 - 2 - 0 - 2 4 - 6 - 4 - 2 - 1", octave: 1, stepsPerToken: 2);
        sequencer.Beat(DrumVoice.Kick, "x-------x-------");
        sequencer.Beat(DrumVoice.ClosedHat, "--x---x---x---x-");
        return sequencer.Render();
    }
}
