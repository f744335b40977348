/*
 * Stores per-engine values in an array indexed by slot numbers that are handed out once for the
 * whole process.
 */
namespace Gridfire.Platform.Hosting;

/// <summary>The slots behind <see cref="EngineLocal{T}"/>: each run keeps its own values.</summary>
public sealed partial class Engine
{
    private static int s_nextLocalSlot;

    private object?[] _locals = new object?[8];

    internal static int AllocateLocalSlot() => Interlocked.Increment(ref s_nextLocalSlot);

    internal T? GetLocal<T>(int slot) => slot < _locals.Length && _locals[slot] is T t ? t : default;

    internal void SetLocal<T>(int slot, T? value)
    {
        if (slot >= _locals.Length)
        {
            // Doubles, or grows further for a distant slot: from length 8, slot 8 gives 16 and
            // slot 40 gives 41.
            Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        }

        _locals[slot] = value;
    }
}
