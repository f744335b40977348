namespace Gridfire.Desktop.Tests.Hosting;

using Gridfire.Desktop.Tests.Support;
using Gridfire.Testing;

/// <summary>The program opens a replay named on its command line straight into the replay view, both boards drawn.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-replay-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_replay_file_opens_in_the_replay_view_with_both_boards_in_their_colours()
    {
        using var display = Display.Open();
        var file = Path.Combine(_folder, "match.json");
        File.WriteAllBytes(file, ReplayFixture.Bytes(ReplayFixture.Solo()));
        var shot = Path.Combine(_folder, "shot.png");

        var run = GameProcess.Run(["--fresh", "--replay", file, "--frames", "90", "--screenshot", shot, "--verbose"], WindowTests.Env(display));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.Contains(run.Output, l => l.Contains("scene 5 (Replay) shown", StringComparison.Ordinal));

        // Player 1's board and units in blue on the left half, the computer's in violet on the right.
        var picture = PngImage.Read(shot);
        var (blueLeft, violetLeft) = Hues(picture, left: true);
        var (blueRight, violetRight) = Hues(picture, left: false);
        Assert.True(blueLeft > 1000 && blueLeft > 4 * violetLeft, $"left half: {blueLeft} blue, {violetLeft} violet");
        Assert.True(violetRight > 1000 && violetRight > 4 * blueRight, $"right half: {blueRight} blue, {violetRight} violet");
    }

    /// <summary>How many pixels of one half are clearly blue (player 1) and clearly violet (the computer).</summary>
    private static (int Blue, int Violet) Hues(PngImage picture, bool left)
    {
        var (blue, violet) = (0, 0);
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = left ? 0 : picture.Width / 2; x < (left ? picture.Width / 2 : picture.Width); x += 2)
            {
                var p = picture.Pixel(x, y);
                int r = (int)(p >> 24), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
                blue += b > r + 80 && g > r + 40 ? 1 : 0;
                violet += b > g + 60 && r > g + 25 ? 1 : 0;
            }
        }

        return (blue, violet);
    }
}
