namespace Gridfire.Game.Pause;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.War;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

/// <summary>
/// The pause panel of a match or of the war ladder. Pause (Esc, a pad's Start) or the corner control opens it and
/// freezes the game (time scale 0); RESUME, pause again or back (Esc, B) closes it. RESTART loads the same scene
/// again, QUIT goes to the menu; in a war,
/// LEAVE keeps the war to be continued from the menu, and quitting asks once and then ends the war as a defeat
/// does, without the defeat panel. It is not offered while a
/// result panel shows or a scene is loading.
/// </summary>
public sealed class PauseMenu : MonoBehaviour
{
    private const float OpenSeconds = 0.18f;

    /// <summary>The covering panel; inactive while the game runs.</summary>
    public GameObject panel = null!;

    /// <summary>The card with the buttons, which grows in as the panel opens.</summary>
    public Transform card = null!;

    /// <summary>The war's "are you sure" card, shown instead of <see cref="card"/>.</summary>
    public GameObject confirm = null!;

    /// <summary>While one of these is active the pause is not offered (result panels, the loading screen).</summary>
    public GameObject[] blockers = [];

    /// <summary>The corner control that opens the panel; it shows only while the pause is offered.</summary>
    public GameObject control = null!;

    private float _opened;

    public bool IsOpen => panel.activeSelf;

    public void Open()
    {
        if (IsOpen || Blocked())
        {
            return;
        }

        Time.timeScale = 0f;
        _opened = 0f;
        confirm.SetActive(false);
        card.gameObject.SetActive(true);
        card.localScale = new Vector3(0.85f, 0.85f, 1f);
        panel.SetActive(true);
    }

    public void Resume()
    {
        panel.SetActive(false);
        Time.timeScale = 1f;
    }

    public void Restart() => Leave(SceneManager.GetActiveScene().buildIndex);

    public void QuitToMenu() => Leave(SceneIndex.Menu);

    /// <summary>QUIT THE WAR: asks first.</summary>
    public void AskQuitWar()
    {
        card.gameObject.SetActive(false);
        confirm.SetActive(true);
    }

    public void CancelQuitWar()
    {
        confirm.SetActive(false);
        card.gameObject.SetActive(true);
    }

    /// <summary>LEAVE: the war, its round and its commanders are kept, and the menu offers to continue it.</summary>
    public void LeaveWar()
    {
        Resume();
        WarResume.Leave();
    }

    /// <summary>
    /// Ends the war as the defeat panel's continue would, kept war included, and goes to the menu; the records count
    /// it as a war lost at its round's level.
    /// </summary>
    public void QuitWar()
    {
        MatchRecords.Current.WarQuit(OpponentLevels.ForMatch());
        WarResume.Forget();
        Leave(SceneIndex.Menu);
    }

    protected override void Update()
    {
        var offered = !Blocked();
        if (control.activeSelf != offered)
        {
            control.SetActive(offered);
        }

        // Pause opens and closes it; back closes it too but never opens it (a pad's B in the match does nothing).
        if (Input.GetActionDown(InputAction.Pause) || (IsOpen && Input.GetActionDown(InputAction.Back)))
        {
            if (!IsOpen)
            {
                Open();
            }
            else if (confirm.activeSelf)
            {
                CancelQuitWar();
            }
            else
            {
                Resume();
            }
        }

        if (IsOpen && _opened < 1f)
        {
            _opened = MathF.Min(1f, _opened + (Time.unscaledDeltaTime / OpenSeconds));
            var grow = 0.85f + (0.15f * (1f - ((1f - _opened) * (1f - _opened))));
            card.localScale = new Vector3(grow, grow, 1f);
        }
    }

    // A pause left open by a scene change must not freeze the next scene.
    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            Time.timeScale = 1f;
        }
    }

    private bool Blocked()
    {
        foreach (var blocker in blockers)
        {
            if (blocker != null && blocker.activeInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private void Leave(int buildIndex)
    {
        Resume();
        FindObjectOfType<LoadingScene>()!.startChange(buildIndex);
    }
}
