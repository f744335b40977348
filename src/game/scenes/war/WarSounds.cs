namespace Gridfire.Game.Scenes.War;

using Gridfire.Game.Content.Sfx;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;

/// <summary>
/// The war scene's sounds, each made in one preparation step, once a run: the ladder comes back after every war match.
/// </summary>
public sealed class WarSounds
{
    public AudioClip Shot { get; private set; } = null!;
    public AudioClip TowerFall { get; private set; } = null!;
    public AudioClip FighterShot { get; private set; } = null!;
    public AudioClip Win { get; private set; } = null!;
    public AudioClip Lose { get; private set; } = null!;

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
    }
}
