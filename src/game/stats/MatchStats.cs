namespace Gridfire.Game.Stats;

using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Counts both sides' figures by watching the boards they fire at: a target square's marker comes on once, when
/// it is struck, so every square counts once and the match's own components need not report anything. What a
/// square held is its record's, or on a board whose fleet is on another machine, that machine's answer. Squares
/// struck in the same frame are one volley (a volley's squares resolve in one physics step). When the match has a
/// winner the result goes to the records once it stands; one whose fleets were never checked, or whose answers
/// proved false, is only counted as such. After a match against the computer player 1's fleet goes there too.
/// </summary>
public sealed class MatchStats : MonoBehaviour
{
    /// <summary>The squares player 1 fires at: player 2's or the computer's, [column, row].</summary>
    public FinalTile[,] firedByFirst = new FinalTile[0, 0];

    /// <summary>The squares player 2 or the computer fires at: player 1's.</summary>
    public FinalTile[,] firedBySecond = new FinalTile[0, 0];

    private Watched? _first;
    private Watched? _second;
    private bool? _firstWon;

    // The side the result waits on, held from the win: on leaving, the scene's other side may be gone before this.
    private IOtherSide _side = LocalSide.Instance;
    private bool _recorded;

    public SideStats First { get; } = new();

    public SideStats Second { get; } = new();

    /// <summary>Goes up whenever a figure changes, so a display redraws only then.</summary>
    public int Version { get; private set; }

    protected override void LateUpdate()
    {
        var game = Game.game;
        if (game == null || !game._IsInGame)
        {
            return;
        }

        _first ??= new Watched(firedByFirst);
        _second ??= new Watched(firedBySecond);
        if (_first.Observe(First) | _second.Observe(Second))
        {
            Version++;
        }

        if (game.HasWinner && _firstWon == null)
        {
            _firstWon = game.panelW1.activeSelf;
            _side = OtherSide.Current;
        }

        if (_firstWon is { } firstWon && !_recorded && _side.Verdict != MatchVerdict.Pending)
        {
            Record(game, firstWon, _side.Verdict);
        }
    }

    // A scene left before the other machine's fleet was checked leaves a result nobody can trust.
    protected override void OnDestroy()
    {
        if (_firstWon is { } firstWon && !_recorded && Game.game is { } game)
        {
            Record(game, firstWon, _side.Verdict == MatchVerdict.Pending ? MatchVerdict.NotVerified : _side.Verdict);
        }
    }

    private void Record(Game game, bool firstWon, MatchVerdict verdict)
    {
        _recorded = true;
        var records = MatchRecords.Current;
        if (!game.IA)
        {
            switch (verdict)
            {
                case MatchVerdict.NotVerified:
                    records.Unverified();
                    break;
                case MatchVerdict.Mismatch:
                    records.Mismatched();
                    break;
                default:
                    records.Add(_side == LocalSide.Instance ? MatchRecords.TwoPlayers : MatchRecords.Network, "", firstWon, First.Accuracy);
                    break;
            }

            return;
        }

        var war = WarManager.warManager;
        records.Add(war != null ? MatchRecords.War : MatchRecords.Solo, OpponentLevels.ForMatch(), firstWon, First.Accuracy);
        // A run that keeps nothing learns nothing: the hard computer plays the same in every such run.
        if (GameSettings.Current.HardLearns && SaveFolder.Current != null && firedBySecond.Length == FleetRecord.Length)
        {
            records.AddFleet(FleetRecord.Write((x, y) => firedBySecond[x, y].Tile == null ? 0 : firedBySecond[x, y].rank));
        }

        if (war != null && firstWon)
        {
            records.WarRoundWon(war.WarState + 1);
        }
    }

    /// <summary>One board's squares as last seen, and how many squares of each unit are left.</summary>
    private sealed class Watched(FinalTile[,] cells)
    {
        private readonly bool[,] _struck = new bool[cells.GetLength(0), cells.GetLength(1)];
        private readonly SpriteRenderer[,] _markers = Markers(cells);
        private Dictionary<int, int>? _left;

        /// <summary>Adds a volley to <paramref name="side"/> when squares were struck since the last look.</summary>
        public bool Observe(SideStats side)
        {
            int shots = 0, hits = 0, destroyed = 0;
            for (var x = 0; x < cells.GetLength(0); x++)
            {
                for (var y = 0; y < cells.GetLength(1); y++)
                {
                    var cell = cells[x, y];
                    if (_struck[x, y] || !_markers[x, y].enabled)
                    {
                        continue;
                    }

                    _struck[x, y] = true;
                    shots++;
                    if (OtherSide.Current.Answered(cell) is { } answer)
                    {
                        hits += answer.Unit == 0 ? 0 : 1;
                        destroyed += answer.Sank ? 1 : 0;
                    }
                    else if (cell.Tile != null)
                    {
                        hits++;
                        destroyed += Sink(cell.rank);
                    }
                }
            }

            if (shots == 0)
            {
                return false;
            }

            side.Volley(shots, hits, destroyed);
            return true;
        }

        private static SpriteRenderer[,] Markers(FinalTile[,] cells)
        {
            var markers = new SpriteRenderer[cells.GetLength(0), cells.GetLength(1)];
            for (var x = 0; x < cells.GetLength(0); x++)
            {
                for (var y = 0; y < cells.GetLength(1); y++)
                {
                    markers[x, y] = cells[x, y].GetComponent<SpriteRenderer>()!;
                }
            }

            return markers;
        }

        // Units are placed before the first shot, so their sizes are read from the squares at the first hit.
        private int Sink(int unit)
        {
            if (_left == null)
            {
                _left = [];
                foreach (var cell in cells)
                {
                    if (cell.Tile != null)
                    {
                        _left[cell.rank] = _left.GetValueOrDefault(cell.rank) + 1;
                    }
                }
            }

            _left[unit]--;
            return _left[unit] == 0 ? 1 : 0;
        }
    }
}
