namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Scenes.Solo;
using Gridfire.Game.Tests.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Plays the real solo scene headless by taps: player 1's placement and volleys, the computer's turns by time.</summary>
public sealed class SoloDriver
{
    private SoloDriver(MatchDriver match) => Match = match;

    public MatchDriver Match { get; }

    public HeadlessHost Host => Match.Host;

    public Game Game => Game.game!;

    public IA IA => Object.FindObjectOfType<IA>()!;

    public IASetUnits Placement => Object.FindObjectOfType<IASetUnits>()!;

    /// <summary>The solo scene of a host seeded with <paramref name="seed"/>, built and settled.</summary>
    public static SoloDriver Open(int seed = 1)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true });
        GameScenes.Register(host.Engine);
        host.Start(SoloScene.BuildIndex);
        var match = new MatchDriver(host);
        match.Settle();
        return new SoloDriver(match);
    }

    /// <summary>Player 1 places its fleet and taps "Next": the computer's first turn begins.</summary>
    public void StartFiring()
    {
        Match.PlaceFleet(player1: true);
        Match.TapNext(player1: true);
    }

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

    /// <summary>Runs until player 1 may fire (the computer's turn has ended).</summary>
    public void UntilPlayerTurn(float timeout = 600f) =>
        Host.RunUntil(() => Game.canShot && !Game.iATurn || Game.panelW1.activeSelf || Game.panelW2.activeSelf, timeout);

    /// <summary>
    /// One volley of player 1 at the computer's board, by taps: the button (none for a plain single shot), the
    /// aimed cell, the launcher picks and the firing launcher.
    /// </summary>
    public void Fire(int type, int column, int row, int corner = 0, int edge = 0, bool useButton = true)
    {
        if (useButton)
        {
            Host.TapWorld(new Vector3(SoloGeometry.Player1ButtonPlace(type), BoardGeometry.ButtonZ));
        }

        Host.TapWorld(new Vector3(SoloGeometry.Computer.Cell(column, row), BoardGeometry.TargetZ));
        switch (type)
        {
            case 2:
                Match.TapSlot(MatchDriver.SlotOf(corner));
                Match.TapSlot(MatchDriver.SlotOf(edge));
                break;
            case 3:
                Match.TapSlot(MatchDriver.SlotOf(corner));
                break;
        }

        Match.TapSlot(4);
        Host.Step(2);
    }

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
