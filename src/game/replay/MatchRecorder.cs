namespace Gridfire.Game.Replays;

using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.Network;
using Gridfire.Game.Opponent;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;
using Time = Gridfire.Platform.Time.Time;

/// <summary>
/// Writes down a match as it is played, by watching it as <see cref="Stats.MatchStats"/> does, so no component of
/// the match reports to it: the fleets on the target cells when firing opens; each frame the squares whose markers
/// came on (a volley's squares resolve in one frame), a hit where the marker kept the hit picture; the attack by the
/// button that went dark for it, which is gone in the frame of the volley or, when the volley came from the other
/// machine, the frame after. A square of the other machine's board holds nothing here: its unit is the one the
/// other side answered. The replay is kept once the match has a winner and its verdict is in (at once on one
/// machine; against another, when its fleet has been checked, or as not verified when the scene goes first).
/// </summary>
/// <remarks>
/// The other side does not hand over the fleet it reveals: a network replay keeps that fleet only when the answers
/// showed all of it (every unit sunk), and otherwise holds none.
/// </remarks>
public sealed class MatchRecorder : MonoBehaviour
{
    /// <summary>Side 0's target cells (player 1's, fired at by side 1) and side 1's, [column, row].</summary>
    public FinalTile[][,] boards = [];

    private readonly int?[] _pendingKind = new int?[2];
    private readonly (ReplayVolley? Volley, int Frame)[] _latest = new (ReplayVolley?, int)[2];
    private Watched[]? _watched;
    private AniGrade?[][]? _buttons;
    private float _opened;
    private bool _kept;
    private bool? _firstWon;

    // The side the verdict comes from, held from the win: on leaving, the scene's other side may be gone before this.
    private IOtherSide _side = LocalSide.Instance;

    /// <summary>The match written down so far; null until firing opens.</summary>
    public Replay? Replay { get; private set; }

    /// <summary>Where the replay was kept, once it was.</summary>
    public string? KeptAt { get; private set; }

    /// <summary>A recorder of a match scene with its two boards.</summary>
    public static MatchRecorder Build(FinalTile[,] player1, FinalTile[,] player2)
    {
        var recorder = new GameObject("Match recorder").AddComponent<MatchRecorder>();
        recorder.boards = [player1, player2];
        return recorder;
    }

    protected override void Awake() => _opened = Time.time;

    protected override void LateUpdate()
    {
        var game = Game.game;
        if (game == null || !game._IsInGame || _kept)
        {
            return;
        }

        Replay ??= Open(game);
        if (_firstWon != null)
        {
            // After the win only the verdict is awaited.
            KeepOnceJudged(_side.Verdict);
            return;
        }

        // Side 0 fires at side 1's board.
        for (var shooter = 0; shooter < 2; shooter++)
        {
            if (_watched![1 - shooter].Struck() is { Count: > 0 } squares)
            {
                var volley = new ReplayVolley { Side = shooter, Kind = _pendingKind[shooter] ?? 0, Time = Time.time - _opened, Squares = squares };
                Replay.Volleys!.Add(volley);
                _latest[shooter] = (_pendingKind[shooter] == null ? volley : null, Time.frameCount);
                _pendingKind[shooter] = null;
            }
        }

        WatchButtons();

        if (game.HasWinner)
        {
            _firstWon = game.panelW1.activeSelf;
            _side = OtherSide.Current;
            KeepOnceJudged(_side.Verdict);
        }
    }

    protected override void OnDestroy()
    {
        if (_firstWon != null && !_kept)
        {
            KeepOnceJudged(_side.Verdict == MatchVerdict.Pending ? MatchVerdict.NotVerified : _side.Verdict);
        }
    }

    private Replay Open(Game game)
    {
        _watched = [new Watched(boards[0]), new Watched(boards[1])];
        _buttons = [new AniGrade?[4], new AniGrade?[4]];
        foreach (var look in FindObjectsOfType<AniGrade>(includeInactive: true))
        {
            if (look.mValue is >= 1 and <= 3)
            {
                _buttons[look.P1 ? 0 : 1][look.mValue] = look;
            }
        }

        var store = AudioManager.audioManager!;
        var signs = CharacterArt.CallSigns;
        var war = WarManager.warManager;
        var network = !game.IA && MatchSession.Current != null;
        var other = war != null ? Array.IndexOf(store.spritesCharacter, war.Characters[war.WarState]) : store.P2;
        var fleets = new string[]?[2];
        for (var side = 0; side < 2; side++)
        {
            var fleet = FleetSeal.Read(boards[side]);
            fleets[side] = FleetSeal.IsLegal(fleet) ? ReplayFleet.ToRows(fleet) : null;
        }

        return new Replay
        {
            Format = Replay.CurrentFormat,
            Game = Replay.GameVersion,
            Mode = network ? Replay.Network : !game.IA ? Replay.TwoPlayers : war != null ? Replay.War : Replay.Solo,
            Level = game.IA ? OpponentLevels.ForMatch() : "",
            WarRound = war != null ? war.WarState + 1 : 0,
            Commanders = [Sign(signs, store.P1), network ? "" : Sign(signs, other)],
            Seed = Engine.RequireCurrent().Seed,
            Fleets = fleets,
            Volleys = [],
            Verdict = network ? Replay.Unverified : Replay.Local,
        };
    }

