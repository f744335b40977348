/*
 * Holds a match's audio clips and gives scene objects the sources that play them. Steps hands out
 * one deferred action per clip, and a property stays null until its action has run. The prefab
 * builders read these properties when they call Source, so the steps must be run before the scene
 * is built.
 */
namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Content.Sfx;
using Gridfire.Platform.Audio;

/// <summary>The sounds of a match scene, synthesised during the scene's preparation, one step each.</summary>
public sealed class MatchSounds
{
    public AudioClip Select { get; private set; } = null!;
    public AudioClip Aim { get; private set; } = null!;
    public AudioClip Fire { get; private set; } = null!;
    public AudioClip Hit { get; private set; } = null!;
    public AudioClip Miss { get; private set; } = null!;
    public AudioClip Smoke { get; private set; } = null!;
    public AudioClip Win { get; private set; } = null!;
    public AudioClip Place { get; private set; } = null!;
    public AudioClip Rotate { get; private set; } = null!;
    public AudioClip Refused { get; private set; } = null!;

    /// <summary>
    /// Enumerating this synthesises nothing: MatchSceneParts spreads the actions into its list
    /// first, and a clip is made only when its action is invoked.
    /// </summary>
    public IEnumerable<Action> Steps()
    {
        yield return () => Select = SoundEffects.Select();
        yield return () => Aim = SoundEffects.Lazer();
        yield return () => Fire = SoundEffects.Launch();
        yield return () => Hit = SoundEffects.Explosion();
        yield return () => Miss = SoundEffects.Splash();
        yield return () => Smoke = SoundEffects.Smoke();
        yield return () => Win = SoundEffects.Win();
        yield return () => Place = SoundEffects.Place();
        yield return () => Rotate = SoundEffects.Rotate();
        yield return () => Refused = SoundEffects.Refused();
    }

    /// <summary>A sound source for the SFX group on <paramref name="host"/>.</summary>
    public static AudioSource Source(Gridfire.Platform.Scene.GameObject host, AudioClip clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = clip;
        // Sources are attached while the scene is being built, so they must stay silent until
        // played; the winner's fanfare sets up its own source because it does play on awake.
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.SFX;
        return source;
    }
}
