namespace Gridfire.Game.Frontend;

using System.Collections;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The loading screen: loads a scene in the background behind a progress bar and records the mode.</summary>
public sealed class LoadingScene : MonoBehaviour
{
    public GameObject loadingPanel = null!;
    public Slider slider = null!;
    public Text progressTx = null!;

    private bool _loading;

    public void startChange(int value)
    {
        // One load per scene: a second click while the first load runs would load the next scene twice and
        // throw away whatever the player did in the first copy.
        if (_loading)
        {
            return;
        }

        _loading = true;
        StartCoroutine(LoadAsinc(value));
    }

    public void rand() => AudioManager.audioManager!.P2random();

    public IEnumerator LoadAsinc(int sIndex)
    {
        var operation = SceneManager.LoadSceneAsync(sIndex);
        loadingPanel.SetActive(true);
        switch (sIndex)
        {
            case SceneIndex.War:
                Events.MakeCustomEvent("Juego en Guerra");
                break;
            case SceneIndex.Solo:
                Events.MakeCustomEvent("Juego en solitario");
                break;
            case SceneIndex.TwoPlayer:
                Events.MakeCustomEvent("Juego Multijugador");
                break;
        }

        while (true)
        {
            if (operation.isDone)
            {
                yield break;
            }

            var shown = Math.Clamp(operation.progress / 0.9f, 0f, 1f);
            slider.value = shown;
            progressTx.text = Catalogue.Percent((int)(shown * 100f));
            yield return null;
        }
    }
}