    private void KeepOnceJudged(MatchVerdict verdict)
    {
        if (verdict == MatchVerdict.Pending)
        {
            return;
        }

        _kept = true;
        var replay = Replay!;
        replay.Played = DateTime.UtcNow;
        replay.Winner = _firstWon == true ? 0 : 1;
        if (replay.Mode == Replay.Network)
        {
            replay.Verdict = verdict switch
            {
                MatchVerdict.Stands => Replay.Verified,
                MatchVerdict.Mismatch => Replay.Mismatch,
                _ => Replay.Unverified,
            };
            replay.Fleets![1] ??= Answered(replay);
        }

        KeptAt = ReplayLibrary.Keep(replay);
    }

    /// <summary>The other machine's fleet as its answers showed it, when they showed every unit cell; else none.</summary>
    private static string[]? Answered(Replay replay)
    {
        var fleet = new byte[MatchProtocol.FleetLength];
        foreach (var shot in replay.Volleys!.Where(v => v.Side == 0).SelectMany(v => v.Squares!).Where(s => s.Result == ReplayShot.Hit))
        {
            fleet[new Square(shot.Column, shot.Row).Index] = (byte)shot.Unit;
        }

        return FleetSeal.IsLegal(fleet) ? ReplayFleet.ToRows(fleet) : null;
    }

    // A button that went dark names the attack of its side's volley of this frame or the last; else of its next one.
    private void WatchButtons()
    {
        for (var side = 0; side < 2; side++)
        {
            var buttons = _buttons![side];
            for (var kind = 1; kind <= 3; kind++)
            {
                if (buttons[kind] is not { destroyed: true })
                {
                    continue;
                }

                buttons[kind] = null;
                if (_latest[side] is { Volley: { } volley } latest && Time.frameCount - latest.Frame <= 1)
                {
                    volley.Kind = kind;
                    _latest[side] = default;
                }
                else
                {
                    _pendingKind[side] = kind;
                }
            }
        }
    }

    private static string Sign(string[] signs, int index) => index >= 0 && index < signs.Length ? signs[index] : "";

    /// <summary>One board's squares as last seen.</summary>
    private sealed class Watched
    {
        private readonly FinalTile[,] _cells;
        private readonly SpriteRenderer[,] _markers;
        private readonly Sprite?[,] _hitPicture;
        private readonly bool[,] _struck;

        public Watched(FinalTile[,] cells)
        {
            _cells = cells;
            var columns = cells.GetLength(0);
            var rows = cells.GetLength(1);
            _markers = new SpriteRenderer[columns, rows];
            _hitPicture = new Sprite?[columns, rows];
            _struck = new bool[columns, rows];
            for (var x = 0; x < columns; x++)
            {
                for (var y = 0; y < rows; y++)
                {
                    _markers[x, y] = cells[x, y].GetComponent<SpriteRenderer>()!;
                    _hitPicture[x, y] = _markers[x, y].sprite;
                }
            }
        }

        /// <summary>The squares struck since the last look, in board order; null when none.</summary>
        public List<ReplayShot>? Struck()
        {
            List<ReplayShot>? shots = null;
            for (var x = 0; x < _struck.GetLength(0); x++)
            {
                for (var y = 0; y < _struck.GetLength(1); y++)
                {
                    if (_struck[x, y] || !_markers[x, y].enabled)
                    {
                        continue;
                    }

                    _struck[x, y] = true;
                    var hit = _markers[x, y].sprite == _hitPicture[x, y];
                    var cell = _cells[x, y];
                    shots ??= [];
                    shots.Add(new ReplayShot
                    {
                        Column = x,
                        Row = y,
                        Result = hit ? ReplayShot.Hit : ReplayShot.Miss,
                        Unit = !hit ? 0 : cell.Tile != null ? cell.rank : OtherSide.Current.Answered(cell)?.Unit ?? 0,
                    });
                }
            }

            return shots;
        }
    }
}
