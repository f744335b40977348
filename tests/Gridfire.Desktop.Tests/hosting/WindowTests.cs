using System.Text.Json;
using Gridfire.Desktop.Tests.Support;

namespace Gridfire.Desktop.Tests.Hosting;

/// <summary>The real game in a real window on an X display, driven by the mouse as a player would.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheGameRunsTakesAClickAndSavesAPicture()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        var events = Path.Combine(_folder, "events.jsonl");

        using var game = GameProcess.Start(
            ["--scene", ShowcaseTarget.Scene, "--frames", "600", "--seed", "7", "--screenshot", shot, "--analytics", events],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        // Clicks queued before the first frame would reach the game all at once and be lost.
        Assert.True(game.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "no frame was shown");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();
        Assert.NotEqual("", window);

        // Held for a moment like a real click: the game reads the button once per frame.
        var (x, y) = ShowcaseTarget.Spot(1280, 720);
        display.Click(window, x, y);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.Contains(run.Output, l => l.Contains(ShowcaseTarget.Tapped(1), StringComparison.Ordinal));
        Assert.Contains("[info] analytics: showcase shot", run.Output);
        var recorded = File.ReadAllLines(events).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        Assert.Equal(["showcase shot"], recorded);
        var picture = PngImage.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= 8, "the screenshot is close to blank");
    }

    [WindowFact]
    public void TapsStayOnTargetAfterAResizeAndInFullscreen()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        using var game = GameProcess.Start(["--scene", ShowcaseTarget.Scene, "--screenshot", shot], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "no frame was shown");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();

        display.XDoTool("windowsize", "--sync", window, "1500", "960");
        TapButton(display, game, window, 1);

        // F11 goes to the window under the pointer.
        display.XDoTool("mousemove", "--window", window, "20", "20", "key", "F11");
        TapButton(display, game, window, 2);
        var fullscreen = display.WindowSize(window);

        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        var picture = PngImage.Read(shot);
        Assert.Equal(fullscreen, (picture.Width, picture.Height));
    }

    [WindowFact]
    public void WithASoundDeviceClipsAndMusicPlayWithoutTrouble()
    {
        // ALSA's null device takes sound like a card would and plays it nowhere.
        var home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        using var display = Display.Open();
        using var game = GameProcess.Start(
            ["--scene", ShowcaseTarget.Scene, "--frames", "400"],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["HOME"] = home });
        Assert.True(game.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "no frame was shown");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();

        TapButton(display, game, window, 1);
        TapButton(display, game, window, 2);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.DoesNotContain(run.Output, l => l.Contains("runs silently", StringComparison.Ordinal));
    }

    [WindowFact]
    public void WithoutASystemFontTheGameSaysSoOnceAndStillDrawsText()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        var fontconfig = Path.Combine(_folder, "fonts.conf");
        File.WriteAllText(fontconfig, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");

        var run = GameProcess.Run(
            ["--frames", "30", "--screenshot", shot],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["FONTCONFIG_FILE"] = fontconfig });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.Single(run.Output, l => l.Contains("using the built-in font", StringComparison.Ordinal));
        // Without a device the game is silent, and says so at most once however many sounds it plays.
        Assert.True(run.Output.Count(l => l.Contains("audio:", StringComparison.Ordinal)) <= 1, run.Transcript);
        Assert.True(DistinctColours(PngImage.Read(shot)) >= 8, "the screenshot is close to blank");
    }

    /// <summary>
    /// Clicks the button where it is drawn in the window's current size until the game reports tap
    /// <paramref name="count"/>: the game may take a frame or two to see a new window size, and a click that lands
    /// before then misses harmlessly. A wrong pointer mapping misses every time and fails.
    /// </summary>
    private static void TapButton(Display display, GameProcess game, string window, int count)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var (width, height) = display.WindowSize(window);
            var (x, y) = ShowcaseTarget.Spot(width, height);
            display.Click(window, x, y);
            if (game.WaitForLine(l => l.Contains(ShowcaseTarget.Tapped(count), StringComparison.Ordinal), timeoutSeconds: 2))
            {
                return;
            }
        }

        Assert.Fail($"tap {count} never reached the button");
    }

    /// <summary>Colours in the middle of the picture, where the board is, to a 4-bit-per-channel precision.</summary>
    private static int DistinctColours(PngImage picture)
    {
        var colours = new HashSet<uint>();
        for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 2)
        {
            for (var x = picture.Width / 4; x < picture.Width * 3 / 4; x += 2)
            {
                colours.Add(picture.Pixel(x, y) & 0xF0F0F000);
            }
        }

        return colours.Count;
    }
}
