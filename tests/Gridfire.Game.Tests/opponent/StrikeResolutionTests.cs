/*
 * Checks what a strike by the computer's markers does to the hit lists, the unit counter, the
 * damage displays, the cell sprites and the winner. Tests start from Frozen, which stops the
 * computer's coroutines, so the only strikes are those a test makes by hand. A single strike goes
 * through StrikeWith; a pattern aims several markers with AimWith, sets each returnHit and calls
 * Strike on them before the next frame. The expected cells and numbers rest on Frozen's fixed
 * fleet of 11 cells.
 */
namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class StrikeResolutionTests
{
    /// <summary>
    /// Player 1's fleet upright as the match tests place it, except that its single cell numbered 5 stands at
    /// (1, 3), beside the 3-cell unit's cell (2, 3).
    /// </summary>
    private static SoloDriver Frozen(bool display = true)
    {
        var solo = SoloDriver.Open(display: display);
        solo.Match.PlaceFleet(player1: true);
        // Comes after PlaceFleet, which has put the whole fleet in its usual place, and before
        // "Next" is tapped. The last two arguments are the column and row, giving (1, 3).
        solo.Match.Place(player1: true, 3, 1, 3);
        solo.StartFiringFrozenAfterPlacement();
        return solo;
    }

    [Fact]
    public void A_hit_then_its_follow_up_fill_both_lists()
    {
        var solo = Frozen();
        var ia = solo.IA;
        solo.StrikeWith(ia.S1, 2, 3);
        solo.StrikeWith(ia.S1, 1, 3);

        // The two lists run in opposite orders: hitList takes the newest hit at the front,
        // hitListPermanent at the end. Striking (2, 3) and then (1, 3) therefore gives (1, 3), (2,
        // 3) in the first and (2, 3), (1, 3) in the second.
        Assert.Equal([new Vector2(1, 3), new Vector2(2, 3)], ia.hitList);
        Assert.Equal([new Vector2(2, 3), new Vector2(1, 3)], ia.hitListPermanent);
        Assert.Equal(9, solo.Game._P1Count);
        // Stays at 1 after two hits, just as after one hit in the tests below, so it is not a
        // running total of hits.
        Assert.Equal(1, solo.Game.targetCount);
        Assert.True(solo.Struck(2, 3) && solo.Struck(1, 3));
        Assert.NotSame(solo.Match.Reticle._SpriteFail, solo.PlayerTarget(2, 3).GetComponent<SpriteRenderer>()!.sprite);
        // Each hit lowers the display of its own unit: the 3-cell unit goes from 3 to 2 and the
        // single cell to 0. The computer's display with the same Range keeps its 3.
        Assert.Equal(2, PlayerDisplay(3)!.life);
        Assert.Equal(0, PlayerDisplay(5)!.life);
        Assert.Equal(3, ComputerDisplay(3).life);
        Assert.False(SoloDriver.Shown(ia.S1));
    }

    [Fact]
    public void A_hit_charges_the_first_display_of_player_one_and_the_first_of_neither_side()
    {
        var solo = Frozen();
        // Fetched before the extra displays exist, since PlayerDisplay uses SingleOrDefault and
        // would throw once two displays match.
        var first = PlayerDisplay(3)!;
        var second = ExtraDisplay(p1: true);
        var neutral = ExtraDisplay(p1: false);
        var neutral2 = ExtraDisplay(p1: false);
        solo.Host.Step();
        solo.StrikeWith(solo.IA.S1, 2, 3);

        // One hit lowers two displays from 3 to 2: the first found for player 1 and the first with
        // both P1 and Bot false. The later match of each kind stays at 3.
        Assert.Equal((2, 3, 2, 3), (first.life, second.life, neutral.life, neutral2.life));
        Assert.Equal(3, ComputerDisplay(3).life);
    }

    [Fact]
    public void Each_marker_meets_only_the_cell_under_it_anywhere_on_the_board()
    {
        var solo = Frozen();
        var units = new List<Vector2>();
        // The whole board in squares of four, each struck by the four markers at once as a square attack does.
        for (var y = 0; y < 6; y += 2)
        {
            for (var x = 0; x < 8; x += 2)
            {
                // The corners go round the square: for x = 2, y = 0 they are (2, 0), (3, 0), (3,
                // 1), (2, 1). Steps of two in both directions give 12 squares, which cover the 48
                // cells once each.
                var cells = new[] { new Vector2(x, y), new Vector2(x + 1, y), new Vector2(x + 1, y + 1), new Vector2(x, y + 1) };
                foreach (var (marker, cell) in solo.Markers.Zip(cells))
                {
                    solo.AimWith(marker, (int)cell.X, (int)cell.Y);
                    marker.GetComponent<AtactIA>()!.returnHit = cell;
                }

                // Arms the four markers only when they are all in place, so they resolve in the
                // same frames and a marker that reached a neighbour's cell would show up in the
                // results.
                solo.Markers.ToList().ForEach(m => m.GetComponent<AtactIA>()!.Strike());
                solo.Host.Step(3);
                Assert.All(cells, c => Assert.True(solo.Struck((int)c.X, (int)c.Y), $"cell {c} was not struck"));
                units.AddRange(cells.Where(c => solo.PlayerTarget((int)c.X, (int)c.Y).Tile != null));
            }
        }

        Assert.Equal(11, units.Count);
        // Comparing sets ignores the order of the strikes but would also hide a cell recorded
        // twice; the count of 11 on the next line rules that out.
        Assert.Equal(units.ToHashSet(), solo.IA.hitListPermanent.ToHashSet());
        Assert.Equal(11, solo.IA.hitListPermanent.Count);
        Assert.Equal(0, solo.Game._P1Count);
    }

    [Fact]
    public void A_miss_marks_the_cell_and_changes_nothing_else()
    {
        var solo = Frozen();
        var ia = solo.IA;
        solo.StrikeWith(ia.S1, 5, 0);

        var cell = solo.PlayerTarget(5, 0);
        Assert.True(solo.Struck(5, 0));
        // A miss gives the cell ManagerIA's _SpriteFail, while the lists, the unit counter and
        // targetCount keep their starting values.
        Assert.Same(Object.FindObjectOfType<ManagerIA>()!._SpriteFail, cell.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Empty(ia.hitList);
        Assert.Empty(ia.hitListPermanent);
        Assert.Equal(11, solo.Game._P1Count);
        Assert.Equal(0, solo.Game.targetCount);
    }

    [Fact]
    public void With_the_setting_turned_off_hits_leave_the_displays_alone()
    {
        var solo = Frozen();
        // Switched off after the scene has built its displays, so they are still there to be
        // found; the hit itself has to respect the current setting. Only the displays are skipped:
        // the counter and both lists still change.
        AudioManager.audioManager!.display = false;
        solo.StrikeWith(solo.IA.S1, 2, 3);

        Assert.Equal(3, PlayerDisplay(3)!.life);
        Assert.Equal(10, solo.Game._P1Count);
        Assert.Equal(1, solo.Game.targetCount);
        Assert.Equal([new Vector2(2, 3)], solo.IA.hitList);
        Assert.Equal([new Vector2(2, 3)], solo.IA.hitListPermanent);
    }

    [Fact]
    public void With_the_setting_off_from_the_start_no_display_takes_part()
    {
        var solo = Frozen(display: false);
        solo.StrikeWith(solo.IA.S1, 1, 3);

        Assert.Empty(Object.FindObjectsOfType<DisplayUnitsManager>());
        Assert.Equal(10, solo.Game._P1Count);
        Assert.DoesNotContain(Object.FindObjectsOfType<hitDisplay>(), m => m.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_marker_that_meets_a_struck_cell_is_disarmed_and_cannot_strike_its_next_cell_early()
    {
        var solo = Frozen();
        var ia = solo.IA;
        solo.StrikeWith(ia.S1, 2, 3);
        // A pattern whose third marker reaches the cell already struck.
        solo.AimWith(ia.S1, 1, 2);
        solo.AimWith(ia.S2, 2, 2);
        solo.AimWith(ia.S3, 2, 3);
        // S3 is armed for (2, 3), which the strike above has already hit, while S1 and S2 get
        // fresh cells.
        foreach (var (marker, cell) in new[] { (ia.S1, new Vector2(1, 2)), (ia.S2, new Vector2(2, 2)), (ia.S3, new Vector2(2, 3)) })
        {
            marker.GetComponent<AtactIA>()!.returnHit = cell;
            marker.GetComponent<AtactIA>()!.Strike();
        }

        solo.RunUntil(() => !SoloDriver.Armed(ia.S1), 1f);
        // Meeting a struck cell must still disarm and hide the marker. If it stayed armed, it
        // would strike as soon as it was moved over a fresh cell.
        Assert.False(SoloDriver.Armed(ia.S3));
        Assert.False(SoloDriver.Shown(ia.S3));

        // A later pattern moves that marker over a fresh cell of player 1's 4-cell unit and shows it for a second.
        var hitsBefore = ia.hitListPermanent.ToArray();
        // AimWith moves and shows the marker but leaves returnHit at (2, 3), so an early strike
        // here could mark (0, 1) and record the wrong cell.
        solo.AimWith(ia.S3, 0, 1);
        solo.Host.RunFor(1f);
        Assert.False(solo.Struck(0, 1));
        Assert.Equal(hitsBefore, ia.hitListPermanent);

        solo.StrikeWith(ia.S3, 0, 1);
        Assert.True(solo.Struck(0, 1));
        Assert.Equal(new Vector2(0, 1), ia.hitList[0]);
        Assert.Equal(new Vector2(0, 1), ia.hitListPermanent[^1]);
        // The repeated strike on (2, 3) must not add a second entry for it.
        Assert.Equal(1, ia.hitListPermanent.Count(h => h == new Vector2(2, 3)));
    }

    [Fact]
    public void The_last_hit_declares_the_computer_the_winner_and_still_records_itself()
    {
        var solo = Frozen();
        // Lowering the counter by hand makes the next hit the deciding one, without sinking the
        // other ten cells first.
        solo.Game._P1Count = 1;
        solo.StrikeWith(solo.IA.S1, 0, 2);

        Assert.True(solo.Game.panelW2.activeSelf);
        Assert.False(solo.Game.panelW1.activeSelf);
        Assert.Contains("Gana la IA", solo.Host.Analytics);
        // The winning hit still goes through the usual bookkeeping, so declaring the winner must
        // not cut the strike short.
        Assert.Equal(1, solo.Game.targetCount);
        Assert.Equal([new Vector2(0, 2)], solo.IA.hitListPermanent);
        var loading = Object.FindObjectOfType<LoadingScene>()!;
        solo.Host.RunFor(2.8f);
        Assert.False(loading.loadingPanel.activeSelf);
        solo.Host.RunFor(0.4f);
        Assert.True(loading.loadingPanel.activeSelf);
        solo.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 10f);
    }

    // One more damage display of the 3-cell unit, not the computer's, found after the scene's own.
    private static DisplayUnitsManager ExtraDisplay(bool p1)
    {
        var display = new GameObject("extra display").AddComponent<DisplayUnitsManager>();
        display.P1 = p1;
        display.Bot = false;
        // Range and life match the scene's own 3-cell displays, so only the order in which they
        // are found decides which one a hit charges.
        display.Range = 3;
        display.life = 3;
        return display;
    }

    /// <summary>
    /// Gives null when no display matches and throws when several do, so a caller that adds a
    /// second one for player 1 must look up the first beforehand.
    /// </summary>
    private static DisplayUnitsManager? PlayerDisplay(int range) =>
        Object.FindObjectsOfType<DisplayUnitsManager>().SingleOrDefault(d => d.P1 && !d.Bot && d.Range == range);

    private static DisplayUnitsManager ComputerDisplay(int range) =>
        Object.FindObjectsOfType<DisplayUnitsManager>().Single(d => !d.P1 && d.Bot && d.Range == range);
}
