namespace Gridfire.Game.Tests.Monkey;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Pause;
using Gridfire.Game.Tests.Scenes;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// What must hold after every frame of a monkey run, whatever was clicked: no error in the log; exactly one store;
/// at most one war manager; match counts between zero and the side's unit cells and, once firing has begun,
/// equal to the unit cells not yet hit; while a side places, its squares record exactly the cells at rest on them; a
/// resolved target cell stays resolved (so none is resolved twice); a won match keeps its turn flags; every match ends,
/// with a winner or through the pause panel; and after each scene load the live objects and waiting sequences
/// come back to the level of the first load of that scene.
/// </summary>
internal sealed class MonkeyChecks(HeadlessHost host, int matchFrameLimit)
{
    private readonly Dictionary<(int Scene, bool War, bool Fight, bool Winer), (int Objects, int Sequences, List<string> Names)> _levels = new();
    private readonly List<WarManager> _copies = new();
    private readonly HashSet<FinalTile> _resolved = new();
    private readonly HashSet<FinalTile> _occupied = new();
    private int _logChecked;
    private GameObject? _sceneMarker;
    private Game? _match;
    private int _matchStartFrame;
    private int _unitCells1;
    private int _unitCells2;
    private bool _firing;
    private Vector3[] _lastPlaces = [];
    private int _stillFrames;
    private (bool CanShot, bool P2Turn, bool IATurn, bool InGame)? _wonFlags;
    private bool _pauseWasOpen;
    private bool _leftByPause;

    public int Frame { get; private set; }

    public int Loads { get; private set; }

    public int MatchesStarted { get; private set; }

    public int MatchesEnded { get; private set; }

    public Dictionary<string, int> Winners { get; } = new();

    /// <summary>A match scene is open and nobody has won yet.</summary>
    public bool MatchInProgress => _match != null && _wonFlags == null;

    public void AfterFrame()
    {
        Frame++;
        host.Engine.MakeCurrent();
        CheckLog();
        if (!ReferenceEquals(Camera.main?.gameObject, _sceneMarker) || (_sceneMarker != null && _sceneMarker.destroyed))
        {
            SceneStarted();
        }

        var stores = Object.FindObjectsOfType<AudioManager>();
        Require(stores.Length == 1 && ReferenceEquals(stores[0], AudioManager.audioManager), $"{stores.Length} stores are live");
        // One war manager is registered and kept; a later visit of the war scene makes an inert copy that goes
        // with that scene.
        var registered = WarManager.warManager;
        Require(registered is null || !registered.destroyed, "the war manager was removed but is still registered");
        foreach (var war in Object.FindObjectsOfType<WarManager>())
        {
            if (!ReferenceEquals(war, registered) && !_copies.Contains(war))
            {
                _copies.Add(war);
            }
        }

        Require(_copies.Count <= 1, $"{_copies.Count + (registered is null ? 0 : 1)} war managers are live");
        if (_match != null)
        {
            CheckMatch(_match);
        }

        NotePauseLeave();
    }

    /// <summary>A load that starts in the frame after the pause panel was open was asked for on the panel.</summary>
    private void NotePauseLeave()
    {
        if (_pauseWasOpen && Object.FindObjectOfType<LoadingScene>() is { } loading && loading.loadingPanel.activeSelf)
        {
            _leftByPause = true;
        }

        _pauseWasOpen = Object.FindObjectOfType<PauseMenu>() is { IsOpen: true };
    }

    private void SceneStarted()
    {
        _sceneMarker = Camera.main?.gameObject;
        Loads++;
        if (MatchInProgress && !_leftByPause)
        {
            Fail("a match was left before anybody won");
        }

        _leftByPause = false;
        _pauseWasOpen = false;

        Require(_copies.TrueForAll(c => c.destroyed), "an unregistered war manager outlived its scene");
        _copies.Clear();
        int scene = SceneManager.GetActiveScene().buildIndex;
        var war = WarManager.warManager;
        // A scene opens differently as the war goes: its first visit, after a win, after a loss.
        var key = (scene, war != null, war?.Fight ?? false, war?.Winer ?? false);
        var level = (host.Engine.ObjectCount, host.Engine.SequenceCount);
        var names = ActiveNames();
        if (_levels.TryGetValue(key, out var first))
        {
            Require(
                level == (first.Objects, first.Sequences),
                $"scene {scene} ({key}) opened with {level} live objects and sequences, {(first.Objects, first.Sequences)} the first time; " +
                $"active objects gained: [{string.Join(", ", Without(names, first.Names))}], lost: [{string.Join(", ", Without(first.Names, names))}]");
        }
        else
        {
            _levels[key] = (level.ObjectCount, level.SequenceCount, names);
        }

        _match = Game.game is { destroyed: false } game ? game : null;
        _resolved.Clear();
        _occupied.Clear();
        _firing = false;
        _wonFlags = null;
        if (_match == null)
        {
            return;
        }

        MatchesStarted++;
        _matchStartFrame = Frame;
        Require(Object.FindObjectsOfType<Game>().Length == 1, "a match scene holds more than one match state");
        Require(Object.FindObjectsOfType<LoadingScene>().Length == 1, "a match scene holds other than one loading screen");
        Require(Object.FindObjectsOfType<ShotAndSelectAudios>().Length == 1, "a match scene holds other than one select sound");
        Require(Object.FindObjectsOfType<IA>().Length == (_match.IA ? 1 : 0), "the solo scene holds other than one computer opponent");
        _unitCells1 = UnitCells(_match.piezas1);
        _unitCells2 = _match.IA ? _match._P2Count : UnitCells(_match.piezas2);
    }

