namespace Gridfire.Game.Content.Sfx;

using System.Collections.Concurrent;
using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Services;

/// <summary>
/// Every sound effect of the game, synthesised the first time a scene asks for it (while it prepares) and kept:
/// later scenes get the same clip, which the audio backend has already uploaded. Mono, 44.1 kHz.
/// </summary>
public static class SoundEffects
{
    private static readonly Dictionary<string, Func<float[]>> _recipes = new()
    {
        ["select"] = UiSounds.Select,
        ["hover"] = UiSounds.Hover,
        ["place"] = UiSounds.Place,
        ["rotate"] = UiSounds.Rotate,
        ["refused"] = UiSounds.Refused,
        ["lazer"] = BattleSounds.Lazer,
        ["launch"] = BattleSounds.Launch,
        ["explosion"] = BattleSounds.Explosion,
        ["splash"] = BattleSounds.Splash,
        ["smoke"] = BattleSounds.Smoke,
        ["win"] = StingSounds.Win,
        ["lose"] = StingSounds.Lose,
        ["tower-fall"] = BattleSounds.TowerFall,
        ["fighter-shot"] = BattleSounds.FighterShot,
        ["war-shot"] = BattleSounds.WarShot,
        ["ambient-sea-wind"] = AmbientSounds.SeaWind,
        ["ambient-night-insects"] = AmbientSounds.NightInsects,
        ["ambient-engine-hum"] = AmbientSounds.EngineHum,
        ["ambient-rain"] = AmbientSounds.Rain,
    };

    /// <summary>No effect is longer: the ambient loops are the longest.</summary>
    public static readonly int MaxLength = Synth.Samples(AmbientSounds.LoopSeconds);

    private static readonly string[] _ambients =
        ["ambient-sea-wind", "ambient-night-insects", "ambient-engine-hum", "ambient-rain"];

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new();

    /// <summary>Number of background ambient loops, for a table of backgrounds in the same order.</summary>
    public static int AmbientCount => _ambients.Length;

    /// <summary>UI click; also the match's shared select sound.</summary>
    public static AudioClip Select() => Clip("select");

    /// <summary>Soft tick when the pointer enters a highlighted widget.</summary>
    public static AudioClip Hover() => Clip("hover");

    /// <summary>A unit cell put down on the board.</summary>
    public static AudioClip Place() => Clip("place");

    /// <summary>A unit turned by the rotate control.</summary>
    public static AudioClip Rotate() => Clip("rotate");

    /// <summary>A refused action.</summary>
    public static AudioClip Refused() => Clip("refused");

    /// <summary>The aiming zap (`lazer`): reticle put on a cell, launcher value picked, strike markers shown.</summary>
    public static AudioClip Lazer() => Clip("lazer");

    /// <summary>The firing sound (`mAudio`, `ShotAudio`): a launch thump and whoosh.</summary>
    public static AudioClip Launch() => Clip("launch");

    /// <summary>A hit on a unit cell.</summary>
    public static AudioClip Explosion() => Clip("explosion");

    /// <summary>A miss into the water.</summary>
    public static AudioClip Splash() => Clip("splash");

    /// <summary>A puff of smoke.</summary>
    public static AudioClip Smoke() => Clip("smoke");

    /// <summary>A win: a short major fanfare.</summary>
    public static AudioClip Win() => Clip("win");

    /// <summary>A loss: a short drooping phrase.</summary>
    public static AudioClip Lose() => Clip("lose");

    /// <summary>War scene: a beaten opponent's tower falling.</summary>
    public static AudioClip TowerFall() => Clip("tower-fall");

    /// <summary>War scene: the strike on a fighter or tower (their `shot`).</summary>
    public static AudioClip FighterShot() => Clip("fighter-shot");

    /// <summary>War scene: a cannon shot across the map.</summary>
    public static AudioClip WarShot() => Clip("war-shot");

    /// <summary>Background ambient loop <paramref name="index"/> (0 sea wind, 1 night insects, 2 engine hum,
    /// 3 rain); each repeats seamlessly, so play it with looping on.</summary>
    public static AudioClip Ambient(int index) => Clip(AmbientName(index));

    public static string AmbientName(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _ambients.Length);
        return _ambients[index];
    }

    /// <summary>The effect named as its recipe is (an attack kind names its fire sound so).</summary>
    public static AudioClip Effect(string name) => Clip(name);

    /// <summary>Every effect, named as the recipes are, in catalogue order.</summary>
    public static IEnumerable<AudioClip> All() => _recipes.Keys.Select(Clip);

    /// <summary>A fresh synthesis of the named effect, bypassing the kept clips.</summary>
    internal static float[] Synthesise(string name) => _recipes[name]();

    private static AudioClip Clip(string name) =>
        _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => AudioClip.Create(n, ContentCache.Samples($"effect {n}", MaxLength, () => Synthesise(n)), 1, Synth.SampleRate))).Value;
}
