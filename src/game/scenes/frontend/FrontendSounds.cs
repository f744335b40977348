namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Content.Sfx;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;

/// <summary>The menu's interface sounds and the ambiences of its backdrops, made during the scene's preparation.</summary>
public sealed class FrontendSounds
{
    /// <summary>Sea wind, night insects and engine hum, in the order of the menu's backdrops.</summary>
    public const int Ambiences = 3;

    public AudioClip Hover { get; private set; } = null!;
    public AudioClip Click { get; private set; } = null!;
    public AudioClip[] Ambient { get; } = new AudioClip[Ambiences];

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () => Hover = Loaded(assets, SoundEffects.Hover());
        yield return () => Click = Loaded(assets, SoundEffects.Select());
        for (var i = 0; i < Ambiences; i++)
        {
            var ambience = i;
            yield return () => Ambient[ambience] = Loaded(assets, SoundEffects.Ambient(ambience));
        }
    }

    private static AudioClip Loaded(SceneAssets assets, AudioClip clip)
    {
        assets.Load(clip);
        return clip;
    }
}
