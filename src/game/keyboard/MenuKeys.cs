namespace Gridfire.Game.Keyboard;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>
/// Esc in the menu: from any section back to the main view; in the main view it asks whether to quit, and a
/// second Esc takes the question away. Nothing while a mode is loading.
/// </summary>
public sealed class MenuKeys : MonoBehaviour
{
    public CameraControl views = null!;
    public int mainView;
    public GameObject prompt = null!;
    public LoadingScene loading = null!;

    public void AskQuit() => prompt.SetActive(true);

    public void Stay() => prompt.SetActive(false);

    public void Quit() => Application.Quit();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || loading.loadingPanel.activeSelf)
        {
            return;
        }

        if (prompt.activeSelf)
        {
            Stay();
        }
        else if (!views.camaras[mainView].activeSelf)
        {
            views.changeCamera(mainView);
        }
        else
        {
            AskQuit();
        }
    }
}
