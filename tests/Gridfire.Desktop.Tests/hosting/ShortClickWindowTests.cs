/*
 * Sends clicks too short to span a frame and checks that the game still acts on them. The menu
 * test looks for the event that the button records, and the board test compares squares in the
 * screenshot taken from the run. Window waits for the scene and returns the window to click.
 * PlacementView maps board points to pixels, both for the clicks and for the samples that
 * Difference takes from the picture.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using System.Numerics;
using Gridfire.Desktop.Tests.Support;
using Gridfire.Game.Board;

/// <summary>A press and release that arrive between two frames, as a touchpad tap sends them, is one tap.</summary>
public sealed class ShortClickWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-short-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_short_click_presses_a_menu_button()
    {
        using var display = Display.Open();
        using var game = GameProcess.Start(["--scene", "1", "--verbose"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        var window = Window(display, game, "scene 1 (");
        var (width, height) = display.WindowSize(window);
        // Worked out from the size the window really has, as no --size is given here.
        var (x, y) = MenuSpot.Of(width, height, "SOLO");

        // A few tries, for a click that lands while the menu's camera is still moving; a lost press loses them all.
        for (var attempt = 0; attempt < 3 && !game.Lines.Any(l => l.Contains("analytics: Juego en solitario", StringComparison.Ordinal)); attempt++)
        {
            display.ShortClick(window, x, y);
            // The result is not used: the loop's condition looks through the log again, and the
            // assertion after the exit decides.
            game.WaitForLine(l => l.Contains("analytics: Juego en solitario", StringComparison.Ordinal), timeoutSeconds: 3);
        }

        game.Terminate();
        var run = game.WaitForExit();
        Assert.Contains(run.AllLines, l => l.Contains("analytics: Juego en solitario", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Short_clicks_take_hold_of_a_unit_and_put_it_on_a_board_square()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        using var game = GameProcess.Start(["--scene", "2", "--seed", "1", "--size", "1280x720", "--screenshot", shot, "--verbose"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        var window = Window(display, game, "scene 2 (");
        // The log line says that the scene is shown, not that it is at rest, so the view gets time
        // to settle before pixel positions are relied on.
        Thread.Sleep(2500);
        var view = new PlacementView(display.WindowSize(window));
        var board = BoardGeometry.Player1;

        // The first click takes the unit from its dock slot, the second puts it down. The pause
        // between them keeps the two from reaching the game as one gesture.
        var cellA = view.Pixel(board.DockSlot(0));
        display.ShortClick(window, cellA.X, cellA.Y);
        Thread.Sleep(300);
        var square = view.Pixel(board.Cell(3, 3));
        display.ShortClick(window, square.X, square.Y);
        Thread.Sleep(800);
        game.Terminate();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");

        // The unit now stands upright on column 3, rows 0 to 3: those squares differ from the empty ones beside
        // them in column 5, while columns 5 and 6 still look alike.
        var picture = PngImage.Read(shot);
        // Both are sums over four rows. Comparing two empty columns measures how much the backdrop
        // varies by itself, which the difference made by the unit must clearly exceed.
        double moved = 0, empty = 0;
        for (var row = 0; row < 4; row++)
        {
            moved += Difference(picture, view, board.Cell(3, row), board.Cell(5, row));
            empty += Difference(picture, view, board.Cell(5, row), board.Cell(6, row));
        }

        // With empty at 2, moved has to be above 46. The added 40, or 10 a row, keeps a tiny
        // difference from passing when the empty squares are almost identical.
        Assert.True(moved > (3 * empty) + 40, $"the squares under the unit differ from empty ones by {moved:0.#}, empty squares from each other by {empty:0.#}");
    }

    private static string Window(Display display, GameProcess game, string scene)
    {
        // The text passed in ends with an opening bracket after the number, so "scene 1 (" cannot
        // match a scene 10. On failure the message carries the whole log.
        Assert.True(game.WaitForLine(l => l.Contains(scene, StringComparison.Ordinal) && l.Contains("shown", StringComparison.Ordinal)), $"the scene never showed:\n{string.Join('\n', game.Lines)}");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();
        // A search that finds nothing gives an empty first line, which would otherwise be passed
        // on as a window id.
        Assert.NotEqual("", window);
        return window;
    }

    /// <summary>Mean difference per channel between the middles of two squares.</summary>
    private static double Difference(PngImage picture, PlacementView view, Vector2 first, Vector2 second)
    {
        var (a, b) = (view.Pixel(first), view.Pixel(second));
        double sum = 0;
        var count = 0;
        // Samples every second pixel from -6 to 6 both ways, 7 by 7 points at the same offsets in
        // both squares. With three channels each, the mean is taken over 147 values and lies
        // between 0 and 255.
        for (var dy = -6; dy <= 6; dy += 2)
        {
            for (var dx = -6; dx <= 6; dx += 2)
            {
                var (p, q) = (picture.Pixel(a.X + dx, a.Y + dy), picture.Pixel(b.X + dx, b.Y + dy));
                // Shifts of 8, 16 and 24 pick blue, green and red; the lowest byte is left out.
                for (var shift = 8; shift < 32; shift += 8)
                {
                    sum += Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
                }

                count += 3;
            }
        }

        return sum / count;
    }

    /// <summary>Window pixels of world points in player 1's placement view (origin top-left, y down).</summary>
    private readonly record struct PlacementView((int Width, int Height) Size)
    {
        /// <summary>
        /// Half the window's height covers ViewSize world units, and the width uses the same scale.
        /// World y grows upwards and pixel y downwards, hence the minus. If ViewSize is 10, a
        /// 1280x720 window has 36 pixels to a unit, and a point one unit above the view's centre
        /// falls on (640, 324).
        /// </summary>
        public (int X, int Y) Pixel(Vector2 world)
        {
            var centre = BoardGeometry.Player1.PlacementView;
            var scale = Size.Height / 2f / BoardGeometry.ViewSize;
            return ((int)MathF.Round((Size.Width / 2f) + ((world.X - centre.X) * scale)), (int)MathF.Round((Size.Height / 2f) - ((world.Y - centre.Y) * scale)));
        }
    }
}
