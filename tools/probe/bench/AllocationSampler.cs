using System.Diagnostics.Tracing;

namespace Velmora.Probe.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB) and counts them by type, to say what a frame
/// allocates when its budget is missed.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const long GC_KEYWORD = 0x1;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();

    /// <summary>Each collection the runtime started: its generation, its reason and the samples just before it.</summary>
    public List<string> Collections { get; } = [];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null) return;
        if (e.EventName is "GCStart_V2" or "GCStart_V1")
        {
            var depth = e.PayloadNames.IndexOf("Depth") is var d and >= 0 ? e.Payload[d] : "?";
            var reason = e.PayloadNames.IndexOf("Reason") is var r and >= 0 ? e.Payload[r] : "?";
            lock (_gate) Collections.Add($"generation {depth}, reason {reason}, after {string.Join(", ", _recent)}");
            return;
        }
        if (e.EventName != "GCAllocationTick_V4" && e.EventName != "GCAllocationTick_V3") return;
        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_gate)
        {
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
            _recent.Enqueue(type);
            if (_recent.Count > 6) _recent.Dequeue();
        }
    }

    /// <summary>Prints the types that drew the most samples, with their share.</summary>
    public void Print(int top)
    {
        lock (_gate)
        {
            foreach (var line in Collections) Console.WriteLine("       collection: " + line);
            var sum = _bytes.Values.Sum();
            foreach (var (type, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"       {bytes * 100.0 / Math.Max(1, sum),5:0.0}%  {type}");
        }
    }
}
