namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;
using Random = Gridfire.Platform.Services.Random;

/// <summary>The persistent store: volumes, the damage-display setting, the character tables and the two choices.</summary>
public sealed class AudioManager : MonoBehaviour
{
    private static readonly EngineLocal<AudioManager?> _instance = new();

    public bool display = true;
    public AudioMixer audioMixer = null!;
    public float[] sliderRenge = new float[3];
    public Sprite[] spritesCharacter = [];
    public Sprite[] spritesDeadCharacter = [];
    public Sprite[] spritesCard = [];
    public Sprite[] spritesName = [];
    public string[] spritesNameS = [];
    public int P1;
    public int P2;

    public static AudioManager? audioManager { get => _instance.Value; set => _instance.Value = value; }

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

    public void changeValue(int group, float value)
    {
        audioManager!.sliderRenge[group] = value;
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
