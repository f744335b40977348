namespace Gridfire.Testing;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.HandOver;
using Gridfire.Game.Pause;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Solo;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Plays a real match scene headless through taps: it finds things by their place on the board and taps them
/// through the main camera, as a player would. Tests, the monkey's matches and the benchmarks all tap through it;
/// its frames run through <see cref="Frame"/>, so a benchmark can time them and a counter can watch each one.
/// </summary>
public sealed class MatchDriver
{
    /// <summary>Column and row of cell A of each unit, all standing upright (<see cref="FleetLayout.Upright"/>).</summary>
    public static (int Column, int Row)[] UprightLayout => FleetLayout.Upright;

    /// <summary>The squares <see cref="UprightLayout"/> covers.</summary>
    public static (int Column, int Row)[] UprightCells => FleetLayout.UprightCells;

    public MatchDriver(HeadlessHost host)
    {
        Host = host;
        Frame = () => host.Step();
    }

    /// <summary>Half the reference screen: pictures are drawn at the window's size, so this keeps loads quick.</summary>
    public static Vector2 ScreenSize { get; } = new(960f, 540f);

    public HeadlessHost Host { get; }

    /// <summary>Runs one frame of the driver's taps and waits: the host's step unless a benchmark times it.</summary>
    public Action Frame { get; set; }

    /// <summary>Called after each frame the driver runs (counters of what the game did).</summary>
    public event Action? AfterFrame;

