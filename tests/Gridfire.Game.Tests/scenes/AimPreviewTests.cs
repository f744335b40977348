/*
 * Checks the preview drawn around an aimed square: which of the nine reticle slots light up, with
 * which sprite, and what the text line says. Slots run row by row from 0 at the upper left to 8 at
 * the lower right, with 4 on the aimed square. A block at (0, 0) with corner 1 uses slots 0, 1, 3
 * and 4, of which only 4 is on the board, so the line counts 1 square.
 */
namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Attacks;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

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

    [Theory]
    [MemberData(nameof(Aims))]
    public void An_aimed_volley_lights_the_squares_it_strikes_outlines_its_marks_beyond_the_board_and_counts_its_squares(
        int type, int column, int row, int corner, int edge, int[] struck, int[] outlined, string line)
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var preview = Object.FindObjectOfType<AimPreview>()!;
        // Type 0 is what a shooter has without choosing a button, so only the other types need a
        // tap.
        if (type != 0)
        {
            match.TapButton(false, type);
        }

        match.TapTarget(true, column, row);
        // A single or a pair is aimed by its square; a choice of corners is not yet an aim.
        Assert.Equal(type < 2, preview.line.enabled);
        // A 0 in the data means that this attack takes no such pick.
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
        for (var slot = 0; slot < 9; slot++)
        {
            // Three outcomes per slot: a square that will be struck, a mark beyond the board, or
            // null for a slot that must stay dark.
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
        // Only the struck slots resolve a cell; the outlined ones add nothing to the count.
        Assert.Equal(struck.Length, match.ResolvedCells(player1: true).Count);
        Assert.False(preview.line.enabled);
        Assert.Equal(-1, preview.Covered);
    }

    [Fact]
    public void Marks_of_a_block_aimed_at_a_corner_square_beyond_the_board_are_outlines_and_the_one_on_it_a_plain_mark()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var preview = Object.FindObjectOfType<AimPreview>()!;
        match.TapButton(false, 3);
        match.TapTarget(true, 0, 0);
        match.Host.Step();

        var lights = Array.ConvertAll(match.Reticle.allRenderes, r => (SpriteRenderer)r);
        // No corner is picked yet, so the four corner slots are still offers. Around (0, 0) they
        // fall on (-1, -1), (1, -1), (-1, 1) and (1, 1), and only the last is on the board. The
        // line stays hidden until a corner is chosen.
        Assert.Equal([preview.offBoard, preview.offBoard, preview.offBoard, preview.lit], new[] { 0, 2, 6, 8 }.Select(s => lights[s].sprite));
        Assert.False(preview.line.enabled);
    }
}
