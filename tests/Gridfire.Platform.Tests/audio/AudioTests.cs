/*
 * Checks how sound levels are computed and how playing sources behave as the game steps. The gain
 * tests ask the engine's mixer directly, while the playback test compares the host's list of
 * started plays with the gain the audio backend holds for each voice. Changes to mixer or source
 * are followed by a step before the backend is read.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class AudioTests
{
    /// <summary>
    /// Builds silent mono clips at 1000 samples a second, so 0.25 s becomes 250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Decibels become a factor of 10^(dB/20), and the factors multiply: 0.8 at -20 dB in the group
    /// and -20 dB in the master gives 0.8 x 0.1 x 0.1 = 0.008. At -80 dB or below the result is
    /// exactly 0, not 0.0001.
    /// </summary>
    [Theory]
    [InlineData(1f, "SFX", 0f, 0f, 1f)]
    [InlineData(0.5f, "Music", -6.0206f, 0f, 0.25f)]
    [InlineData(1f, "SFX", -80f, 0f, 0f)]
    [InlineData(1f, "SFX", -100f, 0f, 0f)]
    [InlineData(1f, "", 0f, -20f, 0.1f)]
    [InlineData(1f, "Master", 12f, -20f, 0.1f)]
    [InlineData(0.8f, "SFX", -20f, -20f, 0.008f)]
    [InlineData(1f, "Music", 0f, -80f, 0f)]
    public void A_sources_gain_is_its_volume_times_its_group_and_master_levels(float volume, string group, float groupDb, float masterDb, float gain)
    {
        var host = new HeadlessHost();
        var mixer = host.Engine.Mixer;
        Assert.True(mixer.SetFloat("Master", masterDb));
        // The Master row's group level is never set, and routing to Master applies its level once:
        // 0.1, not 0.01.
        if (group is "Music" or "SFX")
        {
            Assert.True(mixer.SetFloat(group, groupDb));
        }

        var g = group == string.Empty ? null : mixer.FindMatchingGroups(group)[0];
        Assert.Equal(gain, mixer.GainOf(volume, g), 5);
    }

    [Fact]
    public void Only_the_three_exposed_parameters_exist()
    {
        var mixer = new HeadlessHost().Engine.Mixer;
        // An unknown name is reported by a false result, not an exception.
        Assert.False(mixer.SetFloat("Voices", -3f));
        Assert.False(mixer.GetFloat("Voices", out _));
        Assert.True(mixer.SetFloat("Music", -12f));
        Assert.True(mixer.GetFloat("Music", out float music));
        Assert.Equal(-12f, music);
        Assert.Same(mixer, AudioMixer.main);
    }

    [Fact]
    public void A_playing_source_follows_the_mixer_mute_and_its_own_life()
    {
        var host = new HeadlessHost(deltaTime: 0.1f);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = Clip("theme", 10f);
        source.loop = true;
        source.outputAudioMixerGroup = host.Engine.Mixer.Music;
        var shot = new GameObject("shot").AddComponent<AudioSource>();
        shot.clip = Clip("bang", 0.25f);

        source.Play();
        shot.Play();
        host.Step();
        int voice = host.AudioPlays[0].voice;
        host.Engine.Mixer.SetFloat("Music", -20f);
        host.Step();
        float? afterMixer = host.Backend.Audio.GainOf(voice);
        source.mute = true;
        host.Step();
        float? muted = host.Backend.Audio.GainOf(voice);
        // Five steps of 0.1 s have now passed, beyond the 0.25 s clip, so the unlooped shot has
        // ended by itself while the looping music goes on.
        host.Step(2);
        bool shotPlaying = shot.isPlaying;
        source.gameObject.SetActive(false);
        host.Step();

        // Exactly two entries: mixer, mute and looping change the running voice and do not start a
        // new play.
        Assert.Equal([new AudioPlay("theme", 1f, true, voice), new AudioPlay("bang", 1f, false, voice + 1)], host.AudioPlays);
        Assert.Equal(0.1f, afterMixer!.Value, 5);
        Assert.Equal(0f, muted);
        Assert.False(shotPlaying);
        Assert.False(source.isPlaying);
        Assert.False(host.Backend.Audio.IsPlaying(voice));
    }

    [Fact]
    public void Playing_an_inactive_source_is_refused_with_a_warning()
    {
        var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip("c", 1f);
        source.gameObject.SetActive(false);
        source.Play();

        Assert.Empty(host.AudioPlays);
        Assert.Contains(host.Log, l => l.StartsWith("Cannot play \"c\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_reports_its_length_and_refuses_bad_shapes()
    {
        // Length counts samples per channel: 3000 / 2 / 1000 = 1.5 s. Three samples cannot be
        // split over two channels, hence the first refusal below.
        Assert.Equal(1.5f, AudioClip.Create("x", new float[3000], 2, 1000).length);
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", new float[3], 1, 0));
    }
}