    private void CheckMatch(Game match)
    {
        if (Frame - _matchStartFrame > matchFrameLimit && _wonFlags == null)
        {
            Fail($"a match ran {matchFrameLimit} frames without a winner");
        }

        if (!match._IsInGame)
        {
            Require(match._P1Count >= 0 && match._P1Count <= _unitCells1, $"player 1's placement count is {match._P1Count} of {_unitCells1} cells");
            Require(match._P2Count >= 0 && match._P2Count <= _unitCells2, $"the second side's placement count is {match._P2Count} of {_unitCells2} cells");
            CheckRecords(match);
            return;
        }

        var tiles = Object.FindObjectsOfType<FinalTile>();
        if (!_firing)
        {
            _firing = true;
            foreach (var tile in tiles)
            {
                if (tile.Tile != null)
                {
                    _occupied.Add(tile);
                }
            }

            Require(_occupied.Count(t => OnBoard1(t)) == match.SetTotalTeamSize, "player 1's target cells do not record its whole fleet");
            Require(_occupied.Count(t => !OnBoard1(t)) == _unitCells2, "the second side's target cells do not record its whole fleet");
        }

        foreach (var tile in tiles)
        {
            bool resolved = tile.GetComponent<SpriteRenderer>()!.enabled && !tile.GetComponent<Collider>()!.enabled;
            if (resolved)
            {
                _resolved.Add(tile);
            }
            else
            {
                Require(!_resolved.Contains(tile), $"the resolved target cell at {tile.transform.position} came back to life");
            }
        }

        int hits1 = _resolved.Count(t => OnBoard1(t) && _occupied.Contains(t));
        int hits2 = _resolved.Count(t => !OnBoard1(t) && _occupied.Contains(t));
        Require(match._P1Count == match.SetTotalTeamSize - hits1, $"player 1's count is {match._P1Count} after {hits1} hits on its {match.SetTotalTeamSize} cells; {Board(tiles, board1: true)}");
        Require(match._P2Count == _unitCells2 - hits2, $"the second side's count is {match._P2Count} after {hits2} hits on its {_unitCells2} cells; {Board(tiles, board1: false)}");

        bool won1 = match.panelW1.activeSelf;
        bool won2 = match.panelW2.activeSelf;
        Require(!(won1 && won2), "both sides won");
        Require(won1 == (match._P2Count <= 0) && won2 == (match._P1Count <= 0), "the winner's panel does not follow the counts");
        var flags = (match.canShot, match.P2Turn, match.iATurn, match._IsInGame);
        if (_wonFlags is { } frozen)
        {
            Require(flags == frozen, $"the turn flags changed after the win: {frozen} became {flags}");
        }
        else if (won1 || won2)
        {
            _wonFlags = flags;
            MatchesEnded++;
            string winner = won1 ? "player 1" : match.IA ? "computer" : "player 2";
            Winners[winner] = Winners.GetValueOrDefault(winner) + 1;
        }
    }

    /// <summary>Once the placing side's cells have stood still for two frames (so a physics step has seen them), its
    /// squares must record exactly the cells on them.</summary>
    private void CheckRecords(Game match)
    {
        var places = PlacementRecords.CellPlaces();
        _stillFrames = places.SequenceEqual(_lastPlaces) ? _stillFrames + 1 : 0;
        _lastPlaces = places;
        if (_stillFrames >= 2 && !(match.P1 && (match.P2 || match.IA)))
        {
            var wrong = PlacementRecords.Mismatch(player1: !match.P1);
            Require(wrong == null, $"a placed cell is not recorded: {wrong}");
        }
    }

    private void CheckLog()
    {
        var entries = host.LogEntries;
        for (; _logChecked < entries.Count; _logChecked++)
        {
            Require(entries[_logChecked].type != LogType.Error, $"error in the log: {entries[_logChecked].message}");
        }
    }

    private static List<string> ActiveNames() => Object.FindObjectsOfType<Transform>().Select(t => t.gameObject.name).ToList();

    private static IEnumerable<string> Without(List<string> names, List<string> others)
    {
        var left = names.ToList();
        foreach (var name in others)
        {
            left.Remove(name);
        }

        return left;
    }

    /// <summary>Each target cell of a board that holds a unit or has changed: where, unit now and at the start, marker, collider.</summary>
    private string Board(FinalTile[] tiles, bool board1) => string.Join(" ", tiles
        .Where(t => OnBoard1(t) == board1)
        .Select(t => (t, unit: t.Tile != null, start: _occupied.Contains(t), shown: t.GetComponent<SpriteRenderer>()!.enabled, live: t.GetComponent<Collider>()!.enabled))
        .Where(c => c.unit || c.start || c.shown || !c.live)
        .Select(c => FormattableString.Invariant($"({c.t.transform.position.X:0.#},{c.t.transform.position.Y:0.#}) unit {c.unit} at start {c.start} shown {c.shown} live {c.live};")));

    private static bool OnBoard1(FinalTile tile) => tile.transform.position.X < 15f;

    private static int UnitCells(GameObject[] units) =>
        units.Sum(u => u.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t.gameObject.tag == "Pieza"));

    private void Require(bool condition, string what)
    {
        if (!condition)
        {
            Fail(what);
        }
    }

    private void Fail(string what) =>
        throw new MonkeyFailure(
            $"frame {Frame}, scene {SceneManager.GetActiveScene().buildIndex}: {what} (last events: {string.Join(" | ", host.Analytics.TakeLast(8))})");
}
