/*
 * Plays matches in two-player, solo, war and network mode and proves that the kept replay shows
 * the same boards as the match did. Each test opens a match through its driver, calls `Watch`
 * before the first volley to choose a replay folder and attach a `BoardProbe`, and then fires
 * until there is a winner. `PlaysBack` reads the file the recorder kept, opens it in the replay
 * view and compares the view with the probe's snapshots, forward and back. It makes the given
 * host's engine current first, because scene lookups go to the current engine and the network test
 * has two.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Opponent;
using Gridfire.Game.Replays;
using Gridfire.Game.Tests.Network;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Game.Tests.War;
using Gridfire.Platform.Hosting;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Matches of every mode played headless by taps, each kept as a replay, read back from its file and played in the
/// replay view: after every volley, forward and back, the view's boards are the boards the match showed.
/// </summary>
public sealed class ReplayEveryModeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_two_player_match_plays_back_exactly()
    {
        var match = MatchDriver.Open();
        // Attached before any volley, since the probe takes at most one snapshot a frame and
        // cannot catch up on volleys it missed.
        var probe = Watch(match.Host);
        match.PlaceBoth();

        // Player 2 opens: every attack type of both sides, hits and misses, then player 2 sinks the rest.
        Step("player 2 misses with the pair", () => match.Fire(1, 5, 0));
        match.Settle();
        // A hit keeps the turn, so player 1 fires the block and goes on; the single shot into
        // water then hands the turn over. The pair further down works the same way.
        Step("player 1 hits with the block, then misses", () =>
        {
            match.Fire(3, 1, 1, corner: 1);
            match.Fire(0, 3, 3);
        });
        match.Settle();
        Step("player 2 misses with the L", () => match.Fire(2, 3, 2, corner: 1, edge: 5));
        match.Settle();
        Step("player 1 hits with the pair, then misses", () =>
        {
            match.Fire(1, 4, 0);
            match.Fire(0, 1, 5);
        });
        match.Settle();
        // Each shot hits a unit, so player 2 keeps the turn from the first cell to the last and
        // player 1 never gets to answer.
        Step("player 2 sinks player 1's fleet", () =>
        {
            foreach (var (column, row) in MatchDriver.UprightCells)
            {
                match.Fire(0, column, row, useButton: false);
            }
        });

        var replay = PlaysBack(match.Host, probe, Replay.TwoPlayers);
        Assert.Equal(1, replay.Winner);
        // The kinds in firing order: pair, block, single shot, L, pair, single shot. The final run
        // of single shots begins with the sixth.
        Assert.Equal([1, 3, 0, 2, 1, 0], replay.Volleys!.Take(6).Select(v => v.Kind));
    }

    [Theory]
    [InlineData(OpponentLevels.Easy, 3)]
    [InlineData(OpponentLevels.Normal, 4)]
    [InlineData(OpponentLevels.Hard, 5)]
    public void A_solo_match_at_every_level_plays_back_exactly(string level, int seed)
    {
        var solo = SoloDriver.Open(seed, level: level);
        var probe = Watch(solo.Host);
        solo.StartFiring();
        var kinds = new Queue<int>([1, 2, 3]);
        // The loop ends with either side's win, as the computer's volleys are played inside
        // `UntilPlayerTurn`.
        while (!solo.Game.HasWinner)
        {
            solo.UntilPlayerTurn();
            // The computer may have sunk the last unit while the player waited, and then there is
            // no turn left to fire in.
            if (solo.Game.HasWinner)
            {
                break;
            }

            // The three attack buttons at open squares first, then single shots at the computer's units.
            if (kinds.Count > 0)
            {
                // Row 0 and the outer columns are left out for the wider attacks. Whether the
                // square holds a unit does not matter here, so the volleys can hit or miss.
                var (column, row) = Free(solo, c => c.Column >= 1 && c.Row >= 1 && c.Column <= 6, occupied: null);
                var kind = kinds.Dequeue();
                solo.Fire(kind, column, row, corner: 1, edge: 5);
            }
            else
            {
                // Only squares with a unit under them are chosen, so each of these shots hits and
                // the match moves towards the player's win.
                var (column, row) = Free(solo, _ => true, occupied: true);
                solo.Fire(0, column, row, useButton: false);
            }
        }

        var replay = PlaysBack(solo.Host, probe, Replay.Solo);
        Assert.Equal(level, replay.Level);
        Assert.Equal(1, replay.Volleys![0].Side);
        // Each of the three special attacks must appear once in the record as fired by the player,
        // so the queue has to be used up before the match ends.
        Assert.Equal(3, replay.Volleys.Count(v => v.Side == 0 && v.Kind > 0));
    }

    [Fact]
    public void A_war_round_plays_back_exactly()
    {
        // The seed fixes the war's random choices, so the same round is played on each run.
        var war = new WarDriver(seed: 2);
        war.StartWar();
        war.ContinueToMatch();
        var probe = Watch(war.Host);
        war.WinMatch();
        war.Host.Step(2);

        var replay = PlaysBack(war.Host, probe, Replay.War);
        Assert.Equal(1, replay.WarRound);
        Assert.Equal(0, replay.Winner);
    }

    [Fact]
    public void A_network_match_plays_back_exactly_on_both_machines_with_its_verdict()
    {
        var pair = NetworkPair.InMemory();
        pair.PlaceBoth();
        var host = pair.Host;
        var guest = pair.Guest;
        // Each machine records its own view of the match, so each needs its own probe.
        var probes = new Dictionary<NetworkPair.Side, BoardProbe>();
        foreach (var side in new[] { host, guest })
        {
            side.Use(d => probes[side] = Watch(d.Host));
        }

        // The guest's first three volleys have to keep the turn for the fourth to be allowed; that
        // one goes into water at column 5, row 5 and passes the turn to the host.
        pair.Fire(guest, 3, 0, 0, corner: 3);
        pair.Fire(guest, 1, 0, 2);
        pair.Fire(guest, 2, 0, 4, corner: 1, edge: 5);
        pair.Fire(guest, 0, 5, 5);
        pair.Step(30);
        pair.Fire(host, 0, 4, 0);
        pair.Fire(host, 1, 3, 3);
        pair.Step(30);
        // The filter runs lazily, so each cell is asked about just before its shot, after the
        // earlier shots have been fired. Cells the opening volleys already struck are left out.
        foreach (var (column, row) in MatchDriver.UprightCells.Where(c => !guest.Read(d => d.Resolved(player1: false, c.Column, c.Row))))
        {
            pair.Fire(guest, 0, column, row);
        }

        pair.Step(30);
        foreach (var side in new[] { host, guest })
        {
            var replay = side.Read(d => PlaysBack(d.Host, probes[side], Replay.Network));
            Assert.Equal(Replay.Verified, replay.Verdict);
            // Each machine counts itself as side 0, so the guest's win is recorded as 0 on the
            // guest and as 1 on the host.
            Assert.Equal(side == guest ? 0 : 1, replay.Winner);

            // The winner's answers showed the other fleet whole, with every unit's number; the loser saw two squares of it.
            Assert.Equal(side == guest ? ReplayFixture.Fleet : null, replay.Fleets![1]);
            // The loser's record has no second fleet to look units up in, so each hit has to carry
            // its own unit number from 1 to 5.
            Assert.All(replay.Volleys!.SelectMany(v => v.Squares!).Where(s => s.Result == ReplayShot.Hit), s => Assert.InRange(s.Unit, 1, 5));
        }
    }

    private BoardProbe Watch(HeadlessHost host)
    {
        host.Engine.MakeCurrent();
        // The folder is named after the engine's hash code, which keeps the replays of the two
        // machines in a network match apart.
        ReplayLibrary.KeepEveryReplayIn(Path.Combine(_folder, host.Engine.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return BoardProbe.Attach();
    }

    /// <summary>Reads the kept replay back from its file, checks it and steps the view through it both ways.</summary>
    private static Replay PlaysBack(HeadlessHost host, BoardProbe probe, string mode)
    {
        host.Engine.MakeCurrent();
        Assert.True(Game.game!.HasWinner);
        // Taken from the match's scene before the replay scene is loaded below and the recorder
        // can no longer be found.
        var kept = Object.FindObjectOfType<MatchRecorder>()!.KeptAt;
        Assert.NotNull(kept);
        var entry = ReplayLibrary.Read(kept);
        // The message carries the whole replay as JSON, so a refusal can be studied from the test
        // output alone.
        Assert.True(entry.CanShow, entry.Refusal?.English + "\n" + System.Text.Json.JsonSerializer.Serialize(entry.Replay, ReplayJson.Default.Replay));
        var replay = entry.Replay!;
        Assert.Equal(mode, replay.Mode);
        // One snapshot for each recorded volley; the comparisons below rely on this to use the
        // volley number as an index.
        Assert.Equal(probe.Snapshots.Count, replay.VolleyCount);

        var view = ReplayViewer.Open(host, entry);
        // The boards before the first volley, kept to compare with once the view has been stepped
        // all the way back.
        var empty = view.Boards();
        Assert.DoesNotContain('x', empty);
        for (var volley = 1; volley <= replay.VolleyCount; volley++)
        {
            view.Player.StepForward();
            // Snapshots count from zero and volleys from one: after volley 1 the view must equal
            // snapshot 0.
            Assert.True(probe.Snapshots[volley - 1] == view.Boards(), $"after volley {volley} forward:\n played {probe.Snapshots[volley - 1]}\n shown  {view.Boards()}");
        }

        // The view already shows the last volley, so the first step back lands on the one before
        // it. With 13 volleys the loop compares snapshots 11 down to 0, and one more step gives
        // the empty boards.
        for (var volley = replay.VolleyCount - 1; volley >= 1; volley--)
        {
            view.Player.StepBack();
            Assert.True(probe.Snapshots[volley - 1] == view.Boards(), $"after volley {volley} back");
        }

        view.Player.StepBack();
        Assert.Equal(empty, view.Boards());
        return replay;
    }

    /// <summary>
    /// Goes down each column in turn and returns the first square whose collider is still enabled,
    /// which is how an open target is told from a spent one. `occupied` narrows the choice to
    /// squares with a unit (true) or water (false); null takes both. Throws when nothing fits, so a
    /// test cannot fire at a made-up square.
    /// </summary>
    private static (int Column, int Row) Free(SoloDriver solo, Func<(int Column, int Row), bool> where, bool? occupied)
    {
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                var cell = solo.ComputerTarget(column, row);
                var free = cell.GetComponent<Platform.Physics.Collider>()!.enabled;
                if (free && where((column, row)) && (occupied == null || (cell.Tile != null) == occupied))
                {
                    return (column, row);
                }
            }
        }

        throw new InvalidOperationException("no such square is left");
    }
}
