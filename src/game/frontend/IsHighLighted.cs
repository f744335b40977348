namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>Hover highlight of a menu widget, with a soft sound as the pointer arrives.</summary>
public sealed class IsHighLighted : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject other = null!;
    public AudioSource select = null!;

    public void OnPointerEnter(PointerEventData eventData)
    {
        other.SetActive(true);
        select.Play();
    }

    public void OnPointerExit(PointerEventData eventData) => other.SetActive(false);
}
