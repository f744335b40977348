namespace Gridfire.Game.Tests.Monkey;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.HandOver;
using Gridfire.Game.Pause;
using Gridfire.Game.Scenes;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Plays the whole game headless from the intro, one frame at a time, like a restless player: now and then it
/// taps anywhere, hovers, drags, or clicks one control many times in a row (also while a scene loads); otherwise
/// it goes about playing: it starts the modes in turn from the menu, places a random fleet, fires (peeking at the
/// enemy's units now and then, so that matches end) and follows the war ladder. <see cref="MonkeyChecks"/> looks
/// at the game after every frame.
/// </summary>
internal sealed class Monkey
{
    /// <summary>The game's smallest window: pictures are drawn for real, and small ones draw quickly.</summary>
    public static readonly Vector2 Screen = new(960f, 540f);

    private static readonly int[] Modes = [TwoPlayerScene.BuildIndex, SoloScene.BuildIndex, WarScene.BuildIndex];
    /// <summary>
    /// Runs in step with Modes. Two players must stay at index 0, because Menu answers one more
    /// question for that mode.
    /// </summary>
    private static readonly string[] ModeButtons = ["TWO PLAYERS", "SOLO", "WAR"];
    private static readonly string[] Sections = ["COMMANDERS", "SETTINGS", "HOW TO PLAY", "MORE GAMES"];

    private readonly HeadlessHost _host;
    private readonly MatchDriver _driver;
    private readonly System.Random _random;
    private readonly Queue<Gesture> _gestures = new();
    private readonly HashSet<(bool Player1, int Type)> _buttonsUsed = new();
    private UnitPlace[]? _layout;
    private bool _layoutForPlayer1;
    private int _placementMoves;
    private Game? _layoutMatch;
    private int _nextMode;
    private bool _down;
    private int _presses;

