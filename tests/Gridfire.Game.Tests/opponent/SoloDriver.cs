namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Plays the real solo scene headless by taps: player 1's placement and volleys, the computer's turns by time.</summary>
public sealed class SoloDriver
{
    private SoloDriver(MatchDriver match) => Match = match;

    /// <summary>Drives a solo scene that <paramref name="match"/> has opened.</summary>
    public static SoloDriver Of(MatchDriver match) => new(match);

    public MatchDriver Match { get; }

    public HeadlessHost Host => Match.Host;

    public Game Game => Game.game!;

    public IA IA => Object.FindObjectOfType<IA>()!;

    public IASetUnits Placement => Object.FindObjectOfType<IASetUnits>()!;

    /// <summary>A window so small that a load draws its pictures in no time, for runs that tap nothing.</summary>
    public static Vector2 TinyScreen { get; } = new(192f, 108f);

    /// <summary>
    /// The solo scene of a host seeded with <paramref name="seed"/>, built and settled; with
    /// <paramref name="display"/> false the damage-display setting is off before the scene starts, and
    /// <paramref name="level"/> is the computer's level.
    /// </summary>
    public static SoloDriver Open(int seed = 1, bool display = true, Vector2? screen = null, string level = OpponentLevels.Normal)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true }, screenSize: screen ?? MatchDriver.ScreenSize);
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        GameSettings.Current.Level = level;
        if (display)
        {
            host.Start(SoloScene.BuildIndex);
        }
        else
        {
            host.Start(IntroScene.BuildIndex);
            AudioManager.audioManager!.display = false;
            SceneManager.LoadScene(SoloScene.BuildIndex);
            host.Step();
        }

        var match = new MatchDriver(host);
        match.Settle();
        return new SoloDriver(match);
    }

    /// <summary>Runs until the computer's placement has placed its units and written its target cells.</summary>
    public void UntilPlaced()
    {
        var placement = Placement;
        Host.RunUntil(() => !(placement.A || placement.S || placement.D || placement.F || placement.G), 30f);
        Host.Step(2);
    }

    /// <summary>Player 1 places its fleet and taps "Next": the computer's first turn begins.</summary>
    public void StartFiring()
    {
        Match.PlaceFleet(player1: true);
        Match.TapNext(player1: true);
    }

    /// <summary>Player 1 places and taps "Next", then the computer's first turn is stopped before it shoots.</summary>
    public void StartFiringFrozen()
    {
        Match.PlaceFleet(player1: true);
        StartFiringFrozenAfterPlacement();
    }

    /// <summary>Player 1, already placed, taps "Next"; the computer's first turn is stopped before it shoots.</summary>
    public void StartFiringFrozenAfterPlacement()
    {
        Match.TapNext(player1: true);
        IA.StopAllCoroutines();
    }

    /// <summary>Steps one frame at a time until <paramref name="condition"/> holds, showing each frame to <paramref name="watch"/>.</summary>
    public void RunUntil(Func<bool> condition, float timeout, Action? watch = null)
    {
        var frames = 0;
        while (!condition())
        {
            if (frames * Host.Backend.DeltaTime >= timeout)
            {
                throw new TimeoutException($"Not reached within {timeout} s of game time.");
            }

            Host.Step();
            watch?.Invoke();
            frames++;
        }
    }

    /// <summary>
    /// Strikes player 1's cell (column, row) by hand with one marker, as the computer arms it: over the cell,
    /// shown, then armed for it; runs until the marker is disarmed.
    /// </summary>
    public void StrikeWith(GameObject marker, int column, int row)
    {
        AimWith(marker, column, row);
        var strike = marker.GetComponent<AtactIA>()!;
        strike.returnHit = new Vector2(column, row);
        strike.Strike();
        RunUntil(() => !Armed(marker), 1f);
    }

    /// <summary>Moves a marker over player 1's cell (column, row) and shows it, without arming it.</summary>
    public void AimWith(GameObject marker, int column, int row)
    {
        var point = IA.posiblesTargetsVector2[column, row];
        marker.transform.position = new Vector3(point.X, point.Y, BoardGeometry.StrikeZ);
        marker.GetComponent<SpriteRenderer>()!.enabled = true;
    }

    /// <summary>The strike markers S1..S4.</summary>
    public GameObject[] Markers => [IA.S1, IA.S2, IA.S3, IA.S4];

    public static bool Shown(GameObject marker) => marker.GetComponent<SpriteRenderer>()!.enabled;

    public static bool Armed(GameObject marker) => marker.GetComponent<Collider>()!.enabled;

    /// <summary>The computer's target cell at (column, row).</summary>
    public FinalTile ComputerTarget(int column, int row) => Placement.A1.Length == 0
        ? throw new InvalidOperationException("The computer's board has no rows.")
        : Row(row)[column].GetComponent<FinalTile>()!;

    /// <summary>Player 1's target cell at (column, row), the one the computer strikes.</summary>
    public FinalTile PlayerTarget(int column, int row) => Match.Target(player1: true, column, row);

    /// <summary>Whether player 1's target cell at (column, row) has been struck.</summary>
    public bool Struck(int column, int row)
    {
        var tile = PlayerTarget(column, row);
        return tile.GetComponent<SpriteRenderer>()!.enabled && !tile.GetComponent<Collider>()!.enabled;
    }

    /// <summary>
    /// Runs until player 1 may fire (the computer's turn has ended) and, as a player waits to see the board it
    /// taps, until the view has come back to the computer's board.
    /// </summary>
    public void UntilPlayerTurn(float timeout = 600f, Action? watch = null)
    {
        RunUntil(() => (Game.canShot && !Game.iATurn) || Game.panelW1.activeSelf || Game.panelW2.activeSelf, timeout, watch);
        var brain = Object.FindObjectOfType<CameraBrain>()!;
        // After a win nothing is tapped: the view's move to the winner's board is not waited for.
        RunUntil(() => !brain.isBlending || Game.HasWinner, 5f, watch);
    }

    /// <summary>
    /// One volley of player 1 at the computer's board, by taps: the button (none for a plain single shot), the
    /// aimed cell, the launcher picks and the firing launcher.
    /// </summary>
    public void Fire(int type, int column, int row, int corner = 0, int edge = 0, bool useButton = true) =>
        Match.Fire(type, column, row, corner, edge, useButton);

    private GameObject[] Row(int row) => row switch
    {
        0 => Placement.A1,
        1 => Placement.A2,
        2 => Placement.A3,
        3 => Placement.A4,
        4 => Placement.A5,
        _ => Placement.A6,
    };
}
