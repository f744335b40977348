using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;

namespace Gridfire.Game.Content.Sfx;

/// <summary>
/// Every sound effect of the game, synthesised when asked for (a scene asks while it prepares). Mono, 44.1 kHz.
/// </summary>
public static class SoundEffects
{
    private static readonly (string Name, Func<float[]> Make)[] _ambients =
    [
        ("ambient-sea-wind", AmbientSounds.SeaWind),
        ("ambient-night-insects", AmbientSounds.NightInsects),
        ("ambient-engine-hum", AmbientSounds.EngineHum),
        ("ambient-rain", AmbientSounds.Rain),
    ];

    /// <summary>Number of background ambient loops, for a table of backgrounds in the same order.</summary>
    public static int AmbientCount => _ambients.Length;

    /// <summary>UI click; also the match's shared select sound.</summary>
    public static AudioClip Select() => Clip("select", UiSounds.Select());

    /// <summary>Soft tick when the pointer enters a highlighted widget.</summary>
    public static AudioClip Hover() => Clip("hover", UiSounds.Hover());

    /// <summary>A unit cell put down on the board.</summary>
    public static AudioClip Place() => Clip("place", UiSounds.Place());

    /// <summary>A unit turned by the rotate control.</summary>
    public static AudioClip Rotate() => Clip("rotate", UiSounds.Rotate());

    /// <summary>A refused action.</summary>
    public static AudioClip Refused() => Clip("refused", UiSounds.Refused());

    /// <summary>The aiming zap (`lazer`): reticle put on a cell, launcher value picked, strike markers shown.</summary>
    public static AudioClip Lazer() => Clip("lazer", BattleSounds.Lazer());

    /// <summary>The firing sound (`mAudio`, `ShotAudio`): a launch thump and whoosh.</summary>
    public static AudioClip Launch() => Clip("launch", BattleSounds.Launch());

    /// <summary>A hit on a unit cell.</summary>
    public static AudioClip Explosion() => Clip("explosion", BattleSounds.Explosion());

    /// <summary>A miss into the water.</summary>
    public static AudioClip Splash() => Clip("splash", BattleSounds.Splash());

    /// <summary>A puff of smoke.</summary>
    public static AudioClip Smoke() => Clip("smoke", BattleSounds.Smoke());

    /// <summary>A win: a short major fanfare.</summary>
    public static AudioClip Win() => Clip("win", StingSounds.Win());

    /// <summary>A loss: a short drooping phrase.</summary>
    public static AudioClip Lose() => Clip("lose", StingSounds.Lose());

    /// <summary>War scene: a beaten opponent's tower falling.</summary>
    public static AudioClip TowerFall() => Clip("tower-fall", BattleSounds.TowerFall());

    /// <summary>War scene: the strike on a fighter or tower (their `shot`).</summary>
    public static AudioClip FighterShot() => Clip("fighter-shot", BattleSounds.FighterShot());

    /// <summary>War scene: a cannon shot across the map.</summary>
    public static AudioClip WarShot() => Clip("war-shot", BattleSounds.WarShot());

    /// <summary>Background ambient loop <paramref name="index"/> (0 sea wind, 1 night insects, 2 engine hum,
    /// 3 rain); each repeats seamlessly, so play it with looping on.</summary>
    public static AudioClip Ambient(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _ambients.Length);
        var (name, make) = _ambients[index];
        return Clip(name, make());
    }

    public static string AmbientName(int index) => _ambients[index].Name;

    private static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, 1, Synth.SampleRate);
}
