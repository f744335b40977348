namespace Gridfire.Game.Network;

using System.Collections;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Network;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Time;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// The other machine's side of a two-player match, in the seat of player 2: its placement, volleys and answers
/// arrive as messages and go through the same match state, hit resolution and end-of-volley check as a local side's.
/// Its fleet never comes here: this machine's volleys are asked about and answered, and at the end both fleets
/// are revealed and every answer is checked against the commitment made when placement ended. It is the match's
/// other side (<see cref="IOtherSide"/>) while its scene lives.
/// </summary>
public sealed class RemoteSide : MonoBehaviour, IOtherSide
{
    public MatchSession session = null!;
    public FinalTile[,] own = null!;
    public FinalTile[,] theirs = null!;

    /// <summary>Per unit number 1..5, the places its destroyed-unit marker covers, moved there when it sinks.</summary>
    public Transform[][] wreckCells = [];

    public NetworkNotices notices = null!;

    private readonly List<Square> _volley = new();
    private readonly List<(Square Square, SquareResult Result)> _answers = new();
    private readonly List<Square>[] _hitsOn = [[], [], [], [], [], []];
    private readonly bool[] _theirTypesUsed = new bool[AttackKinds.Count];
    private readonly int[] _ownLeft = new int[6];
    private readonly Dictionary<FinalTile, Square> _theirSquares = new();
    private readonly Dictionary<FinalTile, StruckSquare> _answerOf = new();
    private readonly PeerDeadline _deadline = new();
    private (int Type, Square[] Squares)? _queued;
    private int _volleyType;
    private bool _greeted;
    private bool _peerGreeted;
    private byte[]? _fleet;
    private byte[]? _salt;
    private byte[]? _peerCommitment;
    private bool _inFlight;
    private bool _checking;
    private bool _turnPassing;
    private bool _revealed;
    private bool _over;
    private MatchVerdict _verdict;

    public event Action<ResolvedVolley>? VolleyResolved;

    public bool HoldsTurn => _over || _inFlight || Game.game!.P2Turn;

    public MatchVerdict Verdict => _verdict;

    /// <summary>This machine's volley has gone out and its answer has not come back.</summary>
    public bool AwaitingAnswer => _inFlight;

    /// <summary>A cell of the other board is asked about once the volley is whole; a cell of this machine's own board resolves here.</summary>
    public bool Asks(FinalTile cell, int attackType)
    {
        if (!_theirSquares.TryGetValue(cell, out var square))
        {
            return false;
        }

        _volleyType = attackType;
        _volley.Add(square);
        return true;
    }

    public StruckSquare? Answered(FinalTile cell) => _answerOf.TryGetValue(cell, out var answer) ? answer : null;

    /// <summary>
    /// Part of the end-of-volley check: sends the volley just fired and ends once its answer is on the board. While
    /// the link is down it never ends, and the scene leaves.
    /// </summary>
    public IEnumerator AwaitAnswer()
    {
        if (_volley.Count == 0)
        {
            yield break;
        }

        _inFlight = true;
        session.Link.Send(MatchProtocol.Volley(_volleyType, _volley));
        while (_inFlight)
        {
            yield return null;
        }
    }

    protected override void Awake() => OtherSide.Current = this;

    protected override void Start()
    {
        for (var column = 0; column < Square.Columns; column++)
        {
            for (var row = 0; row < Square.Rows; row++)
            {
                _theirSquares[theirs[column, row]] = new Square(column, row);
            }
        }
    }

    protected override void Update()
    {
        if (_over)
        {
            return;
        }

        var link = session.Link;
        link.Poll();
        if (link.State == LinkState.Open && !_greeted)
        {
            _greeted = true;
            link.Send(MatchProtocol.Hello());
        }

        while (!_over && link.TryReceive(out var bytes))
        {
            Take(bytes);
        }

        if (!_over && link.State == LinkState.Closed)
        {
            Ended(link.End);
        }
        else if (!_over)
        {
            Advance(Game.game!);
            TakeQueued();
            Watch(Game.game!);
        }
    }

