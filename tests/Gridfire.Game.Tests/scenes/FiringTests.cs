/*
 * Plays volleys the way a player does, from button to target to launcher picks to fire, and checks
 * the cells resolved, the turn, the buttons, the counts and the sounds. Each test starts from
 * Firing, where both fleets are placed and player 2 shoots first at player 1's board. The same
 * fleet of 11 cells lies there each time, so a shot at (0, 0) is a known hit and one at (7, 5) a
 * known miss.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class FiringTests
{
    /// <summary>Attack, aimed cell, launcher picks, and the cells of player 1's board the volley must resolve.</summary>
    public static TheoryData<int, int, int, int, int, string> Volleys => new()
    {
        { 0, 3, 3, 0, 0, "3,3" },
        { 1, 3, 3, 0, 0, "3,3 4,3" },
        { 1, 7, 3, 0, 0, "7,3" },
        { 2, 3, 3, 1, 5, "2,2 3,2 3,3" },
        { 2, 3, 3, 1, 8, "2,2 2,3 3,3" },
        { 2, 3, 3, 2, 5, "4,2 3,2 3,3" },
        { 2, 3, 3, 2, 6, "4,2 4,3 3,3" },
        { 2, 3, 3, 3, 6, "4,4 4,3 3,3" },
        { 2, 3, 3, 3, 7, "4,4 3,4 3,3" },
        { 2, 3, 3, 4, 7, "2,4 3,4 3,3" },
        { 2, 3, 3, 4, 8, "2,4 2,3 3,3" },
        { 3, 3, 3, 1, 0, "2,2 3,2 2,3 3,3" },
        { 3, 3, 3, 2, 0, "3,2 4,2 3,3 4,3" },
        { 3, 3, 3, 3, 0, "3,3 4,3 3,4 4,4" },
        { 3, 3, 3, 4, 0, "2,3 3,3 2,4 3,4" },
        { 3, 0, 0, 1, 0, "0,0" },
        { 2, 7, 5, 3, 7, "7,5" },
    };

    /// <summary>
    /// Returns a set, so the order in which a volley's cells are written does not matter. The text
    /// must hold at least one cell, as an empty one fails to parse.
    /// </summary>
    private static HashSet<(int, int)> Cells(string text) =>
        text.Split(' ').Select(c => c.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToHashSet();

    private static MatchDriver Firing()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        return match;
    }

    /// <summary>
    /// Corner picks 1 to 4 run clockwise from the upper left, and edge picks 5 to 8 clockwise from
    /// the top; 0 means no pick. An L-shot at (3, 3) with corner 1 and edge 5 takes (2, 2), (3, 2)
    /// and the aimed cell.
    /// </summary>
    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_attack_from_button_to_fire_resolves_exactly_the_cells_it_lit(int type, int column, int row, int corner, int edge, string cells)
    {
        var match = Firing();
        var expected = Cells(cells);
        match.TapButton(false, type);
        match.TapTarget(true, column, row);
        if (corner != 0)
        {
            match.TapSlot(MatchDriver.SlotOf(corner));
        }

        if (edge != 0)
        {
            match.TapSlot(MatchDriver.SlotOf(edge));
        }

        var lit = new HashSet<(int, int)>();
        for (var slot = 0; slot < 9; slot++)
        {
            if (match.Reticle.allRenderes[slot].enabled)
            {
                // Turns a slot into a board cell around the aimed one: slot 5 gives column + 1 and
                // the same row. At an edge the result can lie off the board.
                lit.Add((column + (slot % 3) - 1, row + (slot / 3) - 1));
            }
        }

        // Only a subset is asked for, because marks beyond the board may be lit too. The exact
        // match is made against the resolved cells after firing.
        Assert.True(expected.IsSubsetOf(lit), $"lit {string.Join(" ", lit)}");
        match.TapSlot(4);
        match.Host.Step(2);
        Assert.Equal(expected, match.ResolvedCells(true));
        var hits = expected.Count(c => MatchDriver.UprightCells.Contains(c));
        Assert.Equal(11 - hits, match.Game._P1Count);
    }

    [Fact]
    public void A_hit_keeps_the_turn_and_a_miss_passes_it_with_the_views_and_markers()
    {
        var match = Firing();
        var game = match.Game;
        // A hit on (0, 0): the turn and the camera stay with player 2, who may shoot again at
        // once.
        match.Fire(0, 0, 0, useButton: false);
        Assert.True(game.P2Turn);
        Assert.True(game.canShot);
        Assert.Equal(0, game.targetCount);
        Assert.True(game.Cam3.enabled);

        // A miss hands the turn to player 1, and the camera and turn marker change with it. The
        // views have to settle before the next shot.
        match.Fire(0, 7, 5, useButton: false);
        Assert.False(game.P2Turn);
        Assert.True(game.canShot);
        Assert.False(game.Cam3.enabled);
        Assert.True(game.Cam4.enabled);
        Assert.True(game.p1Turn.activeSelf);
        Assert.False(game.p2Turn.activeSelf);

        match.Settle();
        // Player 1 misses in turn, so play returns to player 2, and the cell is resolved on the
        // other board.
        match.Fire(0, 7, 5, useButton: false);
        Assert.True(game.P2Turn);
        Assert.True(game.Cam3.enabled);
        Assert.True(match.Resolved(false, 7, 5));
    }

    [Fact]
    public void A_used_button_turns_dark_grey_and_stays_retired_while_type_0_stays_in_play()
    {
        var match = Firing();
        var game = match.Game;
        var button = match.Button(false, 1);
        // Covers (0, 0) and (1, 0), of which only the first is a hit. One hit is enough to keep
        // the turn, so player 2 can go on firing below.
        match.Fire(1, 0, 0);
        Assert.Equal(new Color(0.28f, 0.28f, 0.28f, 1f), button.GetComponent<SpriteRenderer>()!.color);
        Assert.Null(button.GetComponent<ChangeAtack>());
        Assert.Null(button.GetComponent<AniGrade>());
        Assert.Equal(0, match.Controller.atackValue);

        match.Fire(0, 0, 1);
        Assert.NotNull(match.Button(false, 0).GetComponent<ChangeAtack>());
        Assert.Equal(Color.white, match.Button(false, 0).GetComponent<SpriteRenderer>()!.color);
        // An unused button that is not selected rests at 0.5 grey, which sets it apart from the
        // 0.28 of a used one.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), match.Button(false, 2).GetComponent<SpriteRenderer>()!.color);

        match.TapTarget(true, 5, 5);
        Assert.True(match.Reticle.Ready);
        // A used button can no longer choose its attack, but tapping it still cancels the current
        // aim.
        match.TapButton(false, 1);
        Assert.False(match.Reticle.Ready);
        Assert.Equal(0, match.Controller.atackValue);
        Assert.True(game.P2Turn);
    }

    [Fact]
    public void A_volley_with_two_hits_lowers_the_count_and_the_hit_sides_display_twice_and_keeps_the_turn()
    {
        var match = Firing();
        // Corner 1 of (1, 1) covers (0, 0), (1, 0), (0, 1) and (1, 1). Two of these belong to the
        // 4-cell unit, so the count goes from 11 to 9 and that unit's display from 4 to 2.
        match.Fire(3, 1, 1, corner: 1);
        Assert.Equal(9, match.Game._P1Count);
        Assert.True(match.Game.P2Turn);
        var displays = Object.FindObjectsOfType<Gridfire.Game.Board.DisplayUnitsManager>();
        Assert.Equal(2, displays.Single(d => d.P1 && d.Range == 4).life);
        Assert.Equal(4, displays.Single(d => !d.P1 && d.Range == 4).life);
    }

    [Fact]
    public void A_cell_is_resolved_once_so_a_second_volley_over_it_lowers_no_count()
    {
        var match = Firing();
        match.Fire(0, 0, 1, useButton: false);
        Assert.Equal(10, match.Game._P1Count);
        // The block holds two unit cells, but (0, 1) was resolved by the first shot, so only (0,
        // 0) lowers the count, from 10 to 9.
        match.Fire(3, 1, 1, corner: 1);
        Assert.Equal(9, match.Game._P1Count);
        Assert.Equal(Cells("0,0 1,0 0,1 1,1"), match.ResolvedCells(true));
    }

    [Fact]
    public void Cancelling_an_aim_by_a_button_or_a_second_target_returns_the_reticle_to_idle()
    {
        var match = Firing();
        var reticle = match.Reticle;
        // The idle place is read before any aim is made, to compare with where the reticle returns
        // after a cancel.
        var rest = match.Controller.Temp2.transform.position;

        match.TapTarget(true, 4, 4);
        Assert.True(reticle.Ready);
        Assert.True(reticle.allRenderes[4].enabled);
        match.TapButton(false, 3);
        Assert.False(reticle.Ready);
        Assert.Equal(rest, reticle.transform.position);
        Assert.All(reticle.alldetectores, d => Assert.False(d.activeSelf));
        Assert.Equal(3, match.Controller.atackValue);

        match.TapTarget(true, 4, 4);
        // A tap on another target while aiming only cancels; it takes a further tap on that target
        // to aim there. The chosen attack, type 3, outlasts both.
        match.TapTarget(true, 6, 2);
        Assert.False(reticle.Ready);
        Assert.Equal(rest, reticle.transform.position);
        match.TapTarget(true, 6, 2);
        Assert.True(reticle.Ready);
        var aimed = match.Target(true, 6, 2).transform.position;
        Assert.Equal(aimed, reticle.transform.position);
        Assert.Equal(3, match.Controller.atackValue);
        Assert.Empty(match.ResolvedCells(true));
    }

    [Fact]
    public void A_tap_on_the_other_sides_button_changes_nothing()
    {
        var match = Firing();
        match.TapButton(false, 2);
        match.Host.TapWorld(match.ButtonPlace(true, 3));
        Assert.Equal(2, match.Controller.atackValue);
        Assert.Equal(Color.white, match.Button(false, 2).GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), match.Button(false, 3).GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void Every_step_of_a_volley_has_its_sound()
    {
        var match = Firing();
        // Returns only the clips that act starts, by skipping those already played. The calls
        // below build on each other, so their order matters.
        string[] Played(Action act)
        {
            var before = match.Host.AudioPlays.Count;
            act();
            return match.Host.AudioPlays.Skip(before).Select(p => p.clip).ToArray();
        }

        // The other side's button gives the same sound even though its tap selects nothing.
        Assert.Equal(["select"], Played(() => match.TapButton(true, 1)));
        Assert.Equal(["select"], Played(() => match.TapButton(false, 3)));
        Assert.Equal(["lazer"], Played(() => match.TapTarget(true, 0, 0)));
        Assert.Equal(["lazer"], Played(() => match.TapSlot(MatchDriver.SlotOf(3))));
        // The block hits two cells yet plays a single explosion. The host has to step for the
        // volley to resolve, so the step belongs inside the measured action.
        Assert.Equal(["launch", "explosion"], Played(() =>
        {
            match.TapSlot(4);
            match.Host.Step(2);
        }));
        Assert.Equal(["lazer", "launch", "splash"], Played(() => match.Fire(0, 7, 5, useButton: false)));
    }

    [Fact]
    public void An_attack_type_outside_0_to_3_lights_nothing_so_nothing_can_be_fired()
    {
        var match = Firing();
        // Sets the type directly, past the buttons. The aim still becomes ready, but with no slot
        // lit and no detector active the frames that follow resolve nothing.
        match.Controller.valueAtack = 5;
        match.TapTarget(true, 2, 2);
        Assert.True(match.Reticle.Ready);
        Assert.All(match.Reticle.allRenderes, r => Assert.False(r.enabled));
        Assert.All(match.Reticle.alldetectores, d => Assert.False(d.activeSelf));
        match.Host.Step(5);
        Assert.Empty(match.ResolvedCells(true));
    }

    [Fact]
    public void After_a_volley_the_shooter_fires_single_cells_unless_a_new_button_is_chosen()
    {
        var match = Firing();
        match.Fire(1, 0, 0);
        Assert.Equal(0, match.Controller.atackValue);
        match.TapTarget(true, 0, 2);
        Assert.True(match.Reticle.allRenderes[4].enabled);
        // A pair would also light slot 5, to the right of the aimed cell; its staying dark shows
        // that the attack went back to a single cell.
        Assert.False(match.Reticle.allRenderes[5].enabled);
        Assert.True(Vector3.Distance(match.Target(true, 0, 2).transform.position, match.Reticle.transform.position) < 0.001f);
    }
}
