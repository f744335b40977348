namespace Gridfire.Game.Replays;

using Gridfire.Game.Network;
using Gridfire.Game.Opponent;

/// <summary>
/// Decides whether a replay read from a file can be shown: a known format and header, fleets a player can place,
/// volleys that the rules allow in the order the turns allow, results that agree with the fleets, and the winner
/// the volleys make. The first check that fails is the reason given; nothing here throws on any input.
/// </summary>
public static class ReplayCheck
{
    /// <summary>More volleys than this cannot be: each strikes at least one of the 96 squares.</summary>
    public const int MaxVolleys = 2 * MatchProtocol.FleetLength;

    private const int MaxName = 32;

    /// <summary>Null when the replay can be shown, else the reason it cannot.</summary>
    public static ReplayRefusal? Problem(Replay? replay)
    {
        if (replay == null)
        {
            return new ReplayRefusal("replay.check.damaged");
        }

        if (replay.Format < 1 || replay.Format > Replay.CurrentFormat)
        {
            return new ReplayRefusal("replay.check.format", replay.Format, Replay.CurrentFormat);
        }

        return Header(replay) ?? Fleets(replay) ?? Volleys(replay);
    }

    private static ReplayRefusal? Header(Replay replay)
    {
        var network = replay.Mode == Replay.Network;
        var solo = replay.Mode is Replay.Solo or Replay.War;
        var fine = replay.Mode != null && Replay.Modes.Contains(replay.Mode)
            && replay.Game is { Length: <= MaxName }
            && replay.Commanders is { Length: 2 } names && names.All(n => n is { Length: <= MaxName } && !n.Any(char.IsControl))
            && (solo ? OpponentLevels.All.Contains(replay.Level) : replay.Level is "")
            && (replay.Mode == Replay.War ? replay.WarRound is >= 1 and <= 7 : replay.WarRound == 0)
            && (network ? replay.Verdict is Replay.Verified or Replay.Unverified or Replay.Mismatch : replay.Verdict == Replay.Local)
            && replay.Winner is 0 or 1;
        return fine ? null : new ReplayRefusal("replay.check.header");
    }

    private static ReplayRefusal? Fleets(Replay replay)
    {
        if (replay.Fleets is not { Length: 2 } fleets)
        {
            return new ReplayRefusal("replay.check.fleet", 1);
        }

        for (var side = 0; side < 2; side++)
        {
            // Only the other machine's fleet may be missing: it is known only where its answers showed all of it.
            var mayBeUnknown = side == 1 && replay.Mode == Replay.Network;
            if (fleets[side] == null && mayBeUnknown)
            {
                continue;
            }

            if (!ReplayFleet.TryParse(fleets[side], out var fleet) || !FleetSeal.IsLegal(fleet))
            {
                return new ReplayRefusal("replay.check.fleet", side + 1);
            }
        }

        return null;
    }

    private static ReplayRefusal? Volleys(Replay replay)
    {
        if (replay.Volleys is not { Count: > 0 and <= MaxVolleys } volleys)
        {
            return new ReplayRefusal("replay.check.volley_count", MaxVolleys);
        }

        var fleets = new byte[]?[2];
        for (var side = 0; side < 2; side++)
        {
            fleets[side] = ReplayFleet.TryParse(replay.Fleets![side], out var fleet) ? fleet : null;
        }

        var struck = new[] { new bool[MatchProtocol.FleetLength], new bool[MatchProtocol.FleetLength] };
        var hitsOn = new[] { new int[6], new int[6] };
        var hits = new int[2];
        var kindsUsed = new[] { new bool[4], new bool[4] };
        var expected = replay.Mode == Replay.Network ? -1 : 1;
        var time = 0f;
        for (var i = 0; i < volleys.Count; i++)
        {
            var number = i + 1;
            var volley = volleys[i];
            if (volley is not { Side: 0 or 1, Kind: >= 0 and <= 3, Squares.Count: > 0 } || !float.IsFinite(volley.Time) || volley.Time < time)
            {
                return new ReplayRefusal("replay.check.volley", number);
            }

            if (expected >= 0 && volley.Side != expected)
            {
                return new ReplayRefusal("replay.check.order", number);
            }

            if (volley.Kind > 0 && kindsUsed[volley.Side][volley.Kind])
            {
                return new ReplayRefusal("replay.check.kind_again", number);
            }

            kindsUsed[volley.Side][volley.Kind] = true;
            time = volley.Time;
            var board = 1 - volley.Side;
            var squares = new List<Square>();
            var anyHit = false;
            foreach (var shot in volley.Squares)
            {
                var square = shot == null ? new Square(-1, -1) : new Square(shot.Column, shot.Row);
                if (!square.OnBoard || struck[board][square.Index] || squares.Contains(square))
                {
                    return new ReplayRefusal("replay.check.square", number);
                }

                squares.Add(square);
                if (!Agrees(shot!, fleets[board]?[square.Index], hitsOn[board]))
                {
                    return new ReplayRefusal("replay.check.result", number, ReplayShot.Name(square.Column, square.Row));
                }

                struck[board][square.Index] = true;
                if (shot!.Result == ReplayShot.Hit)
                {
                    anyHit = true;
                    hits[board]++;
                    hitsOn[board][shot.Unit]++;
                }
            }

            if (!VolleyRules.Fits(volley.Kind, squares))
            {
                return new ReplayRefusal("replay.check.shape", number);
            }

            var over = hits[board] == ReplayBoards.FleetCells;
            if (over && i != volleys.Count - 1)
            {
                return new ReplayRefusal("replay.check.after_end", number);
            }

            expected = anyHit ? volley.Side : 1 - volley.Side;
        }

        var winner = volleys[^1].Side;
        return hits[1 - winner] == ReplayBoards.FleetCells && replay.Winner == winner ? null : new ReplayRefusal("replay.check.winner");
    }

    /// <summary>Whether a square's result can be true of <paramref name="unit"/>, the fleet's there (null when the fleet is not known).</summary>
    private static bool Agrees(ReplayShot shot, byte? unit, int[] hitsOn) => shot.Result switch
    {
        ReplayShot.Miss => unit is null or 0 && shot.Unit == 0,
        ReplayShot.Hit when unit is { } known => known != 0 && shot.Unit == known,

        // Against a fleet never seen a hit may not name its unit; one that does has only so many cells to hit.
        ReplayShot.Hit => shot.Unit == 0 || (shot.Unit is >= 1 and <= 5 && hitsOn[shot.Unit] < ReplayBoards.CellsOf[shot.Unit]),
        _ => false,
    };
}
