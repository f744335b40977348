/*
 * Checks the desktop log from its writers to the files it leaves. Each test opens a log file, a
 * log or both on a temporary folder, writes a few lines and compares what reached the terminal
 * writers and the disk, in order. String writers stand in for the terminal, and a writer that
 * throws plays a broken one; the crash report is fed from the lines the log keeps in memory.
 */
namespace Gridfire.Desktop.Tests.Logging;

using Gridfire.Desktop.Hosting;
using Gridfire.Game.Frontend;

/// <summary>Where the log's lines go: the terminal by level, the state folder's file, and a crash report.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's files, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Info_goes_to_standard_output_warnings_and_errors_to_standard_error_and_every_line_to_the_file()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The block closes the file before its lines are read back below.
        using (var file = LogFile.Open(_folder, out var problem))
        {
            Assert.Null(problem);
            var log = new DesktopLog(output, errors, file);
            log.Info("first frame shown");
            log.Warning("cache: slow");
            log.Error("no display");
        }

        Assert.Equal(["[info] first frame shown"], Lines(output));
        Assert.Equal(["[warning] cache: slow", "[error] no display"], Lines(errors));
        Assert.Equal(["[info] first frame shown", "[warning] cache: slow", "[error] no display"], File.ReadAllLines(Path.Combine(_folder, LogFile.FileName)));
    }

    [Fact]
    public void The_folder_keeps_the_last_five_runs_newest_in_gridfire_log()
    {
        for (var run = 1; run <= 7; run++)
        {
            // Disposed at the end of each pass, so every run opens its file after the last one was
            // closed. Seven runs with five kept leave run 7 in the plain name and run 3 in ".4";
            // runs 1 and 2 are gone.
            using var file = LogFile.Open(_folder, out _)!;
            file.Write($"run {run}");
        }

        string[] names = ["gridfire.log", "gridfire.log.1", "gridfire.log.2", "gridfire.log.3", "gridfire.log.4"];
        Assert.Equal(names, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["run 7", "run 6", "run 5", "run 4", "run 3"], names.Select(n => File.ReadAllText(Path.Combine(_folder, n)).Trim()));
    }

    [Fact]
    public void A_terminal_that_fails_leaves_the_file_writing_and_says_so_once_on_the_other_output()
    {
        var errors = new StringWriter();
        using var file = LogFile.Open(_folder, out _)!;
        var log = new DesktopLog(new FailingWriter(), errors, file);

        log.Info("one");
        log.Info("two");
        log.Warning("three");

        // Single fails on no match as well as on several, which proves the "once"; the line it
        // returns then serves as the expected text in both places.
        var warning = Assert.Single(Lines(errors), l => l.EndsWith("the log is switched off", StringComparison.Ordinal));
        Assert.Equal([warning, "[warning] three"], Lines(errors));
        // Read while the log still has the file open, so lines must reach the disk as they are
        // written.
        Assert.Equal(["[info] one", warning, "[info] two", "[warning] three"], File.ReadAllLines(Path.Combine(_folder, LogFile.FileName)));
    }

    [Fact]
    public void A_crash_report_holds_the_version_the_system_the_renderer_the_last_lines_and_the_stack()
    {
        var log = new DesktopLog(TextWriter.Null);
        for (var i = 0; i < DesktopLog.KeptLines + 50; i++)
        {
            log.Info($"line {i}");
        }

        Exception thrown;
        // An exception gets its stack trace only by being thrown, and the report is searched for
        // this method's name.
        try
        {
            throw new InvalidOperationException("the board lost a square");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        var now = new DateTime(2027, 1, 3, 20, 15, 9, DateTimeKind.Local);
        var first = CrashReport.Write(_folder, thrown, log.Recent(), now);
        // The same second gives the same name, so the second report must take the suffix "-2" and
        // leave the first intact.
        var second = CrashReport.Write(_folder, thrown, log.Recent(), now);

        Assert.Equal(Path.Combine(_folder, "crash-20270103-201509.txt"), first);
        Assert.Equal(Path.Combine(_folder, "crash-20270103-201509-2.txt"), second);
        var text = File.ReadAllText(first!);
        Assert.StartsWith($"Gridfire {GameRelease.Version}", text, StringComparison.Ordinal);
        foreach (var part in new[] { "System: ", "Renderer: ", "[info] line 50\n", "[info] line 249\n", "InvalidOperationException: the board lost a square", nameof(A_crash_report_holds_the_version_the_system_the_renderer_the_last_lines_and_the_stack) })
        {
            Assert.Contains(part, text, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("[info] line 49\n", text, StringComparison.Ordinal);
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Only this overload throws, so the test depends on the log writing its lines through it.
        /// </summary>
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
