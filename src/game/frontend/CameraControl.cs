namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>Switches between the menu's views; each view's object name is the analytics event it records.</summary>
public sealed class CameraControl : MonoBehaviour
{
    public GameObject[] camaras = [];
    public AudioSource click = null!;

    public void changeCamera(int value)
    {
        MakeClick();
        for (var i = 0; i < camaras.Length; i++)
        {
            if (i == value)
            {
                camaras[i].SetActive(true);
                Analytics.CustomEvent(camaras[value].name);
            }
            else
            {
                camaras[i].SetActive(false);
            }
        }
    }

    public void MakeClick() => click.Play();
}
