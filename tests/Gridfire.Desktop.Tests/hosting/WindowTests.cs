/*
 * Plays the game from outside: a test opens an X display, runs the executable on it, and checks
 * the printed lines, the exit code, the files left behind and the screenshot. Interactive tests
 * keep a fixed order: WaitForWindow sees the first frame before any input, ClickUntil repeats a
 * click until the game prints the expected line, and Terminate with WaitForExit comes before the
 * screenshot is read, because it is taken as the game quits. Tests that need no input pass
 * --frames and use GameProcess.Run. Saved state is tested by planting a file in a folder, running
 * the game on it and comparing the file afterwards.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using System.Text.Json;
using Gridfire.Desktop.Tests.Support;

/// <summary>The real game in a real window on an X display, driven by the mouse as a player would.</summary>
[Collection(nameof(WindowTests))]
public sealed class WindowTests : IDisposable
{
    private const string MenuShown = "scene 1 (Menu) shown";
    private const string SoloShown = "scene 3 (Solo) shown";

    /// <summary>
    /// Each test case gets its own instance from xUnit and with it its own folder, so fixed names
    /// such as shot.png cannot clash between tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheIntroOpensTheMenuWhoseSoloButtonStartsAMatchThatIsDrawn()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        var events = Path.Combine(_folder, "events.jsonl");

        using var game = GameProcess.Start(["--seed", "7", "--screenshot", shot, "--analytics", events, "--verbose"], Env(display));
        var window = WaitForWindow(display, game);
        Assert.True(game.WaitForLine(l => l.Contains(MenuShown, StringComparison.Ordinal)), "the intro never opened the menu");

        // This waits for the event the button sends, and the next line for the scene, so a missed
        // click and a match that fails to load give different messages.
        ClickUntil(display, game, window, "analytics: Juego en solitario", "SOLO");
        Assert.True(game.WaitForLine(l => l.Contains(SoloShown, StringComparison.Ordinal)), "the solo match never loaded");
        // The camera glides to player 1's board; the screenshot is taken when the game quits.
        Thread.Sleep(2500);
        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        var recorded = File.ReadAllLines(events).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        // The click has to be the very first event, so one sent by the intro or on reaching the
        // menu would fail here.
        Assert.Equal("Juego en solitario", recorded[0]);
        Assert.Contains("is DisplayingTrue", recorded);
        var picture = PngImage.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) >= 8, "the screenshot of the match is close to blank");
    }

    [WindowFact]
    public void EscInAMatchOpensThePauseAndTheKeyboardAloneQuitsToTheMenu()
    {
        using var display = Display.Open();
        using var game = GameProcess.Start(["--scene", "3", "--verbose"], Env(display));
        var window = WaitForWindow(display, game);
        Assert.True(game.WaitForLine(l => l.Contains(SoloShown, StringComparison.Ordinal)), "the solo match never loaded");
        Thread.Sleep(2500);

        // Esc opens the pause; Tab walks RESUME, RESTART, QUIT TO MENU; Enter presses the last. Each key is held a
        // moment, as a player's press is.
        display.XDoTool("mousemove", "--window", window, "20", "20");
        // No button has the focus when the pause opens, so the first Tab lands on RESUME and the
        // third on QUIT TO MENU. A button added to or removed from the pause changes the number of
        // Tabs needed.
        foreach (var key in new[] { "Escape", "Tab", "Tab", "Tab", "Return" })
        {
            // One xdotool call presses, holds for 0.1 s, releases and then rests for 0.4 s, so
            // that the game has dealt with one key before the next arrives.
            display.XDoTool("keydown", "--window", window, key, "sleep", "0.1", "keyup", "--window", window, key, "sleep", "0.4");
        }

        Assert.True(game.WaitForLine(l => l.Contains(MenuShown, StringComparison.Ordinal), timeoutSeconds: 30), "the keyboard never reached the menu");
        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
    }

    [WindowFact]
    public void TapsStayOnTargetAfterAResizeAndInFullscreen()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        using var game = GameProcess.Start(["--scene", "1", "--screenshot", shot, "--verbose"], Env(display));
        var window = WaitForWindow(display, game);

        // Narrower than 16:9: the game is drawn between bars, and clicks must find it there.
        display.XDoTool("windowsize", "--sync", window, "1280", "960");
        ClickUntil(display, game, window, "analytics: Settings", "SETTINGS");
        // 1500x700 is about 2.14 to 1, wider than 16:9, so the pointer mapping is tried on both
        // sides of that ratio.
        display.XDoTool("windowsize", "--sync", window, "1500", "700");
        // The settings page is still open from the step before. SETTINGS is named only to lead
        // MenuSpot to the page that holds BACK; the click goes to BACK alone.
        ClickUntil(display, game, window, "analytics: Menu", "SETTINGS", "BACK");

        // F11 goes to the window under the pointer; held like a real key press, since the game reads keys once a frame.
        display.XDoTool("mousemove", "--window", window, "20", "20", "keydown", "F11", "sleep", "0.2", "keyup", "F11");
        // The key press has no --sync to wait on, so the size is polled until it is that of the
        // whole screen.
        Assert.True(Eventually(() => display.WindowSize(window) == (1920, 1080)), "F11 did not fill the screen");
        ClickUntil(display, game, window, "analytics: Characters", "COMMANDERS");
        // The size is read while the game runs, since its window is gone after the exit, and is
        // compared with the screenshot below.
        var fullscreen = display.WindowSize(window);

        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.Equal((1920, 1080), fullscreen);
        var picture = PngImage.Read(shot);
        Assert.Equal(fullscreen, (picture.Width, picture.Height));
    }

    [WindowFact]
    public void HiddenAndShownAgainOrLeftWithoutFocusTheGameRunsOnAndTakesClicks()
    {
        using var display = Display.Open();
        using var game = GameProcess.Start(["--scene", "1", "--verbose"], Env(display));
        var window = WaitForWindow(display, game);

        // What a minimise and a restore do to the window, without a window manager to ask.
        display.XDoTool("windowunmap", "--sync", window);
        Thread.Sleep(1000);
        display.XDoTool("windowmap", "--sync", window);
        ClickUntil(display, game, window, "analytics: Settings", "SETTINGS");

        // Focus goes to the root window, as when the player switches to another program.
        var root = display.XDoTool("search", "--maxdepth", "0", "--name", "").Split('\n')[0].Trim();
        display.XDoTool("windowfocus", root);
        Thread.Sleep(1000);
        // X sends a click to the window under the pointer whether or not it has the focus, so a
        // game that stopped working without focus would be found out here.
        ClickUntil(display, game, window, "analytics: Menu", "SETTINGS", "BACK");

        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
    }

    [WindowFact]
    public void WithASoundDeviceClipsAndMusicPlayWithoutTrouble()
    {
        // ALSA's null device takes sound like a card would and plays it nowhere.
        var home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        // ALSA reads .asoundrc from the home directory, which is why HOME is pointed at this
        // folder before the game starts.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        using var display = Display.Open();
        var env = Env(display);
        env["HOME"] = home;
        using var game = GameProcess.Start(["--verbose"], env);
        var window = WaitForWindow(display, game);
        Assert.True(game.WaitForLine(l => l.Contains(MenuShown, StringComparison.Ordinal)), "the intro never opened the menu");

        // The menu's music and click, then the match's own music and sounds.
        ClickUntil(display, game, window, "analytics: Juego en solitario", "SOLO");
        Assert.True(game.WaitForLine(l => l.Contains(SoloShown, StringComparison.Ordinal)), "the solo match never loaded");
        Thread.Sleep(1500);
        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        // A game without a device also exits with 0 and prints no error, so this check is what
        // shows that sound was really on.
        Assert.DoesNotContain(run.Output, l => l.Contains("runs silently", StringComparison.Ordinal));
    }

    [WindowFact]
    public void WithoutASystemFontTheGameSaysSoOnceAndStillDrawsText()
    {
        using var display = Display.Open();
        var shot = Path.Combine(_folder, "shot.png");
        var fontconfig = Path.Combine(_folder, "fonts.conf");
        // This configuration names no font directory, and FONTCONFIG_FILE puts it in place of the
        // system's own, so a font lookup finds nothing on any machine.
        File.WriteAllText(fontconfig, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        var env = Env(display);
        env["FONTCONFIG_FILE"] = fontconfig;

        var run = GameProcess.Run(["--scene", "1", "--frames", "60", "--screenshot", shot], env);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        Assert.Single(run.Output, l => l.Contains("using the built-in font", StringComparison.Ordinal));
        // Without a device the game is silent, and says so at most once however many sounds it plays.
        Assert.True(run.Output.Count(l => l.Contains("audio:", StringComparison.Ordinal)) <= 1, run.Transcript);
        Assert.True(DistinctColours(PngImage.Read(shot)) >= 8, "the screenshot is close to blank");
    }

    [WindowFact(Scaled = true)]
    public void OnAScreenAt192DpiTheFirstWindowOpensTwiceAsLargeTakesClicksAndSizeStillWins()
    {
        // 192 dpi is twice the usual 96, so the default 1280x720 should open as 2560x1440, which
        // still fits on this screen.
        using var display = Display.OpenScaled(3840, 2160, 192);
        var shot = Path.Combine(_folder, "shot.png");
        // The block ends the first run, and with it the write of the screenshot, before the
        // picture is read and a second game starts on the same display.
        using (var game = GameProcess.Start(["--scene", "1", "--screenshot", shot, "--verbose"], Env(display)))
        {
            var window = WaitForWindow(display, game);
            Assert.Equal((2560, 1440), display.WindowSize(window));
            ClickUntil(display, game, window, "analytics: Settings", "SETTINGS");
            game.Terminate();
            var run = game.WaitForExit();
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
            Assert.Contains(run.Output, l => l.Contains("(window 2560x1440, drawing 2560x1440 pixels)", StringComparison.Ordinal));
        }

        var picture = PngImage.Read(shot);
        Assert.Equal((2560, 1440), (picture.Width, picture.Height));
        // Scaled like the default, 1600x900 would open as 3200x1800; an explicit size is taken in
        // real pixels.
        var sized = GameProcess.Run(["--size", "1600x900", "--scene", "1", "--frames", "10"], Env(display));
        Assert.Contains(sized.Output, l => l.Contains("(window 1600x900, drawing 1600x900 pixels)", StringComparison.Ordinal));
    }

    [WindowFact]
    public void SettingsSurviveARestartAndADamagedFileIsKeptAside()
    {
        using var display = Display.Open();
        var config = Directory.CreateDirectory(Path.Combine(_folder, "config")).FullName;
        var file = Path.Combine(config, "settings.json");
        // The text stops before the value, as a write cut short would leave it, so it cannot be
        // parsed as JSON.
        File.WriteAllText(file, "{ \"DamageDisplay\": ");

        using (var game = GameProcess.Start(["--config", config, "--scene", "1", "--verbose"], Env(display)))
        {
            var window = WaitForWindow(display, game);
            // The size differs from the default 1280x720, so finding it in the file and in the
            // next run proves that it was saved and read back.
            display.XDoTool("windowsize", "--sync", window, "1400", "800");
            ClickUntil(display, game, window, "analytics: Settings", "SETTINGS");
            // The control is a switch, so a second click after one that worked would turn it back.
            // The file is therefore checked before each click, and up to about five seconds are
            // allowed for the change to be written. The match is on exact text, including the
            // space after the colon.
            for (var attempt = 0; attempt < 8 && !File.ReadAllText(file).Contains("\"DamageDisplay\": false", StringComparison.Ordinal); attempt++)
            {
                var (width, height) = display.WindowSize(window);
                var (x, y) = MenuSpot.Of(width, height, "SETTINGS", "switch");
                display.Click(window, x, y);
                Eventually(() => File.Exists(file) && File.ReadAllText(file).Contains("\"DamageDisplay\": false", StringComparison.Ordinal));
            }

            game.Terminate();
            var first = game.WaitForExit();
            Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}:\n{first.Transcript}");
            Assert.Single(first.Errors, l => l.Contains("settings.json: it is not valid", StringComparison.Ordinal) && l.Contains("settings.json.bad", StringComparison.Ordinal));
        }

        // The damaged text must be kept character for character, so nothing the player had in it
        // is lost.
        Assert.Equal("{ \"DamageDisplay\": ", File.ReadAllText(file + ".bad"));
        var saved = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        Assert.Equal((false, 1400, 800), (saved.GetProperty("DamageDisplay").GetBoolean(), saved.GetProperty("WindowWidth").GetInt32(), saved.GetProperty("WindowHeight").GetInt32()));

        var events = Path.Combine(_folder, "events.jsonl");
        // A new process on the same folder must apply both saved values: the window size shows in
        // its first-frame line, and the switch turns the event "is DisplayingTrue" of a default
        // run into "is DisplayingFalse".
        var again = GameProcess.Run(["--config", config, "--scene", "2", "--frames", "30", "--analytics", events], Env(display));
        Assert.True(again.ExitCode == 0, $"exit code {again.ExitCode}:\n{again.Transcript}");
        Assert.DoesNotContain(again.AllLines, LogLines.IsError);
        Assert.Contains(again.Output, l => l.Contains("first frame shown", StringComparison.Ordinal) && l.Contains("(window 1400x800", StringComparison.Ordinal));
        Assert.Contains("is DisplayingFalse", File.ReadAllText(events), StringComparison.Ordinal);
    }

    [WindowFact]
    public void AFreshRunStartsFromTheDefaultsAndWritesNothing()
    {
        using var display = Display.Open();
        var config = Directory.CreateDirectory(Path.Combine(_folder, "home-config")).FullName;
        var env = Env(display);
        env["XDG_CONFIG_HOME"] = config;
        const string Saved = "{ \"WindowWidth\": 1000, \"WindowHeight\": 600 }";
        // With no --config given, an ordinary run would look for its settings in the gridfire
        // folder under XDG_CONFIG_HOME, so the file is planted where only --fresh keeps it from
        // being used.
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(config, "gridfire")).FullName, "settings.json");
        File.WriteAllText(file, Saved);

        var run = GameProcess.Run(["--fresh", "--scene", "1", "--frames", "30"], env);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        // The planted file asks for 1000x600, so 1280x720 can only have come from the defaults.
        Assert.Contains(run.Output, l => l.Contains("(window 1280x720", StringComparison.Ordinal));
        // Listing the folder catches any other file the run might have created, and the next check
        // catches a rewrite of this one.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.Combine(config, "gridfire")).Select(Path.GetFileName));
        Assert.Equal(Saved, File.ReadAllText(file));
    }

    [WindowFact]
    public void RecordsSurviveARestartAndADamagedFileIsKeptAside()
    {
        using var display = Display.Open();
        var config = Directory.CreateDirectory(Path.Combine(_folder, "records-config")).FullName;
        var file = Path.Combine(config, "records.json");
        // With $$ only doubled braces interpolate, so the single ones are plain JSON. The twenty
        // accuracies of 1 make the latest bar full height, tall enough to reach the point
        // LatestBarShown samples.
        var saved = $$"""{ "Tallies": [ { "Mode": "solo", "Level": "hard", "Wins": 3, "Losses": 1 } ], "BestWarRounds": 2, "Accuracies": [ {{string.Join(", ", Enumerable.Repeat("1", 20))}} ] }""";
        File.WriteAllText(file, saved);

        // The first run shows the saved bars; the second resets them; the third finds them gone.
        Assert.True(LatestBarShown(display, config, reset: false));
        // Looking at the records must not rewrite them, not even with the same values in another
        // layout.
        Assert.Equal(saved, File.ReadAllText(file));
        // The screenshot of the resetting run itself must already lack the bar; the call after it
        // shows that the reset also holds for a new process.
        Assert.False(LatestBarShown(display, config, reset: true));
        Assert.DoesNotContain("\"Wins\"", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.False(LatestBarShown(display, config, reset: false));

        File.WriteAllText(file, "{ \"Tallies\": [");
        var damaged = GameProcess.Run(["--config", config, "--scene", "1", "--frames", "30"], Env(display));
        Assert.True(damaged.ExitCode == 0, $"exit code {damaged.ExitCode}:\n{damaged.Transcript}");
        Assert.Single(damaged.Errors, l => l.Contains("records.json: it is not valid", StringComparison.Ordinal) && l.Contains("records.json.bad", StringComparison.Ordinal));
        Assert.Equal("{ \"Tallies\": [", File.ReadAllText(file + ".bad"));
    }

    /// <summary>
    /// Opens the records view of a run on <paramref name="config"/> (pressing RESET there when asked) and says
    /// whether the bar of the latest match shows in the screenshot taken as the run quits.
    /// </summary>
    private bool LatestBarShown(Display display, string config, bool reset)
    {
        // One test calls this several times with the same folder, so a unique name keeps an
        // earlier screenshot from being read as the new one.
        var shot = Path.Combine(_folder, $"records-{Guid.NewGuid():N}.png");
        using var game = GameProcess.Start(["--config", config, "--scene", "1", "--screenshot", shot, "--verbose"], Env(display));
        var window = WaitForWindow(display, game);
        ClickUntil(display, game, window, "analytics: Records", "RECORDS");
        // The event is printed on the click, so the view gets a moment to appear before it is
        // clicked or captured.
        Thread.Sleep(1500);
        if (reset)
        {
            var (width, height) = display.WindowSize(window);
            // RESET only asks; the records go when RESET YES is clicked, whose place is looked up
            // by way of both steps.
            var (x, y) = MenuSpot.Of(width, height, "RECORDS", "RESET");
            display.Click(window, x, y);
            Thread.Sleep(500);
            (x, y) = MenuSpot.Of(width, height, "RECORDS", "RESET", "RESET YES");
            display.Click(window, x, y);
            // The file is awaited before the game is told to quit, which ties the write to the
            // button and not to the shutdown.
            Assert.True(Eventually(() => !File.ReadAllText(Path.Combine(config, "records.json")).Contains("\"Wins\"", StringComparison.Ordinal)), "RESET was never written");
        }

        game.Terminate();
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);

        // The latest match's bar stands at the chart's right end, 220 reference pixels tall for full accuracy.
        var picture = PngImage.Read(shot);
        // Positions are measured from the centre in units of a 1080-high picture. At 1280x720 the
        // scale is 2/3, so the sample is taken at x = 640 + 278 = 918 and y = 360 + 140 = 500.
        var scale = picture.Height / 1080f;
        var pixel = picture.Pixel((int)((picture.Width / 2f) + (418f * scale)), (int)((picture.Height / 2f) + (210f * scale)));
        // The shift binds tighter than the mask, so this reads bits 8 to 15 and then the top byte.
        // A pixel such as 0x40A0FFFF counts as the bar, since 255 is over 200 and 64 is under 120.
        return (pixel >> 8 & 0xFF) > 200 && (pixel >> 24) < 120;
    }

    [WindowFact]
    public void AWarLeftInRoundTwoByClosingTheWindowIsContinuedInRoundTwoAfterARestart()
    {
        using var display = Display.Open();
        var config = Directory.CreateDirectory(Path.Combine(_folder, "war-config")).FullName;
        var file = Path.Combine(config, "war.json");

        // What an earlier run left after winning round 1: round 2 comes next.
        const string Left = "{ \"Ladder\": [3, 5, 1, 7, 2, 6, 4], \"Round\": 1, \"Commander1\": 0, \"Commander2\": 3 }";
        // Round is stored counting from zero, so 1 means round two. Leaving in mid-round must not
        // advance it, which is why both passes expect 1 again.
        File.WriteAllText(file, Left);
        // The first pass continues from the planted file, the second from the one the game wrote
        // itself when it quit.
        for (var run = 0; run < 2; run++)
        {
            // The kept war should hold the same values as before, so only the write time can show
            // that the game saved it again.
            var before = File.GetLastWriteTimeUtc(file);
            using var game = GameProcess.Start(["--config", config, "--scene", "1", "--verbose"], Env(display));
            var window = WaitForWindow(display, game);
            // The printed lines are checked before every click, so a scene that came up late is
            // not clicked into. The place of CONTINUE WAR is looked up with the config folder that
            // holds the war.
            for (var attempt = 0; attempt < 8 && !game.Lines.Any(l => l.Contains("scene 4 (War) shown", StringComparison.Ordinal)); attempt++)
            {
                var (width, height) = display.WindowSize(window);
                var (x, y) = MenuSpot.InFolder(config, width, height, "CONTINUE WAR");
                display.Click(window, x, y);
                // The result can be ignored because the loop condition and the assertion after the
                // loop look at the lines again. The first wait is longer to allow for loading.
                game.WaitForLine(l => l.Contains("scene 4 (War) shown", StringComparison.Ordinal), timeoutSeconds: attempt == 0 ? 10 : 3);
            }

            Assert.Contains(game.Lines, l => l.Contains("scene 4 (War) shown", StringComparison.Ordinal));
            Thread.Sleep(1500);

            // The close button, Ctrl+C and SIGTERM all end the run the same way: the war is left and kept.
            game.Terminate();
            var result = game.WaitForExit();
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Transcript}");
            Assert.DoesNotContain(result.AllLines, LogLines.IsError);
            Assert.True(File.GetLastWriteTimeUtc(file) > before, "the war was not kept again");
            var text = File.ReadAllText(file);
            var kept = JsonDocument.Parse(text).RootElement;
            Assert.Equal(1, kept.GetProperty("Round").GetInt32());
            // The ladder is compared in order, because a reshuffle would hold the same numbers and
            // still be a different war.
            Assert.Equal([3, 5, 1, 7, 2, 6, 4], kept.GetProperty("Ladder").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal((0, 3), (kept.GetProperty("Commander1").GetInt32(), kept.GetProperty("Commander2").GetInt32()));
        }
    }

    /// <summary>
    /// Checks up to 50 times, 100 ms apart, so it gives up after about five seconds plus the time
    /// the checks take. The condition is evaluated once more for the result, so it must have no
    /// side effects and must stay true once it is. A timeout returns false and does not throw, so
    /// the caller has to assert it.
    /// </summary>
    internal static bool Eventually(Func<bool> condition)
    {
        for (var i = 0; i < 50 && !condition(); i++)
        {
            Thread.Sleep(100);
        }

        return condition();
    }

    /// <summary>
    /// Each call builds a new dictionary, so a test can add HOME or other variables without
    /// changing another run's environment.
    /// </summary>
    internal static Dictionary<string, string> Env(Display display) => new() { ["DISPLAY"] = display.Name };

    /// <summary>Waits for the first frame (clicks queued before it would reach the game all at once) and finds the window.</summary>
    internal static string WaitForWindow(Display display, GameProcess game)
    {
        Assert.True(game.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "no frame was shown");
        // The search can print several ids, one to a line, and the first is kept; the anchored
        // pattern leaves out windows that merely contain the name.
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();
        Assert.NotEqual("", window);
        return window;
    }

    /// <summary>
    /// Clicks the last of <paramref name="controls"/> where the menu draws it in the window's current size (after
    /// the ones before it have been clicked) until the game prints <paramref name="line"/>: the game may take a
    /// frame or two to see a new window size, and a click that lands before then misses harmlessly. A wrong
    /// pointer mapping misses every time and fails.
    /// </summary>
    private static void ClickUntil(Display display, GameProcess game, string window, string line, params string[] controls)
    {
        // Waits at most 5 + 7 x 2 = 19 seconds for the line. The size and the spot are worked out
        // again on each attempt, so a resize that lands late is followed.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var (width, height) = display.WindowSize(window);
            var (x, y) = MenuSpot.Of(width, height, controls);
            display.Click(window, x, y);
            if (game.WaitForLine(l => l.Contains(line, StringComparison.Ordinal), timeoutSeconds: attempt == 0 ? 5 : 2))
            {
                return;
            }
        }

        Assert.Fail($"clicking {controls[^1]} never gave \"{line}\"");
    }

    /// <summary>Colours in the middle of the picture, where the board is, to a 4-bit-per-channel precision.</summary>
    private static int DistinctColours(PngImage picture)
    {
        var colours = new HashSet<uint>();
        // Covers the middle half each way at every second pixel: for 1280x720 that is x from 320
        // to 958 and y from 180 to 538, or 57,600 samples.
        for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 2)
        {
            for (var x = picture.Width / 4; x < picture.Width * 3 / 4; x += 2)
            {
                // The mask keeps the upper four bits of three channels and drops the lowest byte,
                // so 0x12345678 counts as 0x10305000. Slight shading therefore does not pass for
                // many colours.
                colours.Add(picture.Pixel(x, y) & 0xF0F0F000);
            }
        }

        return colours.Count;
    }
}
