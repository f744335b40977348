/*
 * Totals build up over the life of one timer and nothing resets them, so each separate figure
 * needs a new instance, and a caller that averages must run at least one frame first.
 */
namespace Gridfire.Bench;

using System.Diagnostics;
using Gridfire.Platform.Hosting;

/// <summary>Runs an engine's frames one at a time and keeps, for the frames alone, their time and the bytes they allocate.</summary>
internal sealed class FrameTimer(Engine engine)
{
    private readonly Stopwatch _frame = new();

    public int Frames { get; private set; }

    public double TotalMicroseconds { get; private set; }

    public double SlowestMicroseconds { get; private set; }

    public long Allocated { get; private set; }

    /// <summary>
    /// Counts frames, not bytes: frames of 0, 40 and 8 bytes add 2 here and 48 to the byte total.
    /// </summary>
    public int AllocatingFrames { get; private set; }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        // Counts this thread only; both readings stay outside the stopwatch's span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _frame.Restart();
        engine.Frame();
        _frame.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Allocated += bytes;
        AllocatingFrames += bytes > 0 ? 1 : 0;
        TotalMicroseconds += _frame.Elapsed.TotalMicroseconds;
        SlowestMicroseconds = Math.Max(SlowestMicroseconds, _frame.Elapsed.TotalMicroseconds);
        Frames++;
    }
}
