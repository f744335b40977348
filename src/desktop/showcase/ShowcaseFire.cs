using Gridfire.Platform.Audio;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

namespace Gridfire.Desktop.Showcase;

using Text = Gridfire.Platform.Ui.Text;

/// <summary>The showcase's button: each tap plays the blip, bursts particles at the reticle, counts and reports it.</summary>
internal sealed class ShowcaseFire : MonoBehaviour
{
    public AudioSource? sound;
    public ParticleSystem? burst;
    public Text? counter;
    private int _shots;

    public void Fire()
    {
        _shots++;
        sound?.Play();
        burst?.Play();
        if (counter != null)
        {
            counter.text = $"Shots fired: {_shots}";
        }

        Debug.Log($"showcase: tapped ({_shots})");
        Analytics.CustomEvent("showcase shot");
    }
}
