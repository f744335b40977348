/*
 * Tables of attack patterns tie an attack type and two launcher values to the slots, numbered from
 * 0 to 8, that the reticle lights and those it arms on firing. Two theories compare
 * AttackPatterns.Lit and AttackPatterns.Fired with their own tables, and a third uses the fire
 * table to hold both functions to the same slots. Unknown types and values are expected to give an
 * empty set, not an error.
 */
namespace Gridfire.Game.Tests.Attacks;

using Gridfire.Game.Attacks;

public sealed class AttackPatternsTests
{
    /// <summary>(type, a3, a4) → lit slots, "-" for none, as the game's rules list them.</summary>
    public static TheoryData<int, int, int, string> LitSets => new()
    {
        { 0, 3, 7, "4" },
        { 1, 0, 0, "4 5" },
        { 2, 0, 6, "0 2 6 8" },
        { 2, 1, 5, "0 1 4" },
        { 2, 1, 8, "0 3 4" },
        { 2, 1, 0, "1 3" },
        { 2, 1, 6, "1 3" },
        { 2, 2, 5, "1 2 4" },
        { 2, 2, 6, "2 4 5" },
        { 2, 2, 7, "1 5" },
        { 2, 3, 6, "4 5 8" },
        { 2, 3, 7, "4 7 8" },
        { 2, 3, 1, "5 7" },
        { 2, 4, 7, "4 6 7" },
        { 2, 4, 8, "3 4 6" },
        { 2, 4, 5, "3 7" },
        { 2, 5, 0, "-" },
        { 2, -1, 0, "-" },
        { 3, 0, 0, "0 2 6 8" },
        { 3, 1, 9, "0 1 3 4" },
        { 3, 2, 0, "1 2 4 5" },
        { 3, 3, 0, "4 5 7 8" },
        { 3, 4, 0, "3 4 6 7" },
        { 3, 6, 0, "-" },
        { 5, 0, 0, "-" },
        { -1, 1, 5, "-" },
    };

    /// <summary>(type, a3, a4) → armed slots.</summary>
    public static TheoryData<int, int, int, string> FireSets => new()
    {
        { 0, 0, 0, "4" },
        { 0, 2, 6, "4" },
        { 1, 0, 0, "4 5" },
        { 2, 1, 5, "0 1 4" },
        { 2, 1, 8, "0 3 4" },
        { 2, 2, 5, "1 2 4" },
        { 2, 2, 6, "2 4 5" },
        { 2, 3, 6, "4 5 8" },
        { 2, 3, 7, "4 7 8" },
        { 2, 4, 7, "4 6 7" },
        { 2, 4, 8, "3 4 6" },
        { 2, 1, 6, "-" },
        { 2, 0, 0, "-" },
        { 2, 3, 0, "-" },
        { 3, 1, 0, "0 1 3 4" },
        { 3, 2, 7, "1 2 4 5" },
        { 3, 3, 0, "4 5 7 8" },
        { 3, 4, 0, "3 4 6 7" },
        { 3, 0, 0, "-" },
        { 3, 5, 0, "-" },
        { 4, 1, 5, "-" },
        { -2, 0, 0, "-" },
    };

    /// <summary>
    /// Turns "0 1 4" into 0, 1, 4 in ascending order. The dash must be caught first, since
    /// int.Parse would throw on it.
    /// </summary>
    private static int[] Slots(string text) => text == "-" ? [] : [.. text.Split(' ').Select(int.Parse).Order()];

    /// <summary>
    /// Both sides are sorted, so the order in which slots are returned is free, but a missing,
    /// extra or repeated slot fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(LitSets))]
    public void Each_attack_and_launcher_pick_lights_its_slots(int type, int a3, int a4, string slots) =>
        Assert.Equal(Slots(slots), AttackPatterns.Lit(type, a3, a4).Order());

    /// <summary>
    /// This table is stricter than the lit one: type 3 with a3 of 0 lights 0 2 6 8 yet arms
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(FireSets))]
    public void Firing_arms_exactly_the_slots_of_the_pattern(int type, int a3, int a4, string slots) =>
        Assert.Equal(Slots(slots), AttackPatterns.Fired(type, a3, a4).Order());

    [Theory]
    [MemberData(nameof(FireSets))]
    public void A_pattern_that_fires_anything_fires_what_it_lit(int type, int a3, int a4, string slots)
    {
        // Rows that arm nothing are passed over because they may still light slots: type 2 with 1
        // and 6 lights 1 and 3 as a preview but fires none. The rule runs one way, from firing to
        // lighting.
        if (slots != "-")
        {
            Assert.Equal(AttackPatterns.Lit(type, a3, a4).Order(), AttackPatterns.Fired(type, a3, a4).Order());
        }
    }
}
