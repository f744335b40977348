namespace Gridfire.Game.Tests.War;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Plays a war through the game's real scenes, headless, by taps: the menu's war button, the ladder's controls, and
/// each war match placed and fired by hand.
/// </summary>
internal sealed class WarDriver
{
    /// <param name="seed">Seeds the run's random numbers.</param>
    /// <param name="folder">The game's folder for its files, as a run without --fresh has; none by default.</param>
    public WarDriver(int seed = 1, string? folder = null)
    {
        // A small window: every picture is drawn for real, and small ones draw quickly.
        Host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 4, RethrowExceptions = true }, screenSize: new Vector2(640f, 360f));
        GameScenes.Register(Host.Engine);
        Host.Engine.MakeCurrent();
        SaveFolder.Current = folder;
        Host.Start(MenuScene.BuildIndex);
        Match = new MatchDriver(Host);
    }

    public HeadlessHost Host { get; }

    public MatchDriver Match { get; }

    public static int Scene => SceneManager.GetActiveScene().buildIndex;

    public static WarManager War => WarManager.warManager!;

    public static SetSprites Ladder => Object.FindObjectOfType<SetSprites>()!;

    /// <summary>Taps the centre of a UI element as the player would.</summary>
    public void TapUi(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>()!.GetWorldRect();
        Host.Tap(Host.UiToScreen(new Vector2(rect.x + (rect.width / 2f), rect.y + (rect.height / 2f))));
    }

    /// <summary>Taps the menu's war button and waits for the ladder.</summary>
    public void StartWar()
    {
        TapUi(GameObject.Find("WAR")!);
        UntilScene(WarScene.BuildIndex);
    }

    /// <summary>Waits on the ladder for its continue control and taps it: the next war match loads.</summary>
    public void ContinueToMatch()
    {
        Host.RunUntil(() => Ladder.ContinueButton!.activeSelf, 20f);
        TapUi(Ladder.ContinueButton!);
        UntilScene(SoloScene.BuildIndex);
        Match.Settle();
    }

    /// <summary>Places player 1's fleet and waits out the computer's opening volley.</summary>
    public void OpenFiring()
    {
        Match.PlaceFleet(player1: true);
        Match.TapNext(player1: true);
        UntilPlayerTurn();
    }

    /// <summary>Player 1 fires single shots at every cell of the computer's units: never a miss, so the match is won.</summary>
    public void WinMatch()
    {
        OpenFiring();
        foreach (var (column, row) in ComputerCells(occupied: true))
        {
            Fire(column, row);
        }
    }

    /// <summary>Player 1 only fires into open water until the computer has sunk its whole fleet.</summary>
    public void LoseMatch()
    {
        OpenFiring();
        var misses = new Queue<(int, int)>(ComputerCells(occupied: false));
        while (!Game.game!.panelW2.activeSelf)
        {
            var (column, row) = misses.Dequeue();
            Fire(column, row);
            UntilPlayerTurn();
        }
    }

    /// <summary>After a match, waits for the ladder to come back.</summary>
    public void BackToLadder() => UntilScene(WarScene.BuildIndex, 30f);

    public void UntilScene(int index, float timeout = 20f) => Host.RunUntil(() => Scene == index, timeout);

    private void UntilPlayerTurn()
    {
        var game = Game.game!;
        Host.RunUntil(() => (game.canShot && !game.iATurn) || game.panelW1.activeSelf || game.panelW2.activeSelf, 600f);

        // A player waits for the view to come back to the board it taps.
        var brain = Object.FindObjectOfType<CameraBrain>()!;
        Host.RunUntil(() => !brain.isBlending, 5f);
    }

    private void Fire(int column, int row)
    {
        Host.TapWorld(new Vector3(BoardGeometry.Computer.Cell(column, row), BoardGeometry.TargetZ));
        Match.TapSlot(4);
        Host.Step(2);
    }

    private static List<(int Column, int Row)> ComputerCells(bool occupied)
    {
        var placement = Object.FindObjectOfType<IASetUnits>()!;
        GameObject[][] rows = [placement.A1, placement.A2, placement.A3, placement.A4, placement.A5, placement.A6];
        var cells = new List<(int, int)>();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                if ((rows[row][column].GetComponent<FinalTile>()!.Tile != null) == occupied)
                {
                    cells.Add((column, row));
                }
            }
        }

        return cells;
    }

    /// <summary>The store's choice of player 1 (the menu sets it before the war starts).</summary>
    public static AudioManager Store => AudioManager.audioManager!;
}
