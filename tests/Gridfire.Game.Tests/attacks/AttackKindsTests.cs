/*
 * Checks the attack table against itself: the squares a kind aims at, the slots it fires and the
 * slots its button shows must be one shape, up to turns and flips. Patterns come as slot numbers
 * on a three-by-three grid; SlotCells turns them into columns and rows, and Shape reduces each to
 * one comparable string. EveryArmedPattern supplies the fired patterns by trying pairs of slots.
 */
namespace Gridfire.Game.Tests.Attacks;

using Gridfire.Game.Attacks;

/// <summary>The rows of the attack table agree with each other: what the computer fires, what the player arms and what the button shows.</summary>
public sealed class AttackKindsTests
{
    private static IEnumerable<int[]> EveryArmedPattern(AttackKind kind)
    {
        // Equal pairs are tried too; a null or empty result counts as not armed and is skipped.
        for (var a3 = 0; a3 <= 8; a3++)
        {
            for (var a4 = 0; a4 <= 8; a4++)
            {
                if (kind.Fired(a3, a4) is { Length: > 0 } fired)
                {
                    yield return fired;
                }
            }
        }
    }

    // A pattern's squares as a shape: moved to its top-left and put in the smallest of its eight turns and flips.
    private static string Shape(IEnumerable<(int Column, int Row)> cells)
    {
        var list = cells.ToList();
        var forms = new List<string>();
        for (var turn = 0; turn < 8; turn++)
        {
            // The row (0,0) (1,0) (2,0) becomes (0,0) (0,1) (0,2) on turn 1. On turn 2 its columns
            // are 0, -1, -2, and taking off the minimum brings them back to 0..2.
            var moved = list.Select(c => turn switch
            {
                0 => c, 1 => (-c.Row, c.Column), 2 => (-c.Column, -c.Row), 3 => (c.Row, -c.Column),
                4 => (-c.Column, c.Row), 5 => (c.Row, c.Column), 6 => (c.Column, -c.Row), _ => (-c.Row, -c.Column),
            }).ToList();
            var left = moved.Min(c => c.Item1);
            var top = moved.Min(c => c.Item2);
            forms.Add(string.Join(" ", moved.Select(c => (c.Item1 - left, c.Item2 - top)).Order()));
        }

        // Ordinal order picks the same form under any culture, so equal shapes give equal strings.
        return forms.Order(StringComparer.Ordinal).First();
    }

    private static IEnumerable<(int Column, int Row)> SlotCells(IEnumerable<int> slots) => slots.Select(s => (s % 3, s / 3));

    [Fact]
    public void Rows_are_keyed_by_their_type_and_every_kind_is_aimed_fired_and_shown_with_its_own_shape()
    {
        Assert.Equal(Enumerable.Range(0, AttackKinds.Count), AttackKinds.All.Select(k => k.Type));
        foreach (var kind in AttackKinds.All)
        {
            var shape = Shape(kind.Cells);
            var armed = EveryArmedPattern(kind).ToList();
            Assert.NotEmpty(armed);
            Assert.All(armed, fired => Assert.Equal(shape, Shape(SlotCells(fired))));
            // Slot 4 is the middle square: 4 % 3 = 1 and 4 / 3 = 1.
            Assert.All(armed, fired => Assert.Contains(4, fired));
            Assert.Equal(shape, Shape(SlotCells(kind.ButtonSlots)));
            Assert.Equal(kind.Picks == 0, kind.Fired(0, 0).Length > 0);
        }
    }

    [Fact]
    public void Only_the_single_shot_stays_all_match_and_an_unknown_type_is_no_kind()
    {
        Assert.Equal([AttackKinds.Single], AttackKinds.All.Where(k => !k.OncePerMatch).Select(k => k.Type));
        Assert.Null(AttackKinds.Find(AttackKinds.Count));
        Assert.Null(AttackKinds.Find(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AttackKinds.Of(AttackKinds.Count));
    }
}