    protected override void OnDestroy()
    {
        if (!_over)
        {
            _over = true;
            if (Game.game is { HasWinner: true } && _verdict == MatchVerdict.Pending)
            {
                NotVerified();
            }

            Debug.Log("disconnected: left the match");
        }

        session.Link.Close();
        OtherSide.Leave(this);
        if (MatchSession.Current == session)
        {
            MatchSession.Current = null;
        }
    }

    private void Advance(Game match)
    {
        if (_peerGreeted && match.P1 && _fleet == null)
        {
            _fleet = FleetSeal.Read(own);
            Array.ForEach(_fleet, unit => _ownLeft[unit]++);

            _salt = FleetSeal.NewSalt();
            session.Link.Send(MatchProtocol.Commit(FleetSeal.Commitment(_fleet, _salt)));
        }

        if (_peerCommitment != null && _fleet != null && !match.P2)
        {
            OpenFiring(match);
        }

        if (match.HasWinner && !_revealed && _fleet != null)
        {
            _revealed = true;
            session.Link.Send(MatchProtocol.Reveal(_fleet, _salt!));
        }

        if (_turnPassing && match.P2Turn)
        {
            _turnPassing = false;
        }
    }

    // What the other machine owes now; a limit that runs out ends the match, in its last minute the player sees it go.
    private void Watch(Game match)
    {
        var due = session.Link.State != LinkState.Open || _verdict != MatchVerdict.Pending ? PeerDue.Nothing
            : !_peerGreeted ? PeerDue.Greeting
            : _peerCommitment == null ? PeerDue.Fleet
            : match.HasWinner ? PeerDue.Reveal
            : match._IsInGame && match.P2Turn && !_checking && _queued == null ? PeerDue.Volley
            : PeerDue.Nothing;
        var left = _deadline.Advance(due, Time.unscaledDeltaTime);
        if (left <= 0f)
        {
            Overdue(due);
            return;
        }

        var status = StatusText(match);
        notices.Status(
            left <= PeerDeadline.CountdownSeconds && status.Length > 0 ? Catalogue.Format("network.time_left", status, (int)MathF.Ceiling(left)) : status,
            firing: match._IsInGame);
    }

    private void Overdue(PeerDue due)
    {
        if (due == PeerDue.Reveal)
        {
            Close(Catalogue.Get("network.no_reveal"));
            return;
        }

        var why = due switch
        {
            PeerDue.Greeting => "network.timeout.greeting",
            PeerDue.Fleet => "network.timeout.fleet",
            _ => "network.timeout.volley",
        };
        Debug.Log("disconnected: " + NetworkNotices.English(why));
        Close(Catalogue.Get(why));
    }

    private string StatusText(Game match) => session.Link.State switch
    {
        LinkState.Waiting => session.WaitingText,
        _ when !_peerGreeted => Catalogue.Get("network.connecting"),
        _ when !match.P1 => "",
        _ when !match.P2 => Catalogue.Get("network.waiting_fleet"),
        _ when match.HasWinner => _verdict == MatchVerdict.Pending ? Catalogue.Get("network.checking") : "",
        _ when _inFlight => Catalogue.Get("network.awaiting_answer"),
        _ when match.P2Turn => Catalogue.Get("network.opponent_aiming"),
        _ => "",
    };

    private void OpenFiring(Game match)
    {
        match.p2 = true;

        // This machine's own units stay in sight, as against the computer: nobody else looks at this screen.
        foreach (var unit in match.piezas1)
        {
            unit.SetActive(true);
        }

        // The scene opens with player 2 to fire; the guest is the one who opens, so on its machine the turn comes back at once.
        if (!session.Hosting)
        {
            match.changeArena();
        }
    }

