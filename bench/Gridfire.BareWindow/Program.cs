namespace Gridfire.BareWindow;

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

/// <summary>
/// The yardstick for the game's window: a Raylib window opened with the game's flags and size (no multisampling)
/// that draws empty frames. <c>Gridfire.BareWindow [--frames N]</c> (default 1) prints the same "first frame shown" and "quit
/// after" lines as the game, so one benchmark reads both the same way.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int frames = 1;
        if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            frames = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: Gridfire.BareWindow [--frames N]");
            return 2;
        }

        var started = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Bare window");
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        var cpuAtFirstFrame = TimeSpan.Zero;
        int drawn = 0;
        while (drawn < frames && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (++drawn == 1)
            {
                cpuAtFirstFrame = Environment.CpuUsage.TotalTime;
                Console.WriteLine($"[info] first frame shown {started.ElapsedMilliseconds} ms after start");
            }
        }

        var cpu = (Environment.CpuUsage.TotalTime - cpuAtFirstFrame).TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"[info] quit after {drawn} frames, {cpu:0} ms of CPU time after the first"));
        Raylib.CloseWindow();
        return 0;
    }
}
