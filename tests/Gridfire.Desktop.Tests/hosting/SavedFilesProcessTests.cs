/*
 * Checks how the executable deals with the system around it: saved settings, folder rights, logs,
 * output streams, a folder lock, signals and window properties. Each test works on a fresh
 * temporary folder that Dispose removes. Tests that need a window open a Display, while others run
 * with NoDisplay or stop at their arguments. Most runs go through GameProcess; the test of raw
 * path bytes starts a shell itself.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using System.Diagnostics;
using Gridfire.Desktop.Tests.Support;
using Gridfire.Game.Settings;

/// <summary>The real executable and the files and signals of the system it runs on.</summary>
public sealed class SavedFilesProcessTests : IDisposable
{
    /// <summary>
    /// Read, write and enter for the owner and nothing for anyone else, 0700 in octal.
    /// </summary>
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Shared by several tests, so a test that needs more variables copies it first.
    /// </summary>
    private static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };

    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void With_an_empty_home_the_game_makes_private_folders_keeps_its_settings_and_logs_each_run()
    {
        using var display = Display.Open();
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };

        var first = GameProcess.Run(["--scene", "1", "--frames", "30", "--language", "de"], env, home: _folder);
        // Started without --language, so finding "de" in the settings afterwards shows that the
        // first run's choice was saved and that this run did not overwrite it.
        var second = GameProcess.Run(["--scene", "1", "--frames", "30"], env, home: _folder);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, $"{first.Transcript}\n{second.Transcript}");
        Assert.DoesNotContain(first.AllLines.Concat(second.AllLines), l => l.StartsWith("[warning]", StringComparison.Ordinal) || LogLines.IsError(l));
        var settings = Path.Combine(_folder, ".config", "gridfire", SettingsFile.FileName);
        Assert.Contains("\"Language\": \"de\"", File.ReadAllText(settings), StringComparison.Ordinal);
        foreach (var folder in new[] { ".config", ".config/gridfire", ".local", ".local/state", ".local/state/gridfire", ".cache/gridfire" })
        {
            // Unix file modes cannot be read on Windows, where File.GetUnixFileMode throws.
            if (OperatingSystem.IsWindows())
            {
                break;
            }

            Assert.True(File.GetUnixFileMode(Path.Combine(_folder, folder)) == Private, $"{folder} is not private");
        }

        var logs = Path.Combine(_folder, ".local", "state", "gridfire");
        // Two runs, two logs: the newer is gridfire.log and the one before it has become
        // gridfire.log.1.
        Assert.Contains(File.ReadLines(Path.Combine(logs, "gridfire.log")), l => l.StartsWith("[info] quit after 30 frames", StringComparison.Ordinal));
        Assert.Contains(File.ReadLines(Path.Combine(logs, "gridfire.log.1")), l => l.StartsWith("[info] quit after 30 frames", StringComparison.Ordinal));
    }

    [Fact]
    public void Warnings_and_errors_go_to_standard_error_info_to_standard_output_and_all_of_them_to_the_log_file()
    {
        var state = Path.Combine(_folder, "state");
        // XDG_STATE_HOME moves the log into the test's own folder, where it can be compared line
        // by line.
        var env = new Dictionary<string, string>(NoDisplay) { ["XDG_STATE_HOME"] = state };

        var run = GameProcess.Run(["--size", "100x100", "--frames", "1"], env);

        // One run yields both kinds of line: the size is raised to the minimum with an info line,
        // then the missing display ends the run with an error and code 1.
        Assert.Equal(1, run.ExitCode);
        Assert.Equal(["[info] window size 100x100 is below the minimum; using 960x540"], run.Output);
        Assert.Equal(["[error] no display: run under a desktop session or xvfb-run"], run.Errors);
        // The log must equal the output followed by the errors, with nothing between or after.
        // This order holds because the info line is written before the error.
        Assert.Equal([.. run.Output, .. run.Errors], File.ReadAllLines(Path.Combine(state, "gridfire", "gridfire.log")));
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_once_that_it_keeps_nothing()
    {
        // The test process itself plays the first copy. The lock has to stay held until the end of
        // the method, or the game would find the folder free.
        using var held = SaveLock.TryTake(_folder, out _);

        var run = GameProcess.Run(["--config", _folder, "--frames", "1"], NoDisplay);

        // Assert.Single fails on a second warning as well as on none.
        var warning = Assert.Single(run.Errors, l => l.StartsWith("[warning]", StringComparison.Ordinal));
        Assert.Equal($"[warning] another copy of Gridfire is using {_folder}; this one keeps nothing (settings, records, the war) and plays on", warning);
        // The lock's own file is the only one allowed, which proves that the game left neither
        // settings nor records.
        Assert.Equal([SaveLock.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The middle value is shell redirection text: /dev/full fails every write as if the disk were
    /// full, and &amp;- closes the stream. The rows with 2&gt; do the same to standard error, where
    /// usage errors go. The exit code must survive although nobody can read the message.
    /// </summary>
    [Theory]
    [InlineData("--help", "/dev/full", 0)]
    [InlineData("--help", "&-", 0)]
    [InlineData("--version", "&-", 0)]
    [InlineData("--bogus", "/dev/full 2>/dev/full", 2)]
    [InlineData("--bogus", "&- 2>&-", 2)]
    public void Help_and_usage_errors_to_a_full_or_closed_output_still_exit_with_their_code(string option, string outputTo, int code)
    {
        var run = GameProcess.Run([option], outputTo: outputTo);

        Assert.True(run.ExitCode == code, $"exit code {run.ExitCode}:\n{run.Transcript}");
    }

    [Theory]
    [InlineData("--config", "")]
    [InlineData("--screenshot", ".png")]
    public async Task A_path_that_is_not_UTF_8_is_refused_before_anything_is_written(string option, string ending)
    {
        // Arguments reach the game as raw bytes only through a shell: \377 is never part of UTF-8.
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // After the script, the arguments become $0 to $3: the dotnet host, the game, the path's
        // start and its ending. printf adds the byte 0xFF between the last two, so --screenshot
        // gets the path x, that byte, then .png. exec replaces the shell, which makes the exit
        // code read below the game's own.
        foreach (var a in new[] { "-c", $"exec \"$0\" \"$1\" --fresh {option} \"$2$(printf '\\377')$3\"", ToolPaths.DotnetHost, ToolPaths.GameAssembly, Path.Combine(_folder, "x"), ending })
        {
            start.ArgumentList.Add(a);
        }

        using var game = Process.Start(start)!;
        // One limit of 60 seconds covers both the reading and the exit; when it runs out, the
        // await throws and the test fails.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var errors = await game.StandardError.ReadToEndAsync(limit.Token);
        await game.WaitForExitAsync(limit.Token);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains($"gridfire: {option}: the path is not valid UTF-8", errors, StringComparison.Ordinal);
        // The refusal has to come before the game creates the folder or picture it was given.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [WindowFact]
    public void A_hang_up_ends_the_run_like_a_polite_kill_with_the_last_save_and_the_quit_line()
    {
        using var display = Display.Open();
        using var game = GameProcess.Start(["--config", _folder, "--scene", "1", "--verbose", "--language", "es"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("scene 1 (Menu) shown", StringComparison.Ordinal)), "the menu never showed");

        // An unhandled HUP would kill the process, so exit code 0 and the quit line show that the
        // game caught it and shut down in order.
        game.Terminate("HUP");
        var run = game.WaitForExit(timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
        Assert.Contains(run.Output, l => l.StartsWith("[info] quit after", StringComparison.Ordinal));
        Assert.Contains("\"Language\": \"es\"", File.ReadAllText(Path.Combine(_folder, SettingsFile.FileName)), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_class_and_title_are_the_game_s_name_alone()
    {
        using var display = Display.Open();
        using var game = GameProcess.Start(["--scene", "1", "--verbose"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(game.WaitForLine(l => l.Contains("scene 1 (Menu) shown", StringComparison.Ordinal)), "the menu never showed");
        var window = display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n')[0].Trim();

        var properties = display.Tool("xprop", "-id", window, "WM_CLASS", "_NET_WM_NAME");

        // WM_CLASS holds two strings, the instance and the class, and both must be the name.
        Assert.Contains("WM_CLASS(STRING) = \"Gridfire\", \"Gridfire\"", properties, StringComparison.Ordinal);
        Assert.Contains("_NET_WM_NAME(UTF8_STRING) = \"Gridfire\"", properties, StringComparison.Ordinal);
    }
}