    public Monkey(int seed, int matchFrameLimit)
    {
        _random = new System.Random(seed);
        _host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 2, RethrowExceptions = true }, screenSize: Screen);
        GameScenes.Register(_host.Engine);
        Checks = new MonkeyChecks(_host, matchFrameLimit);
        // Matches are played through the test kit's driver, every frame it runs checked as the monkey's own.
        _driver = new MatchDriver(_host) { OnScreenOnly = true };
        _driver.AfterFrame += Checks.AfterFrame;
        _host.Start(IntroScene.BuildIndex);
        Checks.AfterFrame();
    }

    public MonkeyChecks Checks { get; }

    public int Taps => _presses + _driver.Presses;

    public int ChaosGestures { get; private set; }

    public int OpenedUrls => _host.OpenedUrls.Count;

    /// <summary>Runs at least <paramref name="frames"/> frames (a move in a match runs to its end), checking after each.</summary>
    public void Run(int frames)
    {
        int end = Checks.Frame + frames;
        while (Checks.Frame < end)
        {
            _host.Engine.MakeCurrent();
            if (_gestures.Count == 0)
            {
                // A move in a match is played at once through the driver; the rest is queued as gestures.
                Plan();
                continue;
            }

            Apply(_gestures.Dequeue());
            _host.Step();
            Checks.AfterFrame();
        }
    }

    private void Apply(Gesture gesture)
    {
        switch (gesture.Kind)
        {
            // A press outside the window cannot happen: the window only hears presses that start on it.
            case GestureKind.Down when gesture.Point!() is { } at && OnScreen(at):
                _host.PointerDown(at);
                _down = true;
                _presses++;
                break;
            case GestureKind.Move when gesture.Point!() is { } to:
                _host.PointerMove(to);
                break;
            case GestureKind.Up when _down:
                _host.PointerUp();
                _down = false;
                break;
        }
    }

    private void Plan()
    {
        bool loading = LoadingShown();
        // The odds are per plan, not per frame: about three plans in five are chaos while a scene
        // loads, about one in eight otherwise. The draw comes before the pause and hand-over
        // checks, so chaos strikes there as well.
        if (_random.NextDouble() < (loading ? 0.6 : 0.12))
        {
            Chaos();
            return;
        }

        // A player who paused by accident plays on; the next player takes the screen when it is handed over.
        if (Object.FindObjectOfType<PauseMenu>() is { IsOpen: true } pause)
        {
            // While the question is up it is answered with NO; if that closes it, a later plan
            // finds the panel without it and taps RESUME.
            TapUi(pause.confirm.activeSelf ? GameObject.Find("NO")! : GameObject.Find("RESUME")!);
            return;
        }

        // Checked after the pause, which takes input first when both are open.
        if (Object.FindObjectOfType<HandOverScreen>() is { IsShown: true } handOver)
        {
            TapUi(handOver.screen);
            return;
        }

        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case MenuScene.BuildIndex:
                Menu();
                break;
            // A match scene without a live Game falls through to the default and idles.
            case TwoPlayerScene.BuildIndex or SoloScene.BuildIndex when Game.game is { destroyed: false } match:
                Match(match);
                break;
            case WarScene.BuildIndex:
                Ladder();
                break;
            default:
                Idle(1 + _random.Next(10));
                break;
        }
    }

    // ---- chaos ----

    private void Chaos()
    {
        ChaosGestures++;
        // Two of the six values lead to repeated clicks, which makes them a third of all chaos.
        switch (_random.Next(6))
        {
            case 0:
                Tap(RandomPoint());
                break;
            case 1:
                for (int i = 1 + _random.Next(8); i > 0; i--)
                {
                    // Declared inside the loop so that each queued function keeps its own point.
                    var to = RandomPoint();
                    _gestures.Enqueue(Gesture.Move(() => to));
                }

                break;
            case 2:
                Drag();
                break;
            case 3:
            case 4:
                // The same control clicked again and again, a frame apart or in consecutive frames.
                var target = SomeControl();
                bool pause = _random.Next(2) == 0;
                // Three to eight clicks. A click takes two frames, or three with the wait.
                for (int i = 3 + _random.Next(6); i > 0; i--)
                {
                    _gestures.Enqueue(Gesture.Press(target));
                    _gestures.Enqueue(Gesture.Release);
                    if (pause)
                    {
                        _gestures.Enqueue(Gesture.Wait);
                    }
                }

                break;
            default:
                Idle(1 + _random.Next(30));
                break;
        }
    }

    /// <summary>A press that moves before it lets go: over a slider's track when one is showing, else anywhere.</summary>
    private void Drag()
    {
        var sliders = Object.FindObjectsOfType<Slider>().Where(s => s.interactable).ToArray();
        Vector2 from;
        Vector2 to;
        // With a slider showing, two drags in three go along its track at mid-height; the others
        // run between random points.
        if (sliders.Length > 0 && _random.Next(3) > 0)
        {
            var rect = ((RectTransform)sliders[_random.Next(sliders.Length)].transform).GetWorldRect();
            from = _host.UiToScreen(new Vector2(rect.x + (rect.width * (float)_random.NextDouble()), rect.center.Y));
            to = _host.UiToScreen(new Vector2(rect.x + (rect.width * (float)_random.NextDouble()), rect.center.Y));
        }
        else
        {
            from = RandomPoint();
            to = RandomPoint();
        }

        _gestures.Enqueue(Gesture.Press(() => from));
        int steps = 2 + _random.Next(8);
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being a whole-number one. With 4 steps the pointer
            // stands at 0.25, 0.5, 0.75 and 1 of the way, so the release happens exactly at the
            // end point.
            var at = Vector2.Lerp(from, to, (float)i / steps);
            _gestures.Enqueue(Gesture.Move(() => at));
        }

        _gestures.Enqueue(Gesture.Release);
    }

    /// <summary>A live UI control or a world collider, found now; its place is read again at each press.</summary>
    private Func<Vector2?> SomeControl()
    {
        // Half the calls try a button first. With none live they go on to the colliders, and then
        // to a fixed random point, so the caller gets a usable function in any case.
        if (_random.Next(2) == 0)
        {
            var buttons = Object.FindObjectsOfType<Button>();
            if (buttons.Length > 0)
            {
                var button = buttons[_random.Next(buttons.Length)];
                // A button that is gone or hidden by the time of the press gives null, and Apply
                // skips that press.
                return () => button.destroyed || !button.gameObject.activeInHierarchy ? null : UiCentre(button.gameObject);
            }
        }

        var colliders = Object.FindObjectsOfType<Collider>();
        if (colliders.Length > 0)
        {
            var collider = colliders[_random.Next(colliders.Length)];
            return () => collider.destroyed ? null : World(collider.transform.position);
        }

        var point = RandomPoint();
        return () => point;
    }

    // ---- menu and ladder ----

    private void Menu()
    {
        if (LoadingShown())
        {
            Idle(1 + _random.Next(5));
            return;
        }

        if (GameObject.Find(ModeButtons[0]) == null)
        {
            // Another view is showing: play with it a little, then go back.
            if (_random.Next(3) == 0)
            {
                Chaos();
            }
            else
            {
                TapControl("BACK");
            }

            return;
        }

        if (_random.Next(4) == 0)
        {
            TapControl(Sections[_random.Next(Sections.Length)]);
            // Gives the view time to change before the next plan looks for the mode buttons.
            Idle(50);
            return;
        }

        // Counts 0, 1, 2, 0 and so on. The count moves on even if the tap misses, so a failed
        // start is followed by the next mode rather than the same one.
        int mode = _nextMode++ % Modes.Length;
        TapControl(ModeButtons[mode]);
        if (mode == 0)
        {
            // Two players choose one screen or two machines first.
            Idle(5);
            // Looked up by name when the press comes, after the five idle frames, so it need not
            // exist yet.
            TapControl("SAME SCREEN");
        }

        Idle(5);
    }

    private void Ladder()
    {
        var ladder = Object.FindObjectOfType<SetSprites>();
        if (ladder == null || LoadingShown())
        {
            Idle(5);
            return;
        }

        // A finished war is left through its result panel before the continue button is
        // considered. Either panel may be null, which the pattern below passes over.
        foreach (var panel in new[] { ladder.PanelVictoria, ladder.PanelDerrota })
        {
            if (panel is { activeInHierarchy: true } && panel.transform.Find("Menu button") is { } menu && menu.gameObject.activeInHierarchy)
            {
                TapUi(menu.gameObject);
                Idle(5);
                return;
            }
        }

        if (ladder.ContinueButton is { activeInHierarchy: true } next)
        {
            TapUi(next);
            Idle(5);
            return;
        }

        Idle(10);
    }

    // ---- matches ----

    private void Match(Game match)
    {
        // A different Game object means a new match, whose units and buttons have nothing to do
        // with the stored layout.
        if (!ReferenceEquals(match, _layoutMatch))
        {
            _layoutMatch = match;
            _layout = null;
            _buttonsUsed.Clear();
        }

        if (match.panelW1.activeSelf || match.panelW2.activeSelf)
        {
            Idle(10);
            return;
        }

        if (!match._IsInGame)
        {
            // P1 turns true when player 1 has finished placing, so its opposite tells whose fleet
            // comes next.
            Place(match, player1: !match.P1);
            return;
        }

        if (match.canShot && !match.iATurn)
        {
            Volley(match);
            return;
        }

        Idle(1 + _random.Next(10));
    }

    private void Place(Game match, bool player1)
    {
        var board = player1 ? BoardGeometry.Player1 : BoardGeometry.Player2;
        var units = player1 ? match.piezas1 : match.piezas2;
        if (_layout == null || _layoutForPlayer1 != player1 || _placementMoves > 40)
        {
            _layout = RandomFleet.Draw(_random);
            _layoutForPlayer1 = player1;
            _placementMoves = 0;
        }

        foreach (int unit in RandomFleet.PlacementOrder)
        {
            var (column, row, flat) = _layout[unit];
            var a = units[unit].transform.Find("A")!.gameObject;
            var goal = board.Cell(column, row);
            int cells = RandomFleet.Cells[unit];
            bool upright = cells > 1 && !flat;
            bool there = Vector2.Distance(new Vector2(a.transform.position.X, a.transform.position.Y), goal) < 0.3f;
            if (there && (cells == 1 || RandomFleet.IsUpright(a) == upright))
            {
                continue;
            }

            _placementMoves++;
            _driver.TapObject(a);
            if (cells > 1 && RandomFleet.IsUpright(a) != upright)
            {
                _driver.TapRotate(player1);
                _driver.Run(2);
                _driver.TapObject(a);
            }

            _driver.TapSquare(player1, column, row);
            _driver.Run(3);
            return;
        }

        // Every unit stands where the layout wants it.
        _placementMoves++;
        _driver.TapAt(new Vector3(board.NextPlace, 0f));
        _driver.Run(3);
    }

    /// <summary>A volley as a restless player fires it, while the view may still glide: now and then a larger
    /// attack (its button marked used at the first try), at a live square, now and then one with a unit on it.</summary>
    private void Volley(Game match)
    {
        bool shooterIsPlayer1 = match.IA || !match.P2Turn;
        int type = _random.Next(6) switch
        {
            0 => 1,
            1 => 2,
            2 => 3,
            _ => 0,
        };
        if (type != 0 && !_buttonsUsed.Add((shooterIsPlayer1, type)))
        {
            type = 0;
        }

        var live = _driver.OpenTargets();
        if (live.Count == 0)
        {
            Idle(5);
            return;
        }

        var occupied = live.Where(t => t.Tile.Tile != null).ToList();
        var (column, row, _) = occupied.Count > 0 && _random.Next(3) == 0 ? occupied[_random.Next(occupied.Count)] : live[_random.Next(live.Count)];
        _driver.Fire(Gridfire.Testing.Volley.Random(_random, type, column, row), useButton: type != 0);
        _driver.Run(1);
    }

    // ---- pointer helpers ----

    private void Tap(Vector2 at)
    {
        _gestures.Enqueue(Gesture.Press(() => at));
        _gestures.Enqueue(Gesture.Release);
    }

    /// <summary>
    /// Reads the target's position at the press, so it follows something that moves; the overload
    /// for a point fixes the place but still projects it through the camera of that moment.
    /// </summary>
    private void TapWorld(Transform target)
    {
        _gestures.Enqueue(Gesture.Press(() => target.destroyed ? null : World(target.position)));
        _gestures.Enqueue(Gesture.Release);
    }

    private void TapWorld(Vector3 world)
    {
        _gestures.Enqueue(Gesture.Press(() => World(world)));
        _gestures.Enqueue(Gesture.Release);
    }

    /// <summary>
    /// Finds the control by name at the press, which suits one that earlier gestures bring up.
    /// TapUi instead holds on to an object that exists now.
    /// </summary>
    private void TapControl(string name)
    {
        _gestures.Enqueue(Gesture.Press(() => GameObject.Find(name) is { } control ? UiCentre(control) : null));
        _gestures.Enqueue(Gesture.Release);
    }

    private void TapUi(GameObject control)
    {
        _gestures.Enqueue(Gesture.Press(() => control.destroyed || !control.activeInHierarchy ? null : UiCentre(control)));
        _gestures.Enqueue(Gesture.Release);
    }

    private void Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _gestures.Enqueue(Gesture.Wait);
        }
    }

    private Vector2 RandomPoint() => new((float)_random.NextDouble() * Screen.X, (float)_random.NextDouble() * Screen.Y);

    /// <summary>
    /// The far edges are outside: with a width of 960, X may be anything below 960.
    /// </summary>
    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X < Screen.X && point.Y < Screen.Y;

    private Vector2 UiCentre(GameObject control) => _host.UiToScreen(((RectTransform)control.transform).GetWorldRect().center);

    /// <summary>
    /// Null without a main camera, which makes Apply skip the press. The point may also lie outside
    /// the window; Apply checks that for presses.
    /// </summary>
    private static Vector2? World(Vector3 world)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }

        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool LoadingShown() =>
        Object.FindObjectOfType<LoadingScene>() is { } loading && loading.loadingPanel != null && loading.loadingPanel.activeInHierarchy;
}
