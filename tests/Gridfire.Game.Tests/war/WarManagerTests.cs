/*
 * Checks how WarManager draws its ladder of opponents and keeps it between visits to the ladder
 * scene. Each LadderFixture sets up a run, optionally for a given player 1 and seed, and the tests
 * then read the shared store and manager through its static members. Order turns ladder sprites
 * into character indices so that orderings can be compared.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

public sealed class WarManagerTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(0, 7)]
    [InlineData(7, 11)]
    public void The_ladder_is_an_ordering_of_every_character_but_player_ones(int p1, int seed)
    {
        _ = new LadderFixture(p1, seed);
        var store = LadderFixture.Store;
        // The standing, fallen and card pictures are each looked up in their own table. Equal
        // index lists mean that one position describes the same character in all three.
        var order = Order(LadderFixture.War.Characters, store.spritesCharacter);

        Assert.Equal(LadderFixture.CharacterCount - 1, order.Length);
        Assert.DoesNotContain(p1, order);
        Assert.Equal(order.Length, order.Distinct().Count());
        Assert.Equal(order, Order(LadderFixture.War.CharactersDead, store.spritesDeadCharacter));
        Assert.Equal(order, Order(LadderFixture.War.CharactersCards, store.spritesCard));
    }

    [Fact]
    public void Different_runs_draw_different_ladders()
    {
        var ladders = Enumerable.Range(1, 6)
            .Select(seed =>
            {
                _ = new LadderFixture(3, seed);
                // Joined into a string because Distinct compares arrays by reference and would
                // count equal ladders as different.
                return string.Join(",", Order(LadderFixture.War.Characters, LadderFixture.Store.spritesCharacter));
            })
            .Distinct()
            .Count();

        Assert.True(ladders > 1, "six seeded runs all drew the same ladder");
    }

    [Fact]
    public void A_new_war_starts_at_round_zero_with_no_result()
    {
        _ = new LadderFixture();

        Assert.Equal(0, LadderFixture.War.WarState);
        Assert.False(LadderFixture.War.Fight);
        Assert.False(LadderFixture.War.Winer);
    }

    [Fact]
    public void A_second_visit_keeps_the_ladder_and_the_round()
    {
        var fixture = new LadderFixture();
        var war = LadderFixture.War;
        // A copy of the array, so a later change to the manager's own array cannot go unnoticed.
        var ladder = war.Characters.ToArray();

        fixture.ReturnFromMatch(won: true, round: 2);

        Assert.Same(war, WarManager.warManager);
        Assert.Equal(ladder, war.Characters);
        Assert.Equal(2, war.WarState);
        // The visit's own copy stays in its scene, unregistered.
        var copies = Object.FindObjectsOfType<WarManager>();
        // The manager from the first visit remains the registered one, and the later copy draws no
        // ladder.
        Assert.Equal(2, copies.Length);
        Assert.Empty(copies[1].Characters);
    }

    /// <summary>
    /// Gives each sprite's index in the table, or -1 for a sprite that the table does not hold.
    /// </summary>
    private static int[] Order(Sprite[] ladder, Sprite[] table) => ladder.Select(s => Array.IndexOf(table, s)).ToArray();
}
