namespace Gridfire.Game.War;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Leaving a war and taking it up again: a war left before its end (LEAVE, or the window closed) is kept in
/// <see cref="WarFile"/> with its ladder, its next round and the commanders; the menu offers to continue it. A
/// finished or quit war is forgotten.
/// </summary>
public static class WarResume
{
    /// <summary>The kept war, if there is one that can be played on with <paramref name="characters"/> commanders.</summary>
    public static WarProgress? Saved(int characters) => WarFile.Load(characters);

    /// <summary>The running war as it would be taken up again; null when there is none, or it is decided.</summary>
    public static WarProgress? Progress()
    {
        if (WarManager.warManager is not { } war)
        {
            return null;
        }

        var store = AudioManager.audioManager!;
        var round = war.WarState;
        // The last match's state outlives its scene: only a match still running counts.
        if (Game.game is { destroyed: false } match)
        {
            // Left in a match: a match already won counts, one already lost ends the war; any other is replayed.
            if (match.panelW2.activeSelf)
            {
                return null;
            }

            round += match.panelW1.activeSelf ? 1 : 0;
        }
        else if (war.Fight && !war.Winer)
        {
            return null;
        }
        else if (war.Fight && Object.FindObjectOfType<SetSprites>() is { ContinueButton.activeSelf: false })
        {
            // On the ladder while the beaten tower still falls: the round is not counted yet.
            round++;
        }

        if (round >= WarProgress.Rounds)
        {
            return null;
        }

        return new WarProgress
        {
            Ladder = Array.ConvertAll(war.Characters, c => Array.IndexOf(store.spritesCharacter, c)),
            Round = round,
            Commander1 = store.P1,
            Commander2 = store.P2,
        };
    }

    /// <summary>Keeps the running war, if it is still open, or forgets it once decided; for LEAVE and a closing window.</summary>
    public static void Keep()
    {
        if (WarManager.warManager == null)
        {
            return;
        }

        if (Progress() is { } progress)
        {
            WarFile.Save(progress);
        }
        else
        {
            WarFile.Clear();
        }
    }

    /// <summary>LEAVE: keeps the war as it stands, ends it for this run and goes to the menu.</summary>
    public static void Leave()
    {
        Keep();
        End();
        Object.FindObjectOfType<LoadingScene>()!.startChange(SceneIndex.Menu);
    }

    /// <summary>Ends the running war for this run without keeping it (a finished or quit war).</summary>
    public static void Forget()
    {
        WarFile.Clear();
        End();
    }

    /// <summary>
    /// Takes a kept war up again: the commanders and the ladder come back, and the war scene opens as it was on the
    /// last visit of the ladder, before the next round (after a round won, its tower falls once more).
    /// </summary>
    public static void Continue(WarProgress progress)
    {
        var store = AudioManager.audioManager!;
        store.P1 = progress.Commander1;
        store.P2 = progress.Commander2;
        End();
        var war = new GameObject("WarManager").AddComponent<WarManager>();
        WarManager.warManager = war;
        Object.DontDestroyOnLoad(war.gameObject);
        war.Characters = Array.ConvertAll(progress.Ladder, c => store.spritesCharacter[c]);
        war.CharactersDead = Array.ConvertAll(progress.Ladder, c => store.spritesDeadCharacter[c]);
        war.CharactersCards = Array.ConvertAll(progress.Ladder, c => store.spritesCard[c]);
        var replayed = progress.Round > 0;
        war.WarState = replayed ? progress.Round - 1 : 0;
        war.Fight = replayed;
        war.Winer = replayed;
        Object.FindObjectOfType<LoadingScene>()!.startChange(SceneIndex.War);
    }

    private static void End()
    {
        if (WarManager.warManager is { } war)
        {
            Object.Destroy(war.gameObject);
            WarManager.warManager = null;
        }
    }
}
