/*
 * Sets its slider from the stored level of its group on Start and passes changes on to
 * AudioManager. The silencio flag marks the muted state, in which ChangeValue sends nothing.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>A volume slider of one mixer group, with its mute control.</summary>
public sealed class GetAndUpdateSlider : MonoBehaviour
{
    public bool silencio;
    public int group;
    public Slider slider = null!;
    public Image Nworking = null!;

    protected override void Start()
    {
        slider = GetComponent<Slider>()!;
        slider.value = AudioManager.audioManager!.sliderRenge[group];
    }

    public void ChangeValue()
    {
        if (silencio)
        {
            return;
        }

        AudioManager.audioManager!.changeValue(group, slider.value);
    }

    public void silence()
    {
        if (silencio)
        {
            Nworking.enabled = false;
            // Cleared before ChangeValue runs, which would otherwise return early and leave the 0
            // unsent.
            silencio = false;
            slider.value = 0f;
            ChangeValue();
            return;
        }

        ChangeValue();
        Nworking.enabled = true;
        slider.value = slider.minValue;
        // Set last, since ChangeValue above still has to send the current level.
        silencio = true;
    }
}