    /// <summary>Frames the driver has run.</summary>
    public long Frames { get; private set; }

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
    public void Settle()
    {
        Run(2);
        RunUntil(() => ViewIsStill, 5f, "the camera's glide");
        Run(2);
    }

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
        Tap(Host.WorldToWindow(TapsLowest ? LowestVisible(world) : world));
        Run(Math.Max(0, (int)Math.Ceiling((0.02f / Host.Backend.DeltaTime) - 1e-4)));
    }

    /// <summary>Whether a press outside the window is left out, as a window never hears one (a player who does not
    /// wait for the view may aim at what has not come into it yet).</summary>
    public bool OnScreenOnly { get; set; }

    /// <summary>Presses made.</summary>
    public int Presses { get; private set; }

    /// <summary>Press and release at a screen point (pixels, origin bottom-left): two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        var screen = Host.Backend.ScreenSize;
        if (OnScreenOnly && (screenPoint.X < 0f || screenPoint.Y < 0f || screenPoint.X >= screen.X || screenPoint.Y >= screen.Y))
        {
            Run(2);
            return;
        }

        Presses++;
        Host.PointerDown(screenPoint);
        Run(1);
        Host.PointerUp();
        Run(1);
    }

    /// <summary>Runs <paramref name="frames"/> frames through <see cref="Frame"/>.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
            Frames++;
            AfterFrame?.Invoke();
        }

        Host.Engine.MakeCurrent();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked before each frame); throws after
    /// <paramref name="timeout"/> seconds of game time naming <paramref name="what"/>.</summary>
    public void RunUntil(Func<bool> done, float timeout, string what)
    {
        ArgumentNullException.ThrowIfNull(done);
        Host.Engine.MakeCurrent();
        int frames = 0;
        while (!done())
        {
            if (frames * Host.Backend.DeltaTime >= timeout)
            {
                throw new TimeoutException($"Waited {timeout} s of game time for {what}.");
            }

            Run(1);
            frames++;
        }
    }

    /// <summary>Whether the main camera shows the view a player would tap: no glide and no hold before one.</summary>
    public bool ViewIsStill => Object.FindObjectOfType<CameraBrain>() is not { isBlending: true };

    /// <summary>Waits, as a player does, until the view stands still.</summary>
    public void UntilStill() => RunUntil(() => ViewIsStill, 10f, "the view to stand still");

    /// <summary>Taps the hand-over screen away when it shows.</summary>
    public void ReadyIfHandedOver()
    {
        if (Object.FindObjectOfType<HandOverScreen>() is { IsShown: true })
        {
            Tap(ScreenSize / 2f);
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
        Run(3);
    }

    /// <summary>Places a side's whole fleet upright as <see cref="UprightLayout"/> says.</summary>
    public void PlaceFleet(bool player1)
    {
        for (var unit = 0; unit < UprightLayout.Length; unit++)
        {
            Place(player1, unit, UprightLayout[unit].Column, UprightLayout[unit].Row);
        }
    }

    /// <summary>Places a side's fleet as <paramref name="layout"/> says (see <see cref="RandomFleet"/>), turning the
    /// units that must stand otherwise; the single cells go first.</summary>
    public void PlaceFleet(bool player1, UnitPlace[] layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        foreach (int unit in RandomFleet.PlacementOrder)
        {
            var (column, row, flat) = layout[unit];
            var a = Cell(player1, unit, 'A');
            TapObject(a);
            bool upright = RandomFleet.Cells[unit] > 1 && !flat;
            if (RandomFleet.Cells[unit] > 1 && RandomFleet.IsUpright(a) != upright)
            {
                TapRotate(player1);
                Run(2);
                TapObject(a);
            }

            TapSquare(player1, column, row);
            Run(3);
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

    /// <summary>Whether the shooter may still choose the attack of <paramref name="type"/> (its button is not retired).</summary>
    public static bool AttackLeft(bool shooterIsPlayer1, int type) =>
        Object.FindObjectsOfType<ChangeAtack>().Any(b => b.p1 == shooterIsPlayer1 && b.type == type);

    /// <summary>Where a button stands, whether or not it is still live: right of the computer's board in solo.</summary>
    public Vector3 ButtonPlace(bool shooterIsPlayer1, int type) => Game.IA
        ? new(SoloGeometry.Player1ButtonPlace(type), BoardGeometry.ButtonZ)
        : new(Board(!shooterIsPlayer1).ButtonPlace(type), BoardGeometry.ButtonZ);

    public void TapButton(bool shooterIsPlayer1, int type) => TapAt(ButtonPlace(shooterIsPlayer1, type));

    /// <summary>The board the side whose turn it is fires at: the computer's in solo.</summary>
    public BoardGeometry TargetBoard => Game.IA ? BoardGeometry.Computer : Board(Game.P2Turn);

    /// <summary>Whether the shooter now is player 1 (always in solo: the computer's turns are played by time).</summary>
    public bool ShooterIsPlayer1 => Game.IA || !Game.P2Turn;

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
    public void Fire(int type, int column, int row, int corner = 0, int edge = 0, bool useButton = true) =>
        Fire(new Volley(type, column, row, corner, edge), useButton);

    /// <summary>One volley by taps, without waiting for the view (tests of what a tap during a glide does).</summary>
    public void Fire(Volley volley, bool useButton = true)
    {
        if (useButton)
        {
            TapButton(ShooterIsPlayer1, volley.Type);
        }

        TapAt(new Vector3(TargetBoard.Cell(volley.Column, volley.Row), BoardGeometry.TargetZ));
        foreach (var slot in volley.Slots())
        {
            TapSlot(slot);
        }

        Run(2);
    }

    /// <summary>
    /// A volley as a careful player fires it: once the view is still, the attack's button (the single shot's too,
    /// so no choice left from before counts), the aim, the launchers and the firing launcher. Throws when the game
    /// did not take it: the aimed square still open, or a larger attack's button still live after it.
    /// </summary>
    public void FireChecked(Volley volley)
    {
        UntilStill();
        bool shooter = ShooterIsPlayer1;
        var board = TargetBoard;
        var before = OpenTargets(board).Count;
        var state = $"shooter {(shooter ? 1 : 2)}, camera at {Camera.main!.transform.position}";
        Fire(volley, useButton: true);
        var resolved = !OpenTargets(board).Any(t => t.Column == volley.Column && t.Row == volley.Row);
        if (!resolved || (volley.Type != 0 && AttackLeft(shooter, volley.Type)))
        {
            throw new InvalidOperationException(
                $"The volley {volley} was not fired ({state}; now shooter {(ShooterIsPlayer1 ? 1 : 2)}): the aimed square is {(resolved ? "resolved" : "still open")}, {before - OpenTargets(board).Count} squares were resolved, the attack's button is {(AttackLeft(shooter, volley.Type) ? "still live" : "spent")}");
        }
    }

    /// <summary>The squares of the board fired at now that nobody has fired at, with the cell that stands there.</summary>
    public List<(int Column, int Row, FinalTile Tile)> OpenTargets() => OpenTargets(TargetBoard);

    /// <summary>The squares of <paramref name="board"/> that nobody has fired at, with the cell that stands there.</summary>
    public static List<(int Column, int Row, FinalTile Tile)> OpenTargets(BoardGeometry board)
    {
        var open = new List<(int, int, FinalTile)>();
        foreach (var tile in Object.FindObjectsOfType<FinalTile>())
        {
            var at = tile.transform.position;
            int column = (int)MathF.Round((at.X - board.Origin.X) / board.Pitch);
            int row = (int)MathF.Round((board.Origin.Y - at.Y) / board.Pitch);
            var place = board.Cell(column, row);
            bool onBoard = column is >= 0 and < BoardGeometry.Columns && row is >= 0 and < BoardGeometry.Rows
                && MathF.Abs(place.X - at.X) < 0.05f && MathF.Abs(place.Y - at.Y) < 0.05f;
            if (onBoard && tile.GetComponent<Collider>()!.enabled)
            {
                open.Add((column, row, tile));
            }
        }

        return open;
    }

    /// <summary>Whether a panel the player did not ask for stands over the match (the pause panel).</summary>
    public static bool PanelOpen => Object.FindObjectOfType<PauseMenu>() is { IsOpen: true };

    /// <summary>The slot a launcher value stands on.</summary>
    public static int SlotOf(int launcherValue) => Volley.SlotOf(launcherValue);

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
