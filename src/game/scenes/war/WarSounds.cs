namespace Gridfire.Game.Scenes.War;

using Gridfire.Game.Content.Music;
using Gridfire.Game.Content.Sfx;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;

/// <summary>
/// The war scene's sounds and the music its round can pick, each made in one preparation step. What is made once is
/// kept for the run: the ladder comes back after every war match.
/// </summary>
public sealed class WarSounds
{
    private readonly AudioClip?[] _rendered = new AudioClip?[6];

    public AudioClip Shot { get; private set; } = null!;
    public AudioClip TowerFall { get; private set; } = null!;
    public AudioClip FighterShot { get; private set; } = null!;
    public AudioClip Win { get; private set; } = null!;
    public AudioClip Lose { get; private set; } = null!;
    public AudioClip[] Music { get; private set; } = [];

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        AudioClip Load(AudioClip clip)
        {
            assets.Load(clip);
            return clip;
        }

        if (Lose is null)
        {
            yield return () => Shot = Load(SoundEffects.WarShot());
            yield return () => TowerFall = Load(SoundEffects.TowerFall());
            yield return () => FighterShot = Load(SoundEffects.FighterShot());
            yield return () => Win = Load(SoundEffects.Win());
            yield return () => Lose = Load(SoundEffects.Lose());
        }

        // A track takes a while to render, so only the ones this round's music pick can reach are made; the
        // picker never reads past them.
        var reachable = Reachable(WarManager.warManager?.WarState);
        for (var i = 0; i < reachable; i++)
        {
            if (_rendered[i] is null)
            {
                var index = i;
                yield return () => _rendered[index] = Load(MusicTracks.Track(index));
            }
        }

        yield return () => Music = _rendered[..reachable].Select(t => t!).ToArray();
    }

    /// <summary>How many tracks the music pick can choose from in a war round (no war: the first two).</summary>
    public static int Reachable(int? warState) => warState switch
    {
        null => 2,
        >= 6 => 6,
        0 => 1,
        { } round => round,
    };
}
