namespace Gridfire.Desktop.Tests.Hosting;

using System.Numerics;
using Gridfire.Desktop.Tests.Support;
using Gridfire.Game.Board;

/// <summary>A two-player match in the real window, placed and aimed by mouse clicks at the board's squares.</summary>
public sealed class AimPreviewWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly (int Column, int Row)[] Layout = [(0, 3), (2, 5), (4, 1), (6, 4), (7, 1)];

    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-aim-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void ABlockAimedFromACornerSquareLightsTheOneSquareItStrikesAndOutlinesTheMarksBeyondTheBoard()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");

        // One person clicks both sides here, so the hand-over screen between them is switched off.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """{ "HandOver": false }""");
        using var game = GameProcess.Start(["--config", _folder, "--scene", "2", "--size", $"{Width}x{Height}", "--screenshot", shot, "--verbose"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("scene 2 (Two players) shown", StringComparison.Ordinal), 90), "the match never showed");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();
        Thread.Sleep(1500);

        foreach (var board in new[] { BoardGeometry.Player1, BoardGeometry.Player2 })
        {
            var view = board.PlacementView;
            for (var unit = 0; unit < Layout.Length; unit++)
            {
                Click(display, window, view, board.DockSlot(unit));
                Click(display, window, view, board.Cell(Layout[unit].Column, Layout[unit].Row));
            }

            Click(display, window, view, board.NextPlace);
            Thread.Sleep(1500);
        }

        // Player 2 opens the firing at player 1's board: the block, the top-left corner square, then its top-left corner.
        var one = BoardGeometry.Player1;
        var firing = one.FiringView;
        Click(display, window, firing, one.ButtonPlace(3));
        var corner = one.Cell(0, 0);
        Click(display, window, firing, corner);
        var beyond = corner + new Vector2(-one.Pitch, one.Pitch);
        Click(display, window, firing, beyond);
        Thread.Sleep(800);
        game.Terminate();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);

        var picture = PngImage.Read(shot);
        var (r, g, b) = Average(picture, Pixel(firing, corner));
        // Drawn red, not in the orange of a plain mark.
        Assert.True(r > 1.8f * g && r > b + 40, $"the struck square is not lit hot: {r},{g},{b}");

        // Above the board the mark is an empty outline: inside it, clear of its launcher, the cool frame and
        // backdrop show through, where a lit mark would tint them orange.
        var (ir, ig, _) = Average(picture, Pixel(firing, corner + new Vector2(0.6f, one.Pitch + 0.6f)));
        Assert.True(ir < ig + 15, $"the mark beyond the board is filled: {ir},{ig}");

        // The line above the board counts the squares in gold.
        Assert.True(GoldPixels(picture, (int)(152 * Height / 1080f)) > 40, "no line says how many squares the volley covers");
    }

    private static void Click(Display display, string window, Vector3 view, Vector2 world)
    {
        var (x, y) = Pixel(view, world);
        display.Click(window, x, y);
        Thread.Sleep(350);
    }

    /// <summary>Window pixel of a world point seen by a camera at <paramref name="view"/> (half-height 10 world units).</summary>
    private static (int X, int Y) Pixel(Vector3 view, Vector2 world)
    {
        var perUnit = Height / (2 * BoardGeometry.ViewSize);
        return ((int)MathF.Round((Width / 2f) + ((world.X - view.X) * perUnit)), (int)MathF.Round((Height / 2f) - ((world.Y - view.Y) * perUnit)));
    }

    private static (int R, int G, int B) Average(PngImage picture, (int X, int Y) at)
    {
        var (x, y) = at;
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -4; dy <= 4; dy++)
        {
            for (var dx = -4; dx <= 4; dx++)
            {
                var p = picture.Pixel(x + dx, y + dy);
                r += (int)(p >> 24);
                g += (int)((p >> 16) & 0xFF);
                b += (int)((p >> 8) & 0xFF);
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    private static int GoldPixels(PngImage picture, int centreY)
    {
        var count = 0;
        for (var y = centreY - 14; y <= centreY + 14; y++)
        {
            for (var x = Width / 4; x < Width * 3 / 4; x++)
            {
                var p = picture.Pixel(x, y);
                var (r, g, b) = ((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
                count += r > 200 && g > 150 && b < 120 ? 1 : 0;
            }
        }

        return count;
    }
}