    private void Take(byte[] bytes)
    {
        if (!MatchProtocol.TryRead(bytes, out var message, out var problem))
        {
            Fail(problem);
            return;
        }

        if (!_peerGreeted && message.Kind != MessageKind.Hello)
        {
            Fail("network.problem.before_greeting");
            return;
        }

        switch (message.Kind)
        {
            case MessageKind.Hello:
                Greeted(message.Version);
                break;
            case MessageKind.Commit when _peerCommitment == null:
                // The firing phase may open at once: a first volley can come in the same batch.
                _peerCommitment = message.Commitment;
                Advance(Game.game!);
                break;
            case MessageKind.Volley:
                TheirVolley(message.AttackType, message.Squares);
                break;
            case MessageKind.Reply:
                Answered(message.Results);
                break;
            case MessageKind.Reveal:
                Revealed(message.Fleet, message.Salt);
                break;
            default:
                Fail("network.problem.second_commit");
                break;
        }
    }

    private void Greeted(int version)
    {
        if (_peerGreeted)
        {
            Fail("network.problem.second_greeting");
        }
        else if (version != MatchProtocol.Version)
        {
            Fail("network.problem.version", version, MatchProtocol.Version);
        }
        else
        {
            _peerGreeted = true;
            Debug.Log("connected: " + session.Link.PeerAddress);
        }
    }

    // A volley right behind the answer that passed the turn (or behind this machine's check of the last one) can
    // come in the same batch, before the turn has changed hands here: it waits for that, and is judged then.
    private void TakeQueued()
    {
        if (_queued is { } queued && !_checking && !_turnPassing)
        {
            _queued = null;
            TheirVolley(queued.Type, queued.Squares);
        }
    }

    private void TheirVolley(int attackType, Square[] squares)
    {
        var match = Game.game!;
        var expected = match._IsInGame && !match.HasWinner && _verdict == MatchVerdict.Pending && !_inFlight && _queued == null;
        if (expected && (_turnPassing || _checking))
        {
            _queued = (attackType, squares);
            return;
        }

        var problem = !expected || !match.P2Turn ? "network.problem.out_of_turn"
            : squares.Any(s => !s.OnBoard) ? "network.problem.off_board"
            : AttackKinds.Of(attackType).OncePerMatch && _theirTypesUsed[attackType] ? "network.problem.type_used"
            : !VolleyRules.Fits(attackType, squares) ? "network.problem.wrong_shape"
            : squares.Any(s => !CellOf(own, s).enabled) ? "network.problem.already_fired"
            : "";
        if (problem.Length > 0)
        {
            Fail(problem);
            return;
        }

        if (AttackKinds.Of(attackType).OncePerMatch)
        {
            _theirTypesUsed[attackType] = true;
            FindObjectsOfType<ChangeAtack>().FirstOrDefault(b => !b.p1 && b.type == attackType)?.Retire();
        }

        var reticle = FindObjectOfType<TargetManager>()!;
        var results = new SquareResult[squares.Length];
        for (var i = 0; i < squares.Length; i++)
        {
            var record = own[squares[i].Column, squares[i].Row];
            var unit = record.Tile == null ? 0 : record.rank;
            results[i] = unit == 0 ? new SquareResult(Outcome.Miss, 0)
                : new SquareResult(--_ownLeft[unit] == 0 ? Outcome.Destroyed : Outcome.Hit, unit);
            reticle.Resolve(CellOf(own, squares[i]), unit != 0, unit);
        }

        session.Link.Send(MatchProtocol.Reply(results));
        VolleyResolved?.Invoke(new ResolvedVolley(false, attackType, Struck(squares, results)));
        StartCoroutine(CheckTheirVolley());
    }

    private static StruckSquare[] Struck(IReadOnlyList<Square> squares, SquareResult[] results) =>
        [.. squares.Select((s, i) => new StruckSquare(s.Column, s.Row, results[i].Unit, results[i].Outcome == Outcome.Destroyed))];

    private IEnumerator CheckTheirVolley()
    {
        _checking = true;
        yield return StartCoroutine(FindObjectOfType<Controller>()!.NextFrame());
        _checking = false;
    }

