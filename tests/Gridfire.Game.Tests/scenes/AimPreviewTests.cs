/*
 * Checks what a player sees while aiming a volley: the nine marks around the reticle, the line
 * that counts the covered squares, and how both sit against the board. The tests play a two-player
 * match by taps through MatchDriver, then read the sprites in Reticle.allRenderes and the state of
 * AimPreview. Player 2 fires first once both fleets are placed, so the aims under test use player
 * 2's buttons and player 1's board. An aim is built in the order button, square, launcher picks,
 * and a tap on slot 4 then fires it.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Slots run row by row over the 3 by 3 squares around the aimed one: slot 4 is the aimed square, 5
/// the one to its right, 8 the one below and right. Columns go 0 to 7 and rows 0 to 5, with row 0
/// at the top.
/// </summary>
public sealed class AimPreviewTests
{
    /// <summary>Attack, aimed square, launcher picks, the slots then drawn hot, drawn as outlines, and the line.</summary>
    public static TheoryData<int, int, int, int, int, int[], int[], string> Aims => new()
    {
        { 3, 0, 0, 1, 0, [4], [0, 1, 3], "BLOCK - COVERS 1 SQUARE" },
        { 3, 3, 3, 3, 0, [4, 5, 7, 8], [], "BLOCK - COVERS 4 SQUARES" },
        { 1, 7, 3, 0, 0, [4], [5], "DOUBLE - COVERS 1 SQUARE" },
        { 2, 0, 5, 2, 6, [4, 5, 2], [], "L-SHOT - COVERS 3 SQUARES" },
        { 2, 7, 5, 2, 6, [4], [2, 5], "L-SHOT - COVERS 1 SQUARE" },
        { 0, 2, 2, 0, 0, [4], [], "SINGLE - COVERS 1 SQUARE" },
    };

    /// <summary>
    /// In the first case a block at A1 with corner value 1 reaches up and left: slots 0, 1 and 3
    /// fall at column -1 or row -1 and become outlines, so one square counts. The same attack at
    /// (3, 3) with corner value 3 stays on the board and counts four.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void An_aimed_volley_lights_the_squares_it_strikes_outlines_its_marks_beyond_the_board_and_counts_its_squares(
        int type, int column, int row, int corner, int edge, int[] struck, int[] outlined, string line)
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var preview = Object.FindObjectOfType<AimPreview>()!;
        // Type 0 is aimed without a button tap, so the single is covered as the attack in force
        // when none was chosen.
        if (type != 0)
        {
            match.TapButton(false, type);
        }

        match.TapTarget(true, column, row);
        // A single or a pair is aimed by its square; a choice of corners is not yet an aim.
        Assert.Equal(type < 2, preview.line.enabled);
        // Zero in the data means that the attack has no such pick; the corner is tapped before the
        // edge, as in MatchDriver.Fire.
        if (corner != 0)
        {
            match.TapSlot(MatchDriver.SlotOf(corner));
        }

        if (edge != 0)
        {
            match.TapSlot(MatchDriver.SlotOf(edge));
        }

        match.Host.Step();
        var lights = Array.ConvertAll(match.Reticle.allRenderes, r => (SpriteRenderer)r);
        // All nine slots are checked, so a mark lit where none belongs fails the test as much as a
        // missing one.
        for (var slot = 0; slot < 9; slot++)
        {
            var expected = Array.IndexOf(struck, slot) >= 0 ? preview.strike
                : Array.IndexOf(outlined, slot) >= 0 ? preview.offBoard
                : null;
            Assert.Equal(expected != null, lights[slot].enabled);
            if (expected != null)
            {
                Assert.Same(expected, lights[slot].sprite);
            }
        }

        Assert.True(preview.line.enabled);
        Assert.Equal(line, preview.line.text);

        // The volley strikes only its squares on the board, and the line goes with the aim.
        match.TapSlot(4);
        match.Host.Step(2);
        // No square of player 1's board was fired at before, so the resolved cells come from this
        // volley alone and the outlined marks must add none.
        Assert.Equal(struck.Length, match.ResolvedCells(player1: true).Count);
        Assert.False(preview.line.enabled);
        // Without an aim Covered is -1, which keeps it apart from a count of squares.
        Assert.Equal(-1, preview.Covered);
    }

    [Fact]
    public void Marks_of_a_block_aimed_at_a_corner_square_beyond_the_board_are_outlines_and_the_one_on_it_a_plain_mark()
    {
        var (match, preview) = BlockAimedAtTheCorner();

        var lights = Array.ConvertAll(match.Reticle.allRenderes, r => (SpriteRenderer)r);
        // Slots 0, 2, 6 and 8 are the four diagonal squares; from A1 just slot 8, which is B2,
        // lies on the board.
        Assert.Equal([preview.offBoard, preview.offBoard, preview.offBoard, preview.lit], new[] { 0, 2, 6, 8 }.Select(s => lights[s].sprite));
        Assert.False(preview.line.enabled);
    }

    [Fact]
    public void Only_squares_not_yet_fired_at_count_and_a_tap_on_one_fired_at_says_why_it_does_nothing()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var preview = Object.FindObjectOfType<AimPreview>()!;

        // Player 2 misses on player 1's C3 (2, 2), then player 1 misses too and the turn comes back.
        match.Fire(0, 2, 2, useButton: false);
        // The view must come to rest after each turn change, or the next tap would go through a
        // camera that is still gliding.
        match.Settle();
        match.Fire(0, 7, 5, useButton: false);
        match.Settle();

        match.TapTarget(true, 2, 2);
        match.Host.Step();
        Assert.False(match.Reticle.Ready);
        Assert.True(preview.line.enabled);
        Assert.Equal("ALREADY FIRED AT - AIM AT ANOTHER SQUARE", preview.line.text);
        // The reason goes away by itself after ReasonTime, with no further tap.
        match.Host.RunFor(AimPreview.ReasonTime);
        Assert.False(preview.line.enabled);

        // A block from B2 covers B2, C2, B3 and C3: C3 was fired at, so three squares are new.
        match.TapButton(false, 3);
        match.TapTarget(true, 1, 1);
        match.TapSlot(MatchDriver.SlotOf(3));
        match.Host.Step();
        Assert.Equal(3, preview.Covered);
        Assert.Equal("BLOCK - COVERS 3 SQUARES", preview.line.text);
        var lights = Array.ConvertAll(match.Reticle.allRenderes, r => (SpriteRenderer)r);
        // Slot 8 is C3, already fired at: it keeps the plain mark instead of the strike mark, in
        // line with the count of three.
        Assert.Equal([preview.strike, preview.strike, preview.strike, preview.lit], new[] { 4, 5, 7, 8 }.Select(s => lights[s].sprite));
    }

    [Fact]
    public void The_aim_line_stays_clear_of_the_board_and_marks_beyond_the_board_leave_its_letters_on_top()
    {
        var (match, preview) = BlockAimedAtTheCorner();
        match.Settle();

        var board = BoardGeometry.Player1;
        var camera = Camera.main!;
        var screen = match.Host.Backend.ScreenSize;
        // Half a pitch leads from the centre of A1 to the edge of its square, and the margin from
        // there to the picture's outer edge.
        var half = (board.Pitch / 2f) + BoardPictures.Margin;
        var top = camera.WorldToScreenPoint(new Vector3(board.Cell(0, 0) + new Vector2(0f, half), BoardGeometry.TargetZ));
        // Both heights are compared in UI units, where Y grows upwards, so a larger yMin means
        // that the line is above the board.
        var boardTop = ScreenMapping.ScreenToUi(screen, new Vector2(top.X, top.Y)).Y;
        var line = preview.line.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.True(line.yMin > boardTop, $"the aim line ({line.yMin}) reaches into the board, whose top edge is at {boardTop}");
        Assert.True(line.yMax < ScreenMapping.ReferenceHeight, "the aim line is off the screen");

        // In the draw order the board's letters come after the aim marks drawn beyond the board.
        var world = match.Host.DrawList.world.ToArray();
        // Comparing the last outline with the first letters picture covers all pairs, since later
        // items are drawn on top.
        var lastOffBoard = Array.FindLastIndex(world, item => item.sprite == preview.offBoard);
        var firstLetters = Array.FindIndex(world, item => item.sprite?.name.EndsWith("board-columns", StringComparison.Ordinal) == true);
        // A search that finds nothing gives -1, and a missing outline would then pass the order
        // check below unnoticed.
        Assert.True(lastOffBoard >= 0 && firstLetters >= 0);
        Assert.True(firstLetters > lastOffBoard, "an aim mark beyond the board is drawn over its letters");
    }

    /// <summary>A two-player match where player 2 has aimed the block at player 1's top-left corner square A1.</summary>
    private static (MatchDriver Match, AimPreview Preview) BlockAimedAtTheCorner()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var preview = Object.FindObjectOfType<AimPreview>()!;
        // No corner is tapped afterwards, so the aim stays unfinished and the marks still show the
        // choice of corners.
        match.TapButton(false, 3);
        match.TapTarget(true, 0, 0);
        match.Host.Step();
        return (match, preview);
    }
}
