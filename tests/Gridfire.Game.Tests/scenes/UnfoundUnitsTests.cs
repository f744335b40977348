/*
 * Plays solo and two-player matches to the end and checks that the winner's squares the loser
 * never hit are outlined, and only then. The loser first finds a few squares, the winner sinks
 * everything, and the expected outlines are the winner's occupied squares minus those found.
 * AssertOutlined compares the outlines square by square, and once the camera is still
 * AssertInViewBesidePanel checks where the winner's board appears on the screen.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Core;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class UnfoundUnitsTests
{
    /// <summary>
    /// Looked up anew at each use, so it does not hold on to an object from an earlier match.
    /// </summary>
    private static UnfoundUnits Reveal => Object.FindObjectOfType<UnfoundUnits>()!;

    [Fact]
    public void When_the_computer_wins_its_units_that_were_never_struck_are_outlined_in_view_beside_the_panel()
    {
        var solo = SoloDriver.Open(seed: 3, screen: new Vector2(1280f, 720f));
        solo.UntilPlaced();
        solo.StartFiring();
        solo.UntilPlayerTurn();
        var cells = AllCells().ToList();
        var units = cells.Where(c => solo.ComputerTarget(c.Column, c.Row).Tile != null).ToList();
        // The computer's layout is read from its target records, which splits the 48 squares into
        // 11 to hit and 37 that are sure misses.
        var misses = new Queue<(int, int)>(cells.Except(units));

        // Two of the computer's squares found, then only open water until the computer has sunk everything.
        var found = units.Take(2).ToHashSet();
        foreach (var (column, row) in found)
        {
            solo.Fire(0, column, row, useButton: false);
        }

        // Each miss hands the turn to the computer, which goes on firing until it has sunk the
        // player's units. Should it need more than the 37 misses, Dequeue throws on the empty
        // queue and the test fails rather than looping on.
        while (!solo.Game.panelW2.activeSelf)
        {
            Assert.Equal(0, Reveal.Shown);
            var (column, row) = misses.Dequeue();
            solo.Fire(0, column, row, useButton: false);
            solo.UntilPlayerTurn();
        }

        var expected = units.Except(found).ToHashSet();
        Assert.Equal(11 - 2, expected.Count);
        AssertOutlined(player1: false, expected, BoardGeometry.Computer);
        Assert.True(solo.Game.Cam3.enabled, "the firing views keep their state");
        solo.Host.RunUntil(() => !Object.FindObjectOfType<CameraBrain>()!.isBlending, 3f);
        AssertInViewBesidePanel(solo.Host.Backend.ScreenSize, solo.Game.panelW2, BoardGeometry.Computer, right: true);
        solo.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_winner_of_a_two_player_match_has_its_unfound_squares_outlined_on_its_side_of_the_panel(bool player1Wins)
    {
        var match = Step("open the match and place both fleets", () =>
        {
            var opened = MatchDriver.Open();
            opened.PlaceBoth();
            return opened;
        });
        var game = match.Game;
        var found = MatchDriver.UprightCells.Take(3).ToHashSet();
        Step("the loser finds three squares and misses, the winner misses at once", () =>
        {
            // Player 2 opens.
            if (player1Wins)
            {
                foreach (var (column, row) in found)
                {
                    match.Fire(0, column, row, useButton: false);
                }
            }

            // Player 2's miss passes the turn to player 1. If player 1 is to win, the turn is now
            // where it belongs; if not, player 1 as the loser finds its three squares and misses
            // too, which returns the turn to player 2. Either way the winner is next to fire. This
            // relies on square (7, 5) being empty on both boards.
            match.Fire(0, 7, 5, useButton: false);
            match.Settle();
            if (!player1Wins)
            {
                foreach (var (column, row) in found)
                {
                    match.Fire(0, column, row, useButton: false);
                }

                match.Fire(0, 7, 5, useButton: false);
                match.Settle();
            }
        });

        Step("the winner sinks every unit with nothing revealed before the end", () =>
        {
            // Hits keep the turn, so the winner can sink the whole fleet without a break. The
            // check before each shot includes the last one, when a single cell is still standing.
            foreach (var (column, row) in MatchDriver.UprightCells)
            {
                Assert.Equal(0, Reveal.Shown);
                match.Fire(0, column, row, useButton: false);
            }
        });

        var panel = player1Wins ? game.panelW1 : game.panelW2;
        var expected = MatchDriver.UprightCells.Except(found).ToHashSet();
        var board = MatchDriver.Board(player1Wins);
        Step("the winner's panel outlines the squares the loser never found", () =>
        {
            Assert.True(panel.activeSelf);
            AssertOutlined(player1Wins, expected, board);
        });

        Step("the board stands in view beside the panel once the view is still", () =>
        {
            match.UntilStill();
            AssertInViewBesidePanel(match.Host.Backend.ScreenSize, panel, board, right: !player1Wins);
        });
    }

    private static IEnumerable<(int Column, int Row)> AllCells() =>
        from row in Enumerable.Range(0, 6) from column in Enumerable.Range(0, 8) select (column, row);

    /// <summary>Exactly the expected squares of the winner's board carry an outline, each over its square; the loser's none.</summary>
    private static void AssertOutlined(bool player1, HashSet<(int Column, int Row)> expected, BoardGeometry board)
    {
        var reveal = Reveal;
        // The total is compared as well as each square, so an outline that is shown but belongs to
        // no expected square is noticed.
        Assert.Equal(expected.Count, reveal.Shown);
        foreach (var (column, row) in AllCells())
        {
            Assert.Equal(expected.Contains((column, row)), reveal.Outlined(player1, column, row));
            Assert.False(reveal.Outlined(!player1, column, row));
            // The second set of outlines serves player 2 and the computer alike; only x and y are
            // compared, as depth does not matter for lying over the square.
            var at = (player1 ? reveal.outlines1 : reveal.outlines2)[column, row].transform.position;
            Assert.Equal(board.Cell(column, row), new Vector2(at.X, at.Y));
        }
    }

    /// <summary>
    /// Once the view has glided, the whole board (its squares, frame and coordinate labels) lies on the screen on the
    /// winner's side, clear of the panel and its figures.
    /// </summary>
    private static void AssertInViewBesidePanel(Vector2 screen, GameObject panel, BoardGeometry board, bool right)
    {
        var brain = Object.FindObjectOfType<CameraBrain>()!;
        Assert.False(brain.isBlending);
        var covers = new[] { "panel", "Stats" }.Select(name => panel.transform.Find(name)!.GetComponent<RectTransform>()!.GetWorldRect()).ToList();
        var width = ScreenMapping.ReferenceWidth(screen);
        var camera = Camera.main!;
        // Cell gives the centre of a square, so half a pitch is added to reach its edge and the
        // margin to take in the frame and labels. The low corner uses the last row because y falls
        // as rows go up.
        var half = (board.Pitch / 2f) + BoardPictures.Margin;
        var low = board.Cell(0, BoardGeometry.Rows - 1) - new Vector2(half);
        var high = board.Cell(BoardGeometry.Columns - 1, 0) + new Vector2(half);
        // Goes from the world through the camera to screen pixels and on to interface units, the
        // measure in which the panel's rectangles are given, so the two can be compared.
        Vector2 Ui(Vector2 world)
        {
            var shown = camera.WorldToScreenPoint(new Vector3(world, BoardGeometry.TargetZ));
            return ScreenMapping.ScreenToUi(screen, new Vector2(shown.X, shown.Y));
        }

        var a = Ui(low);
        var b = Ui(high);
        // Taking minimum and absolute difference gives a proper rectangle whichever way the axes
        // run after the conversion.
        var framed = new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        Assert.InRange(framed.xMin, 0f, width);
        Assert.InRange(framed.xMax, 0f, width);
        Assert.InRange(framed.yMin, 0f, ScreenMapping.ReferenceHeight);
        Assert.InRange(framed.yMax, 0f, ScreenMapping.ReferenceHeight);
        // On the right the whole board must lie beyond the middle; on the left this only asks that
        // its left edge does not, and the overlap check below keeps it off the panel.
        Assert.Equal(right, framed.xMin > width / 2f);
        // Two rectangles overlap only if all four comparisons hold. Touching edges are allowed: a
        // board ending at x = 500 and a cover starting at 500 fail 500 < 500.
        Assert.All(covers, cover => Assert.False(
            framed.xMin < cover.xMax && cover.xMin < framed.xMax && framed.yMin < cover.yMax && cover.yMin < framed.yMax,
            $"the board {framed} runs under the result panel's {cover}"));
    }
}
