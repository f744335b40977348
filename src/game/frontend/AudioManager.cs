namespace Gridfire.Game.Frontend;

using Gridfire.Game.Settings;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;
using Random = Gridfire.Platform.Services.Random;

/// <summary>
/// The persistent store: volumes, the damage-display setting, the character tables and the two choices. The
/// player's choices live in <see cref="GameSettings.Current"/>, so whatever the store is told is what gets saved.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    private static readonly EngineLocal<AudioManager?> _instance = new();

    public AudioMixer audioMixer = null!;
    public Sprite[] spritesCharacter = [];
    public Sprite[] spritesDeadCharacter = [];
    public Sprite[] spritesCard = [];
    public Sprite[] spritesName = [];
    public string[] spritesNameS = [];

    public static AudioManager? audioManager { get => _instance.Value; set => _instance.Value = value; }

    public bool display { get => GameSettings.Current.DamageDisplay; set => GameSettings.Current.DamageDisplay = value; }

    /// <summary>The three groups' levels in decibels; a muted group is kept at the sliders' floor.</summary>
    public float[] sliderRenge => GameSettings.Current.Volumes;

    public int P1 { get => GameSettings.Current.Commander1; set => GameSettings.Current.Commander1 = value; }

    public int P2 { get => GameSettings.Current.Commander2; set => GameSettings.Current.Commander2 = value; }

    protected override void Awake()
    {
        if (audioManager != null)
        {
            Object.Destroy(gameObject);
            return;
        }

        audioManager = this;
        Object.DontDestroyOnLoad(gameObject);

        // The store outlives the scene that made its pictures, so they must too.
        foreach (var table in new[] { spritesCharacter, spritesDeadCharacter, spritesCard, spritesName })
        {
            foreach (var sprite in table)
            {
                sprite.KeepAcrossLoads();
            }
        }
    }

    /// <summary>Levels kept from an earlier run reach the mixer before anything plays.</summary>
    protected override void Start()
    {
        if (audioManager != this)
        {
            return;
        }

        // A commander kept by a build with more characters falls back to the first.
        P1 = P1 >= 0 && P1 < spritesCharacter.Length ? P1 : 0;
        P2 = P2 >= 0 && P2 < spritesCharacter.Length ? P2 : 0;
        for (var group = 0; group < sliderRenge.Length; group++)
        {
            if (sliderRenge[group] != 0f)
            {
                audioMixer.SetFloat(GroupName(group)!, sliderRenge[group]);
            }
        }
    }

    public void changeValue(int group, float value)
    {
        GameSettings.Current.SetVolume(group, value);
        var name = GroupName(group);
        if (name != null)
        {
            audioMixer.SetFloat(name, value);
        }
    }

    /// <summary>false silences the group; true restores it through the scene's sliders of that group.</summary>
    public void changeSilence(int group, bool silence)
    {
        if (silence)
        {
            foreach (var slider in Object.FindObjectsOfType<GetAndUpdateSlider>())
            {
                if (slider.group == group)
                {
                    slider.ChangeValue();
                }
            }

            return;
        }

        var name = GroupName(group);
        if (name != null)
        {
            audioMixer.SetFloat(name, group == 0 ? -60f : -50f);
        }
    }

    /// <summary>Draws player 2's character, never player 1's.</summary>
    public void P2random()
    {
        int pick;
        do
        {
            pick = Random.Range(0, spritesCharacter.Length);
        }
        while (pick == P1);
        P2 = pick;
    }

    private static string? GroupName(int group) => group switch
    {
        2 => "SFX",
        1 => "Music",
        0 => "Master",
        _ => null,
    };
}
