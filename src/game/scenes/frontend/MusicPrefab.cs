namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Content.Music;
using Gridfire.Game.Frontend;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

/// <summary>
/// A scene's music: the tracks its picker can choose, made while the scene prepares, and the looping source
/// that plays the chosen one. Outside a war only the first two can come up; a war reaches further each round.
/// </summary>
public sealed class MusicPrefab
{
    /// <summary>The most tracks a picker ever chooses from.</summary>
    public const int MostTracks = 6;

    // Rendering a track takes a good fraction of a second and the result never changes, so a run makes each once.
    private static readonly Lazy<AudioClip>[] _tracks = Enumerable.Range(0, Math.Min(MostTracks, MusicTracks.Count))
        .Select(i => new Lazy<AudioClip>(() => MusicTracks.Track(i), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    private static readonly List<Task> _aheadOfTime = [];

    private AudioClip[] _music = [];

    /// <summary>Whether tracks started by <see cref="MakeAheadOfTime"/> are still being made.</summary>
    public static bool IsMakingAhead
    {
        get
        {
            lock (_aheadOfTime)
            {
                return _aheadOfTime.Exists(static t => !t.IsCompleted);
            }
        }
    }

    /// <summary>
    /// Starts making the tracks the menu can pick on worker threads: the intro's fade lasts long enough to hide
    /// them, and the menu's load then finds them made (or waits for the rest). Making a track touches no engine.
    /// </summary>
    public static void MakeAheadOfTime()
    {
        for (var i = 0; i < Math.Min(2, _tracks.Length); i++)
        {
            var track = _tracks[i];
            // A failure stays in the Lazy and shows when the menu asks for the track.
            lock (_aheadOfTime)
            {
                _aheadOfTime.Add(Task.Run(() => track.Value));
            }
        }
    }

    /// <summary>How many tracks the picker can reach, by the war round when a war is on.</summary>
    public static int Reachable() => WarManager.warManager is { } war ? Math.Clamp(war.WarState, 1, MostTracks) : 2;

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        // At least the two a picker outside a war needs: the menu that a war returns to is prepared while the war
        // still exists, and its picker chooses after the war has gone.
        var count = Math.Min(Math.Max(Reachable(), 2), _tracks.Length);
        var music = new AudioClip[count];
        for (var i = 0; i < count; i++)
        {
            var track = i;
            yield return () =>
            {
                music[track] = _tracks[track].Value;
                assets.Load(music[track]);
            };
        }

        yield return () => _music = music;
    }

    public SelectMusic Build()
    {
        var host = new GameObject("Music");
        var source = host.AddComponent<AudioSource>();
        source.loop = true;
        source.outputAudioMixerGroup = AudioMixer.main.Music;
        var picker = host.AddComponent<SelectMusic>();
        picker.Music = _music;
        return picker;
    }
}
