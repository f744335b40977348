namespace Gridfire.Game.Keyboard;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>
/// Back in the menu (Esc, a pad's B): from any section back to the main view; in the main view it asks whether to
/// quit, and a second back takes the question away. Nothing while a mode is loading. The question is made when it is asked, so
/// it is always in the language chosen last.
/// </summary>
public sealed class MenuKeys : MonoBehaviour
{
    public CameraControl views = null!;
    public int mainView;
    public Func<MenuKeys, GameObject> makePrompt = null!;
    public LoadingScene loading = null!;

    private GameObject? _prompt;

    public bool IsAsking => _prompt != null && _prompt.activeSelf;

    public void AskQuit()
    {
        if (_prompt != null)
        {
            Destroy(_prompt);
        }

        _prompt = makePrompt(this);
    }

    public void Stay() => _prompt?.SetActive(false);

    public void Quit() => Application.Quit();

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.Back) || loading.loadingPanel.activeSelf)
        {
            return;
        }

        if (IsAsking)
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
