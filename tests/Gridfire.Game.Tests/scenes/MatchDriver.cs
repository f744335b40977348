namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.HandOver;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Plays a real match scene headless through taps: it finds things by their place on the board and taps them
/// through the main camera, as a player would.
/// </summary>
public sealed class MatchDriver
{
    /// <summary>Column and row of cell A of each unit, all standing upright (<see cref="FleetLayout.Upright"/>).</summary>
    public static (int Column, int Row)[] UprightLayout => FleetLayout.Upright;

    /// <summary>The squares <see cref="UprightLayout"/> covers.</summary>
    public static (int Column, int Row)[] UprightCells => FleetLayout.UprightCells;

    public MatchDriver(HeadlessHost host) => Host = host;

    /// <summary>Half the reference screen: pictures are drawn at the window's size, so this keeps loads quick.</summary>
    public static Vector2 ScreenSize { get; } = new(960f, 540f);

    public HeadlessHost Host { get; }

    public Game Game => Game.game!;

    public Controller Controller => Object.FindObjectOfType<Controller>()!;

    public TargetManager Reticle => Object.FindObjectOfType<TargetManager>()!;

    /// <summary>A host with the game's scenes, started at the two-player scene (or <paramref name="scene"/>).</summary>
    public static MatchDriver Open(int scene = TwoPlayerScene.BuildIndex, Action<AudioManager>? store = null, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(deltaTime: frameTime, screenSize: ScreenSize);
        GameScenes.Register(host.Engine);
        if (store == null)
        {
            host.Start(scene);
        }
        else
        {
            host.Start(IntroScene.BuildIndex);
            store(AudioManager.audioManager!);
            host.Engine.MakeCurrent();
            Platform.Loading.SceneManager.LoadScene(scene);
            host.Step();
        }

        var driver = new MatchDriver(host);
        driver.Settle();
        return driver;
    }

    /// <summary>
    /// Starts at the menu, lets <paramref name="store"/> set up the store as the menu would, then starts
    /// <paramref name="scene"/> through the loading screen.
    /// </summary>
    public static MatchDriver FromMenu(Action<AudioManager> store, int scene = TwoPlayerScene.BuildIndex, EngineOptions? options = null)
    {
        var host = new HeadlessHost(options, screenSize: ScreenSize);
        GameScenes.Register(host.Engine);
        host.Start(MenuScene.BuildIndex);
        store(AudioManager.audioManager!);
        Object.FindObjectOfType<LoadingScene>()!.startChange(scene);
        host.RunUntil(() => Platform.Loading.SceneManager.GetActiveScene().buildIndex == scene, 30f);
        var driver = new MatchDriver(host);
        driver.Settle();
        return driver;
    }

    /// <summary>Runs until the main camera has finished gliding to the live view.</summary>
    public void Settle() => CameraGlide.Settle(Host, after: 2);

    public GameObject[] Units(bool player1) => player1 ? Game.piezas1 : Game.piezas2;

    /// <summary>Cell <paramref name="letter"/> ('A'..'D') of unit <paramref name="unit"/> of a side.</summary>
    public GameObject Cell(bool player1, int unit, char letter) =>
        Units(player1)[unit].transform.Find(letter.ToString())!.gameObject;

    public static BoardGeometry Board(bool player1) => player1 ? BoardGeometry.Player1 : BoardGeometry.Player2;

    /// <summary>Whether taps land on the lowest visible pixel row of the control under the aimed point rather than on the point.</summary>
    public bool TapsLowest { get; set; }

    /// <summary>
    /// Taps where the main camera shows a world point, then lets a physics step see the press. A hand-over screen
    /// in the way is tapped away first, as the next player does.
    /// </summary>
    public void TapAt(Vector3 world)
    {
        ReadyIfHandedOver();
        Host.TapWorld(TapsLowest ? LowestVisible(world) : world);
        Host.RunFor(0.02f);
    }

    /// <summary>Taps the hand-over screen away when it shows.</summary>
    public void ReadyIfHandedOver()
    {
        if (Object.FindObjectOfType<HandOverScreen>() is { IsShown: true })
        {
            Host.Tap(ScreenSize / 2f);
        }
    }

    /// <summary>The point one pixel above the lower edge of the collider under <paramref name="world"/>, or of the game's picture where the collider reaches below it.</summary>
    private Vector3 LowestVisible(Vector3 world)
    {
        Host.Engine.MakeCurrent();
        var camera = Camera.main!;
        var screen = camera.WorldToScreenPoint(world);
        if (!Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit))
        {
            return world;
        }

