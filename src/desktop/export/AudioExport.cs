namespace Gridfire.Desktop.Export;

using Gridfire.Game.Content.Music;
using Gridfire.Game.Content.Sfx;
using Gridfire.Platform.Audio;

/// <summary>Every sound effect (<c>sfx-NAME.wav</c>) and music track (<c>music-TITLE.wav</c>) as the game plays it,
/// so the sound can be listened to and measured without a sound device.</summary>
internal static class AudioExport
{
    public const string EffectPrefix = "sfx-";
    public const string MusicPrefix = "music-";

    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in SoundEffects.All())
        {
            written.Add(Save(folder, EffectPrefix, clip));
        }

        for (var i = 0; i < MusicTracks.Count; i++)
        {
            written.Add(Save(folder, MusicPrefix, MusicTracks.Track(i)));
        }

        return written;
    }

    private static string Save(string folder, string prefix, AudioClip clip)
    {
        var path = Path.Combine(folder, prefix + clip.name.ToLowerInvariant().Replace(' ', '-') + ".wav");
        WavFile.Write(path, clip.samples, clip.channels, clip.frequency);
        return path;
    }
}
