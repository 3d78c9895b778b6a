/*
 * Tallies the runtime's GCAllocationTick events by type name, so the shares Top prints are of
 * samples, not of objects. Events can arrive on several threads, hence the lock on the dictionary;
 * Top also ends the counting.
 */
using System.Diagnostics.Tracing;

namespace Pawfront.Bench.Suites;

/// <summary>Counts the runtime's allocation samples by type while it lives.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _types = new();
    private volatile bool _on = true;

    public string Top(int count)
    {
        // Cleared first, because the formatting below allocates too: an event raised on this
        // thread could re-enter the lock and change the dictionary during enumeration.
        _on = false;
        lock (_types)
        {
            var total = Math.Max(1, _types.Values.Sum());
            return _types.Count == 0
                ? "no sample"
                : string.Join(", ", _types.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} {p.Value * 100 / total}%"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix, as the name can carry a version suffix.
        if (!_on || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
        {
            return;
        }

        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? e.Payload?[index]?.ToString() ?? "?" : "?";
        lock (_types)
        {
            _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }
}
