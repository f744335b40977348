/*
 * Listens to the runtime's own event source and adds up sampled bytes per type name, but only
 * between Begin and End. The event subscription stays on for the listener's whole life, so the _on
 * flag alone decides which ticks count. Callbacks can arrive on other threads, so the flag and the
 * table are touched only under the lock on _bytes.
 */
namespace Gridfire.Bench;

using System.Diagnostics.Tracing;

/// <summary>
/// Samples what this process allocates through the runtime's allocation ticks (one event per ~100 KB), by type:
/// enough to tell which objects make up a per-frame allocation.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private bool _on;

    public void Begin()
    {
        lock (_bytes)
        {
            _bytes.Clear();
            _on = true;
        }
    }

    /// <summary>The sampled types, most bytes first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> End(int top)
    {
        lock (_bytes)
        {
            _on = false;
            return _bytes.OrderByDescending(p => p.Value).Take(top).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The base class reports each event source here, including those that already existed when
        // the listener was made.
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        // Payload fields are looked up by name, and an event lacking either one is dropped.
        int type = e.PayloadNames!.IndexOf("TypeName");
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0)
        {
            return;
        }

        lock (_bytes)
        {
            if (_on)
            {
                string name = e.Payload[type] as string ?? "?";
                _bytes[name] = _bytes.GetValueOrDefault(name) + Convert.ToInt64(e.Payload[amount], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
