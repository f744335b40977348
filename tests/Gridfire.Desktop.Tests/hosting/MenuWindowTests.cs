/*
 * Plays through the menu in a real window, from the first frame to the start of a two-player
 * match. ClickUntil repeats a click until the game's log shows one more event of the expected
 * name, and Spot turns the menu's reference coordinates into window pixels for it. After the game
 * has ended, the events file must hold the same events in the order of the clicks.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using System.Text.Json;
using Gridfire.Desktop.Tests.Support;

/// <summary>The game from its first frame: the intro gives way to the menu by itself, and the menu answers the mouse.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-menu-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_intro_leads_to_the_menu_whose_sections_and_modes_open_with_the_mouse()
    {
        using var display = Display.Open();
        var events = Path.Combine(_folder, "events.jsonl");
        using var game = GameProcess.Start(["--seed", "3", "--analytics", events], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "no frame was shown");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();

        // Menu places in reference pixels from the middle of a 1080-high screen, y up.
        (string Event, float X, float Y)[] sections = [("Characters", -740f, -400f), ("Settings", -370f, -400f), ("Tutorial", 0f, -400f), ("Games", 370f, -400f), ("Records", 740f, -400f)];
        foreach (var (name, x, y) in sections)
        {
            // The second click, near the top left, must bring the menu back before the next
            // section's place is clicked.
            ClickUntil(display, game, window, x, y, name);
            ClickUntil(display, game, window, -760f, 460f, "Menu");
        }

        ClickUntil(display, game, window, 0f, 75f, "Juego Multijugador");
        Assert.True(game.WaitForLine(l => l.Contains("analytics: is Displaying", StringComparison.Ordinal), timeoutSeconds: 30), "the two-player match never started");
        game.Terminate();
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.DoesNotContain(run.AllLines, LogLines.IsError);
        // Read after the game has exited, when it can no longer be adding lines.
        var recorded = File.ReadAllLines(events).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        string[] expected = ["Characters", "Menu", "Settings", "Menu", "Tutorial", "Menu", "Games", "Menu", "Records", "Menu", "Juego Multijugador"];
        // Events after the expected ones are ignored, but an extra, missing or swapped one among
        // them fails.
        Assert.Equal(expected, recorded.Take(expected.Length));
    }

    private static (int X, int Y) Spot(Display display, string window, float x, float y)
    {
        // Scale comes from the height alone; the width just moves the middle. In a 1280x720 window
        // the scale is 2/3, so (-760, 460) becomes pixel (133, 53).
        var (width, height) = display.WindowSize(window);
        var scale = height / 1080f;
        return ((int)((width / 2f) + (x * scale)), (int)((height / 2f) - (y * scale)));
    }

    /// <summary>Clicks a menu control until the game records its event: the intro and the camera's glide take a moment.</summary>
    private static void ClickUntil(Display display, GameProcess game, string window, float x, float y, string name)
    {
        // "Menu" is recorded once per section, so finding the line proves nothing; the count
        // before the first click is what must be exceeded.
        var seen = game.Lines.Count(l => l == $"[info] analytics: {name}");
        for (var attempt = 0; attempt < 15; attempt++)
        {
            var (px, py) = Spot(display, window, x, y);
            display.Click(window, px, py);
            // The predicate ignores the line it is handed and recounts the log, so an older event
            // of the same name cannot satisfy it.
            if (game.WaitForLine(_ => game.Lines.Count(l => l == $"[info] analytics: {name}") > seen, timeoutSeconds: 2))
            {
                return;
            }
        }

        Assert.Fail($"the menu never recorded \"{name}\"");
    }
}