        var bottom = camera.WorldToScreenPoint(hit.collider.bounds.min).Y;
        var lowest = camera.ScreenToWorldPoint(new Vector3(screen.X, MathF.Max(bottom, 0f) + 1f, 0f));
        return new Vector3(world.X, lowest.Y, world.Z);
    }

    public void TapObject(GameObject target) => TapAt(target.transform.position);

    public void TapSquare(bool player1, int column, int row) =>
        TapAt(new Vector3(Board(player1).Cell(column, row), BoardGeometry.PlacementZ));

    public void TapRotate(bool player1) => TapAt(new Vector3(Board(player1).RotatePlace, 0f));

    public void TapNext(bool player1)
    {
        TapAt(new Vector3(Board(player1).NextPlace, 0f));
        Settle();
    }

    /// <summary>Takes hold of cell A of a unit and moves it to a square; the unit keeps its orientation.</summary>
    public void Place(bool player1, int unit, int column, int row)
    {
        TapObject(Cell(player1, unit, 'A'));
        TapSquare(player1, column, row);
        Host.Step(3);
    }

    /// <summary>Places a side's whole fleet upright as <see cref="UprightLayout"/> says.</summary>
    public void PlaceFleet(bool player1)
    {
        for (var unit = 0; unit < UprightLayout.Length; unit++)
        {
            Place(player1, unit, UprightLayout[unit].Column, UprightLayout[unit].Row);
        }
    }

    /// <summary>Both sides place their fleets and end their placement: the firing phase is open.</summary>
    public void PlaceBoth()
    {
        PlaceFleet(player1: true);
        TapNext(player1: true);
        PlaceFleet(player1: false);
        TapNext(player1: false);
    }

    /// <summary>The target cell at (column, row) of a side's board.</summary>
    public FinalTile Target(bool player1, int column, int row)
    {
        var place = Board(player1).Cell(column, row);
        foreach (var tile in Object.FindObjectsOfType<FinalTile>())
        {
            var at = tile.transform.position;
            if (MathF.Abs(at.X - place.X) < 0.01f && MathF.Abs(at.Y - place.Y) < 0.01f)
            {
                return tile;
            }
        }

        throw new InvalidOperationException($"No target cell at {column},{row}.");
    }

    /// <summary>Whether a target cell has been resolved (marker on, collider off).</summary>
    public bool Resolved(bool player1, int column, int row)
    {
        var tile = Target(player1, column, row);
        return tile.GetComponent<SpriteRenderer>()!.enabled && !tile.GetComponent<Collider>()!.enabled;
    }

    /// <summary>The shooter's attack button of a type, as a world object.</summary>
    public GameObject Button(bool shooterIsPlayer1, int type)
    {
        foreach (var look in Object.FindObjectsOfType<AniGrade>())
        {
            if (look.P1 == shooterIsPlayer1 && look.mValue == type)
            {
                return look.gameObject;
            }
        }

        throw new InvalidOperationException($"No live attack button of type {type}.");
    }

    /// <summary>Where a button stands, whether or not it is still live.</summary>
    public Vector3 ButtonPlace(bool shooterIsPlayer1, int type) =>
        new(Board(!shooterIsPlayer1).ButtonPlace(type), BoardGeometry.ButtonZ);

    public void TapButton(bool shooterIsPlayer1, int type) => TapAt(ButtonPlace(shooterIsPlayer1, type));

    /// <summary>Taps a target cell of the side being fired at.</summary>
    public void TapTarget(bool targetIsPlayer1, int column, int row) =>
        TapAt(new Vector3(Board(targetIsPlayer1).Cell(column, row), BoardGeometry.TargetZ));

    /// <summary>Taps the launcher of a slot (0..8) around the reticle.</summary>
    public void TapSlot(int slot)
    {
        TapAt(Reticle.alldetectores[slot].transform.position);
    }

    /// <summary>
    /// One volley by the side whose turn it is, by taps as a player makes them: the button (unless type 0
    /// without a button), the aimed cell, the launcher picks, and the firing launcher.
    /// </summary>
    public void Fire(int type, int column, int row, int corner = 0, int edge = 0, bool useButton = true)
    {
        var shooterIsPlayer1 = !Game.P2Turn;
        if (useButton)
        {
            TapButton(shooterIsPlayer1, type);
        }

        TapTarget(!shooterIsPlayer1, column, row);
        switch (type)
        {
            case 2:
                TapSlot(SlotOf(corner));
                TapSlot(SlotOf(edge));
                TapSlot(4);
                break;
            case 3:
                TapSlot(SlotOf(corner));
                TapSlot(4);
                break;
            default:
                TapSlot(4);
                break;
        }

        Host.Step(2);
    }

    /// <summary>The slot a launcher value stands on.</summary>
    public static int SlotOf(int launcherValue) => Array.IndexOf(FiringPrefab.LauncherValues, launcherValue);

    /// <summary>Every resolved target cell of a side's board.</summary>
    public HashSet<(int Column, int Row)> ResolvedCells(bool player1)
    {
        var cells = new HashSet<(int, int)>();
        for (var column = 0; column < BoardGeometry.Columns; column++)
        {
            for (var row = 0; row < BoardGeometry.Rows; row++)
            {
                if (Resolved(player1, column, row))
                {
                    cells.Add((column, row));
                }
            }
        }

        return cells;
    }
}
