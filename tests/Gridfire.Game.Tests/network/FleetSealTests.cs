/*
 * Checks that a salted commitment binds a player to one fleet, that answers given in play must
 * agree with the fleet revealed, and that only a proper layout counts as legal. The tests share
 * one upright fleet, built anew on each call so that a test may edit its bytes freely. The
 * theories pair a list of answers or edits with the verdict expected from FleetSeal.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;

public sealed class FleetSealTests
{
    /// <summary>
    /// The array holds one byte per square, 0 for empty and otherwise the unit's number. The unit
    /// list runs parallel to MatchDriver.UprightCells, so both must keep the same order: the first
    /// four cells belong to unit 4, and the last two are units 5 and 1 with one cell each.
    /// </summary>
    private static byte[] UprightFleet()
    {
        var fleet = new byte[MatchProtocol.FleetLength];
        int[] units = [4, 4, 4, 4, 3, 3, 3, 2, 2, 5, 1];
        for (var i = 0; i < units.Length; i++)
        {
            var (column, row) = MatchDriver.UprightCells[i];
            fleet[new Square(column, row).Index] = (byte)units[i];
        }

        return fleet;
    }

    private static (Square, SquareResult) Answer(int column, int row, Outcome outcome, int unit) =>
        (new Square(column, row), new SquareResult(outcome, unit));

    /// <summary>
    /// Sinking depends on the hits before it. Unit 2 has two cells, so (4, 0) is a hit and (4, 1)
    /// then destroys it; calling the first one destroyed is false. Unit 5 has only (6, 4), so a
    /// plain hit there is false as well.
    /// </summary>
    public static TheoryData<string, (Square, SquareResult)[], bool> Answers() => new()
    {
        { "true misses and hits", [Answer(1, 1, Outcome.Miss, 0), Answer(0, 0, Outcome.Hit, 4), Answer(6, 4, Outcome.Destroyed, 5)], true },
        { "the last cell sinks", [Answer(4, 0, Outcome.Hit, 2), Answer(4, 1, Outcome.Destroyed, 2)], true },
        { "a hit called a miss", [Answer(0, 0, Outcome.Miss, 0)], false },
        { "a miss called a hit", [Answer(1, 1, Outcome.Hit, 4)], false },
        { "the wrong unit", [Answer(0, 0, Outcome.Hit, 3)], false },
        { "sunk too early", [Answer(4, 0, Outcome.Destroyed, 2)], false },
        { "never sunk", [Answer(6, 4, Outcome.Hit, 5)], false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_answer_is_checked_against_the_revealed_fleet(string name, (Square, SquareResult)[] answers, bool honest)
    {
        Assert.NotEmpty(name);
        var fleet = UprightFleet();
        var salt = FleetSeal.NewSalt();
        Assert.Equal(honest, FleetSeal.Verify(FleetSeal.Commitment(fleet, salt), fleet, salt, answers));
    }

    [Fact]
    public void A_fleet_or_salt_other_than_the_committed_one_fails()
    {
        var fleet = UprightFleet();
        var salt = FleetSeal.NewSalt();
        var commitment = FleetSeal.Commitment(fleet, salt);
        // The changes go into clones because the untouched fleet and salt must still pass below.
        var moved = (byte[])fleet.Clone();
        (moved[0], moved[47]) = (moved[47], moved[0]);
        var otherSalt = (byte[])salt.Clone();
        // One flipped bit is enough to make the salt wrong.
        otherSalt[5] ^= 1;

        Assert.True(FleetSeal.Verify(commitment, fleet, salt, []));
        Assert.False(FleetSeal.Verify(commitment, moved, salt, []));
        Assert.False(FleetSeal.Verify(commitment, fleet, otherSalt, []));
        // A new salt gives the same fleet a different commitment, so equal fleets do not show as
        // equal.
        Assert.NotEqual(commitment, FleetSeal.Commitment(fleet, FleetSeal.NewSalt()));
    }

    /// <summary>
    /// Each number is one edit: 0 or more empties that row of column 0, -1 clears the board, and
    /// anything lower writes unit 4 at the index without its sign. So [1, -7] empties (0, 1) and
    /// fills index 7.
    /// </summary>
    public static TheoryData<string, int[], bool> Fleets() => new()
    {
        { "the upright fleet", [], true },
        { "a unit missing a cell", [0], false },
        { "a broken line", [1, -7], false },
        { "an empty board", [-1], false },
    };

    [Theory]
    [MemberData(nameof(Fleets))]
    public void Only_a_placeable_fleet_is_legal(string name, int[] change, bool legal)
    {
        Assert.NotEmpty(name);
        var fleet = UprightFleet();
        foreach (var step in change)
        {
            switch (step)
            {
                case -1:
                    Array.Clear(fleet);
                    break;
                case < -1:
                    fleet[-step] = 4;
                    break;
                default:
                    fleet[new Square(0, step).Index] = 0;
                    break;
            }
        }

        Assert.Equal(legal, FleetSeal.IsLegal(fleet));
    }
}
