namespace Gridfire.Game.Flow;

using Gridfire.Game.Scenes;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

/// <summary>A click, a touch, a key or a pad button during the intro goes to the menu at once.</summary>
public sealed class IntroSkip : MonoBehaviour
{
    public int menuScene = SceneIndex.Menu;

    protected override void Update()
    {
        if (Input.anyActionDown || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began))
        {
            SceneManager.LoadScene(menuScene);
            enabled = false;
        }
    }
}
