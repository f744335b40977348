/*
 * Holds the replay check and the replay file reader to refusing bad input with a named reason. One
 * theory damages the good fixture in memory: `Hostile` names each damage with its expected key,
 * and `Damage` carries it out before `ReplayCheck.Problem` judges the result. The other tests go
 * through `ReplayLibrary.Read`, with 3000 seeded random corruptions and with files that are bad as
 * a whole. A replay that survives the random corruption must also play to its end on
 * `ReplayBoards`. The names in `Hostile` and the cases in `Damage` have to stay in step, because
 * an unknown name throws.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Replays;
using Gridfire.Platform.Hosting;

/// <summary>Replays that are damaged or made up: each is refused with the check it fails, and nothing throws.</summary>
public sealed class ReplayCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case writes in a folder of its own
    /// and `Dispose` removes it with whatever the case left there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-replay-check-").FullName;

    // A fresh engine current on this thread: the refusals speak the default language, whatever engine an earlier
    // test on the thread left current (one in Spanish once made them fail).
    public ReplayCheckTests() => _ = new HeadlessHost();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second string is the key of the check expected to answer, so the rows also pin which
    /// check speaks first when a damage breaks several rules. A new row needs a case of the same
    /// name in `Damage`.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "a newer format", "replay.check.format" },
        { "format 0", "replay.check.format" },
        { "an unknown mode", "replay.check.header" },
        { "three commanders", "replay.check.header" },
        { "a commander with a control character", "replay.check.header" },
        { "a level that is none", "replay.check.header" },
        { "a war round in a solo match", "replay.check.header" },
        { "a verdict a local match cannot have", "replay.check.header" },
        { "a fleet of nine columns", "replay.check.fleet" },
        { "a broken 4-cell unit", "replay.check.fleet" },
        { "a unit missing", "replay.check.fleet" },
        { "no fleet of a local side", "replay.check.fleet" },
        { "no volleys", "replay.check.volley_count" },
        { "more volleys than squares", "replay.check.volley_count" },
        { "a third side", "replay.check.volley" },
        { "attack type 7", "replay.check.volley" },
        { "time running back", "replay.check.volley" },
        { "a volley without squares", "replay.check.volley" },
        { "player 1 opening a solo match", "replay.check.order" },
        { "a side firing after its miss", "replay.check.order" },
        { "the block twice", "replay.check.kind_again" },
        { "a square off the board", "replay.check.square" },
        { "a square struck twice", "replay.check.square" },
        { "one square twice in a volley", "replay.check.square" },
        { "a missing square", "replay.check.square" },
        { "a single shot of two squares", "replay.check.shape" },
        { "a pair that is not side by side", "replay.check.shape" },
        { "a miss on a unit", "replay.check.result" },
        { "a hit on water", "replay.check.result" },
        { "a hit on the wrong unit", "replay.check.result" },
        { "a result that is none", "replay.check.result" },
        { "a volley after the last unit sank", "replay.check.after_end" },
        { "the loser as winner", "replay.check.winner" },
        { "a match without an end", "replay.check.winner" },
    };

    /// <summary>
    /// The same volleys pass as a network match with the second fleet unknown, an empty level and a
    /// verdict of `Unverified` or `Mismatch`, so a bad verdict does not stop a replay from being
    /// shown. `Local` is refused in the header, since it does not belong to network mode.
    /// </summary>
    [Fact]
    public void The_fixture_and_a_network_replay_without_the_other_fleet_pass_whatever_its_verdict()
    {
        Assert.Null(ReplayCheck.Problem(ReplayFixture.Solo()));
        var network = ReplayFixture.Solo();
        network.Mode = Replay.Network;
        network.Level = "";
        network.Verdict = Replay.Unverified;
        network.Fleets![1] = null;
        Assert.Null(ReplayCheck.Problem(network));

        network.Verdict = Replay.Mismatch;
        Assert.Null(ReplayCheck.Problem(network));
        network.Verdict = Replay.Local;
        Assert.Equal("replay.check.header", ReplayCheck.Problem(network)?.Key);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_made_up_replay_is_refused_with_the_check_it_fails(string damage, string check)
    {
        // `Damage` changes the replay in place, so each case starts from a fixture of its own.
        var replay = ReplayFixture.Solo();
        Damage(replay, damage);
        var refusal = ReplayCheck.Problem(replay);
        // Compared through `Assert.True` so that a failure names the damage and the key that came
        // instead, or "passed" when nothing was refused.
        Assert.True(refusal?.Key == check, $"{damage}: {refusal?.Key ?? "passed"}");
        // A brace in the text would mean that a placeholder of the message was never filled in.
        Assert.DoesNotContain("{", refusal!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Damaged_bytes_never_throw_and_never_pass_unless_they_still_say_the_same()
    {
        var good = ReplayFixture.Bytes(ReplayFixture.Solo());
        // The fixed seed makes a failing round come back on the next run, so the round number in
        // the assertion message is enough to find it.
        var random = new Random(28);
        var path = Path.Combine(_folder, "fuzz.json");
        for (var round = 0; round < 3000; round++)
        {
            // Copied in each round, so that damage does not pile up and `good` stays intact for
            // the next one.
            var bytes = (byte[])good.Clone();
            // Four kinds of damage take turns, 750 rounds each: one byte replaced, the end cut
            // off, one digit changed, and stray JSON opening characters put in.
            switch (round % 4)
            {
                case 0:
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    break;
                case 1:
                    // `Next` stays below the length, so at least one byte is lost and the file can
                    // end up empty.
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
                case 2:
                    // A digit changed keeps the JSON whole and tests the checks instead of the parser.
                    var digits = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] is >= (byte)'0' and <= (byte)'9').ToArray();
                    // The new digit can equal the old one, about one time in ten, which leaves the
                    // file as it was. For that reason a round may pass, and the test does not
                    // demand a refusal.
                    bytes[digits[random.Next(digits.Length)]] = (byte)('0' + random.Next(10));
                    break;
                default:
                    var at = random.Next(bytes.Length);
                    // Inserted before an existing byte, so the rest of the file follows the stray
                    // opening characters.
                    bytes = [.. bytes[..at], .. "[{\"\":"u8.ToArray(), .. bytes[at..]];
                    break;
            }

            File.WriteAllBytes(path, bytes);
            var entry = ReplayLibrary.Read(path);
            // Once a replay was read, it can be shown exactly when there is no refusal. Without a
            // replay the condition holds by itself, as there is nothing to show.
            Assert.True(entry.CanShow != (entry.Refusal != null) || entry.Replay == null, $"round {round}");
            if (entry.CanShow)
            {
                // Whatever passed must play through without surprises.
                var boards = new ReplayBoards(entry.Replay!);
                boards.ShowUpTo(boards.Total);
                // `1 - Winner` is the losing side: with winner 1 it is side 0, whose fleet must
                // have no cell left after the last volley.
                Assert.Equal(0, boards.CellsLeft(1 - entry.Replay!.Winner));
            }
        }
    }

    [Theory]
    [InlineData("too big", "replay.check.size")]
    [InlineData("nested a thousand deep", "replay.check.damaged")]
    [InlineData("the word null", "replay.check.damaged")]
    [InlineData("zeros", "replay.check.damaged")]
    [InlineData("a link to an endless device", "replay.check.size")]
    [InlineData("a folder", "replay.check.unreadable")]
    public void A_hostile_file_is_refused_before_it_is_parsed_whole(string file, string check)
    {
        var path = Path.Combine(_folder, "hostile.json");
        switch (file)
        {
            case "too big":
                // The filler alone is `MaxBytes` long, so with the JSON around it the file is over
                // the limit although it is well formed.
                File.WriteAllText(path, "{\"format\":1,\"game\":\"" + new string('x', ReplayLibrary.MaxBytes) + "\"}");
                break;
            case "nested a thousand deep":
                // The brackets balance, so the text is valid JSON and its depth is what is put to
                // the test.
                File.WriteAllText(path, new string('[', 1000) + new string(']', 1000));
                break;
            case "the word null":
                // Valid JSON that deserializes to a null reference instead of a replay, so the
                // reader has to handle it apart from syntax errors.
                File.WriteAllText(path, "null");
                break;
            case "zeros":
                File.WriteAllBytes(path, new byte[4096]);
                break;
            case "a link to an endless device":
                // The device never reports an end, so the size limit has to hold while reading; a
                // reader that waits for the end would hang or run out of memory.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // A directory stands where the file should be, so opening it fails before there is
                // any content to judge.
                Directory.CreateDirectory(path);
                break;
        }

        var entry = ReplayLibrary.Read(path);
        Assert.False(entry.CanShow);
        Assert.Equal(check, entry.Refusal!.Key);
        // The displayed text is the English one in capitals, which holds just while the default
        // language is current; the constructor's fresh engine sees to that.
        Assert.Contains(entry.Refusal.English.ToUpperInvariant(), entry.Refusal.Text, StringComparison.Ordinal);
    }

    private static void Damage(Replay replay, string damage)
    {
        // The cases below build on the fixture's 13 volleys: side 1 opens with a pair on B1 and C1
        // that misses, side 0 misses, then side 1 hits eleven times with single shots, starting at
        // A1, A2 and A3 on unit 4.
        var volleys = replay.Volleys!;
        switch (damage)
        {
            case "a newer format": replay.Format = Replay.CurrentFormat + 1; break;
            case "format 0": replay.Format = 0; break;
            case "an unknown mode": replay.Mode = "chess"; break;
            case "three commanders": replay.Commanders = ["A", "B", "C"]; break;
            case "a commander with a control character": replay.Commanders![1] = "OR\nION"; break;
            case "a level that is none": replay.Level = "impossible"; break;
            case "a war round in a solo match": replay.WarRound = 3; break;
            case "a verdict a local match cannot have": replay.Verdict = Replay.Verified; break;
            case "a fleet of nine columns": replay.Fleets![0] = [.. ReplayFixture.Fleet.Select(r => r + ".")]; break;
            // Unit 4 keeps its four cells, but the third moves from column 0 to column 1, so the
            // count is right and the shape is not. The next case leaves out unit 1 and keeps the
            // other four whole.
            case "a broken 4-cell unit": replay.Fleets![1] = ["4...2...", "4...2..1", ".4......", "4.3.....", "..3...5.", "..3....."]; break;
            case "a unit missing": replay.Fleets![1] = ["4...2...", "4...2...", "4.......", "4.3.....", "..3...5.", "..3....."]; break;
            case "no fleet of a local side": replay.Fleets![1] = null; break;
            case "no volleys": volleys.Clear(); break;
            // The copies also strike one square again and again, so the expected key shows that
            // the count is checked before the squares.
            case "more volleys than squares": replay.Volleys = [.. Enumerable.Repeat(volleys[2], ReplayCheck.MaxVolleys + 1)]; break;
            case "a third side": volleys[0].Side = 2; break;
            case "attack type 7": volleys[0].Kind = 7; break;
            case "time running back": volleys[1].Time = 0.5f; break;
            case "a volley without squares": volleys[1].Squares = []; break;
            // Both sides are swapped, so the turns still alternate after the misses and only the
            // opening side is wrong.
            case "player 1 opening a solo match": (volleys[0].Side, volleys[1].Side) = (0, 1); break;
            // Side 1 has just missed, so the turn belongs to side 0. The volley becomes a plain
            // single shot to keep its shape in order.
            case "a side firing after its miss": volleys[1].Side = 1; volleys[1].Kind = 0; volleys[1].Squares = [ReplayFixture.Miss(3, 3)]; break;
            // Turns the shot at A1 into a second kind 1 volley by side 1, taking in A2. The volley
            // that struck A2 is removed, so no square is struck twice and the repeated kind is
            // what fails.
            case "the block twice": volleys[2].Kind = 1; volleys[2].Squares!.Add(new ReplayShot { Column = 0, Row = 1, Result = ReplayShot.Hit, Unit = 4 }); volleys.RemoveAt(3); break;
            case "a square off the board": volleys[0].Squares![1].Column = 8; break;
            case "a square struck twice": volleys[3].Squares![0].Row = 0; break;
            // The pair's first square is in column 1, so both squares are now B1. Column 3 in the
            // case for a broken pair gives B1 and D1 instead, with a gap between them.
            case "one square twice in a volley": volleys[0].Squares![1].Column = 1; break;
            case "a missing square": volleys[0].Squares![1] = null!; break;
            case "a single shot of two squares": volleys[2].Squares!.Add(ReplayFixture.Miss(1, 1)); break;
            case "a pair that is not side by side": volleys[0].Squares![1].Column = 3; break;
            // Unit is set to 0 as well, so the entry is a proper miss in itself and contradicts
            // only the fleet, which has unit 4 on A1.
            case "a miss on a unit": volleys[2].Squares![0].Result = ReplayShot.Miss; volleys[2].Squares![0].Unit = 0; break;
            case "a hit on water": volleys[0].Squares![0].Result = ReplayShot.Hit; volleys[0].Squares![0].Unit = 4; break;
            case "a hit on the wrong unit": volleys[2].Squares![0].Unit = 3; break;
            case "a result that is none": volleys[2].Squares![0].Result = "sunk"; break;
            case "a volley after the last unit sank": volleys.Add(ReplayFixture.Volley(1, 0, 99f, ReplayFixture.Miss(7, 5))); break;
            case "the loser as winner": replay.Winner = 0; break;
            // Without the last hit one cell of the losing fleet is still afloat, so the stated
            // winner has not won yet.
            case "a match without an end": volleys.RemoveAt(volleys.Count - 1); break;
            // A name in `Hostile` without a case here fails loudly instead of testing an undamaged
            // replay.
            default: throw new ArgumentException(damage);
        }
    }
}
