/*
 * Runs the game as a separate process under conditions that fail it and judges it from outside by
 * exit code, printed lines, screenshot and event file. Cases that need no interaction call
 * GameProcess.Run and inspect the finished run, while those that act on a live window or overlap
 * two processes use Start and then WaitForExit. The window tests open a Display first and hand its
 * name to the game through DISPLAY.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using System.Text.Json;
using Gridfire.Desktop.Tests.Support;

/// <summary>What the real executable does when the machine fails it: one clear line, the right exit code, no crash.</summary>
public sealed class StartupErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so no two cases share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-startup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("", "[error] no display: run under a desktop session or xvfb-run")]
    [InlineData(":987", "[error] display :987 cannot be reached")]
    public void Without_a_reachable_display_the_game_says_so_in_one_line_and_exits_1(string display, string line)
    {
        // WAYLAND_DISPLAY is overridden as well, so the outcome does not depend on a Wayland
        // session of the machine running the tests.
        var run = GameProcess.Run(["--frames", "1"], new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Transcript}");
        // Single fails on no line as well as on two, so a stack trace after the message would be
        // caught.
        var only = Assert.Single(run.AllLines);
        Assert.StartsWith(line, only, StringComparison.Ordinal);
    }

    [WindowTheory]
    [InlineData("OpenGL below 3.3")]
    [InlineData("no GLX")]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line_and_exits_1(string lack)
    {
        // An X extension is switched off when the server starts, so this case needs a server of
        // its own; the version case only changes the game's environment.
        using var display = lack == "no GLX" ? Display.StartOwn("-extension", "GLX") : Display.Open();
        Assert.True(display != null, "no Xvfb to start a display without GLX");
        var env = new Dictionary<string, string> { ["DISPLAY"] = display!.Name };
        if (lack == "OpenGL below 3.3")
        {
            // Mesa reports this version in place of the one it supports, which puts it below 3.3
            // on a capable driver too.
            env["MESA_GL_VERSION_OVERRIDE"] = "3.0";
        }

        var run = GameProcess.Run(["--frames", "1"], env);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Transcript}");
        var only = Assert.Single(run.AllLines);
        Assert.StartsWith($"[error] no window could be opened on display {display.Name}: it needs GLX with OpenGL 3.3", only, StringComparison.Ordinal);
    }

    [WindowTheory]
    [InlineData("analytics to a full disk")]
    [InlineData("log to a full disk")]
    [InlineData("log to a closed output")]
    public void An_output_that_fails_is_switched_off_with_one_warning_and_play_goes_on(string failing)
    {
        using var display = Display.Open();
        string[] args = failing == "analytics to a full disk"
            ? ["--scene", "2", "--frames", "90", "--analytics", "/dev/full"]
            : ["--scene", "2", "--frames", "90", "--verbose"];
        // Opening /dev/full succeeds and each write to it fails, so the error arrives in mid-run;
        // "&-" is the shell's notation for a closed descriptor.
        var outputTo = failing switch { "log to a full disk" => "/dev/full", "log to a closed output" => "&-", _ => null };

        var run = GameProcess.Run(args, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, outputTo);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        var warning = Assert.Single(run.AllLines, l => l.StartsWith("[warning]", StringComparison.Ordinal));
        Assert.EndsWith(failing.StartsWith("analytics", StringComparison.Ordinal) ? "the analytics file is switched off" : "the log is switched off", warning, StringComparison.Ordinal);
        // A redirected log leaves no quit line to read, so only the analytics case can confirm all
        // 90 frames.
        if (outputTo == null)
        {
            Assert.Contains(run.Output, l => l.StartsWith("[info] quit after 90 frames", StringComparison.Ordinal));
        }
    }

    [WindowFact]
    public void A_window_larger_than_the_driver_can_draw_keeps_drawing_at_a_bounded_size_and_quits_on_SIGTERM()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "huge.png");
        using var game = GameProcess.Start(["--scene", "1", "--verbose", "--screenshot", shot], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("scene 1 (", StringComparison.Ordinal)), "the menu never showed");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();
        display.XDoTool("windowsize", "--sync", window, "20000", "20000");
        // The --sync above waits for the window's size, not for the game to draw at it.
        Thread.Sleep(4000);
        game.Terminate();

        // A hang would hold the process far beyond this.
        var run = game.WaitForExit(timeoutSeconds: 60);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, l => l.Contains("FBO", StringComparison.Ordinal) || LogLines.IsError(l));
        var picture = PngImage.Read(shot);
        // The upper bound shows that the size was limited; more than 1280, the default width,
        // shows that the resize did reach the drawing.
        Assert.True(picture.Width <= 8192 && picture.Height <= 8192 && picture.Width > 1280, $"the picture was drawn at {picture.Width}x{picture.Height}");
        // At 8192x8192 these points are (4096, 2048) and (1024, 7168); a picture of one flat
        // colour would make them equal.
        Assert.NotEqual(picture.Pixel(picture.Width / 2, picture.Height / 4), picture.Pixel(picture.Width / 8, picture.Height * 7 / 8));
    }

    [WindowFact]
    public void Two_runs_appending_to_one_analytics_file_lose_no_line()
    {
        using var display = Display.Open();
        var events = Path.Combine(_folder, "events.jsonl");
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        string[] args = ["--scene", "2", "--seed", "1", "--frames", "120", "--analytics", events];

        // Both processes start before either is awaited, so that their appends can overlap.
        using var first = GameProcess.Start(args, env);
        using var second = GameProcess.Start(args, env);
        var runs = new[] { first.WaitForExit(), second.WaitForExit() };

        Assert.All(runs, r => Assert.True(r.ExitCode == 0, r.Transcript));
        var logged = runs.Sum(r => r.Output.Count(l => l.StartsWith("[info] analytics: ", StringComparison.Ordinal)));
        var lines = File.ReadAllLines(events);
        // Without a minimum, two runs that sent nothing would pass the comparison below as 0 == 0.
        Assert.True(logged >= 4, $"only {logged} events were sent");
        Assert.Equal(logged, lines.Length);
        Assert.All(lines, l => Assert.NotNull(JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }
}