    private void Answered(SquareResult[] results)
    {
        if (!_inFlight)
        {
            Fail("network.problem.unasked_answer");
            return;
        }

        if (results.Length != _volley.Count)
        {
            Fail("network.problem.answer_mismatch");
            return;
        }

        var reticle = FindObjectOfType<TargetManager>()!;
        var struck = Struck(_volley, results);
        for (var i = 0; i < results.Length; i++)
        {
            var square = _volley[i];
            var result = results[i];
            _answers.Add((square, result));
            _answerOf[theirs[square.Column, square.Row]] = struck[i];
            if (result.Outcome != Outcome.Miss)
            {
                _hitsOn[result.Unit].Add(square);
                PlaceWreck(result.Unit);
            }

            reticle.Resolve(CellOf(theirs, square), result.Outcome != Outcome.Miss, result.Unit);
        }

        // All missed: the turn passes to the other side, whose first volley may already be on its way.
        _turnPassing = results.All(r => r.Outcome == Outcome.Miss);
        _volley.Clear();
        _inFlight = false;
        VolleyResolved?.Invoke(new ResolvedVolley(true, _volleyType, struck));
    }

    private void Revealed(byte[] fleet, byte[] salt)
    {
        var match = Game.game!;
        if (!match.HasWinner || _verdict != MatchVerdict.Pending || _peerCommitment == null)
        {
            Fail("network.problem.early_reveal");
            return;
        }

        if (FleetSeal.Verify(_peerCommitment, fleet, salt, _answers))
        {
            _verdict = MatchVerdict.Stands;
            notices.Status("");
            notices.Verdict(Catalogue.Get("network.verified"));
            Debug.Log("fleets verified");
            return;
        }

        _verdict = MatchVerdict.Mismatch;
        match.panelW1.SetActive(false);
        match.panelW2.SetActive(false);
        notices.Alert(Catalogue.Get("network.mismatch"));
        Debug.Log("the opponent's replies did not match its fleet");
    }

    private void Fail(string problem, params object[] args)
    {
        Debug.Log("disconnected: the opponent sent " + NetworkNotices.English(problem, args));
        Close(Catalogue.Format("network.bad_message", Catalogue.Format(problem, args)));
    }

    private void Ended(LinkEnd end)
    {
        var why = NetworkNotices.Why(end, session.Hosting);
        Debug.Log("disconnected: " + NetworkNotices.English(why));
        if (_verdict != MatchVerdict.Pending)
        {
            _over = true;
            return;
        }

        Close(Catalogue.Get(why));
    }

    /// <summary>Ends the match: after the win the result panel stays with its verdict, before it an alert covers the match and the scene leaves.</summary>
    private void Close(string why)
    {
        _over = true;
        session.Link.Close();
        var match = Game.game!;
        if (match.HasWinner)
        {
            NotVerified();
            notices.Status("");
            notices.Verdict(Catalogue.Format("network.not_verified", why));
            return;
        }

        notices.Alert(why);
        StartCoroutine(Leave());
    }

    private void NotVerified()
    {
        _verdict = MatchVerdict.NotVerified;
        Debug.LogWarning("network: the opponent did not reveal its fleet; the result is not verified");
    }

    private static IEnumerator Leave()
    {
        yield return new WaitForSeconds(3f);
        FindObjectOfType<LoadingScene>()!.startChange(SceneIndex.Menu);
    }

    private void PlaceWreck(int unit)
    {
        var hits = _hitsOn[unit];
        var cells = wreckCells[unit];
        if (!FleetSeal.SunkBy(unit, hits.Count) || hits.Count != cells.Length)
        {
            return;
        }

        var ordered = hits.OrderBy(s => s.Column).ThenBy(s => s.Row).ToArray();
        for (var k = 0; k < cells.Length; k++)
        {
            var place = theirs[ordered[k].Column, ordered[k].Row].transform.position;
            cells[k].position = new(place.X, place.Y, 0f);
        }
    }

    private static Collider CellOf(FinalTile[,] board, Square square) =>
        board[square.Column, square.Row].GetComponent<Collider>()!;
}
