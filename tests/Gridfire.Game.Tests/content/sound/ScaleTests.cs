/*
 * Checks how scale degrees become MIDI notes, chords and frequencies. Degrees count from zero and
 * carry on past the octave in both directions.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class ScaleTests
{
    [Theory]
    [InlineData(0, 0, 60)]
    [InlineData(2, 0, 64)]
    [InlineData(6, 0, 71)]
    [InlineData(7, 0, 72)]
    [InlineData(9, 0, 76)]
    [InlineData(-1, 0, 59)]
    [InlineData(-7, 0, 48)]
    [InlineData(-8, 0, 47)]
    [InlineData(3, 1, 66)]
    [InlineData(2, -1, 63)]
    public void Degrees_map_to_notes_of_C_major(int degree, int accidental, int midi)
    {
        // Degree -8 is two octaves down and six steps up: 60 - 24 + 11 = 47. The accidental is
        // then added in semitones.
        Assert.Equal(midi, Scale.Major(60).Midi(degree, accidental));
    }

    [Fact]
    public void Chords_stack_thirds_of_the_key()
    {
        Assert.Equal([57, 60, 64], Scale.Minor(57).Chord(0));
        // Takes every other degree from the start, here 4, 6, 8 and 10, so later notes run into
        // the next octave.
        Assert.Equal([64, 67, 71, 74], Scale.Minor(57).Chord(4, 4));
        Assert.Equal([62, 65, 69], Scale.Major(60).Chord(1));
    }

    [Fact]
    public void A_scale_must_start_at_its_root()
    {
        // The offsets 2 and 4 leave out the root's own 0.
        Assert.Throws<ArgumentException>(() => new Scale(60, 2, 4));
    }

    [Theory]
    [InlineData(69, 440)]
    [InlineData(81, 880)]
    [InlineData(57, 220)]
    [InlineData(60, 261.63)]
    public void Midi_notes_have_concert_pitch(float midi, float hz)
    {
        Assert.Equal(hz, Synth.MidiToFrequency(midi), 1);
    }
}
