/*
 * Turns the runtime's GC allocation ticks into a table of each type's share. The listener
 * subscribes as soon as the runtime's event source appears, but drops events until Start sets the
 * flag. From then on OnEventWritten adds to a dictionary that Print reads under the same lock,
 * because events can arrive on other threads.
 */
using System.Diagnostics.Tracing;

namespace Ashbound.Bench;

/// <summary>
/// Samples the runtime's allocation events (one about every 100 KB) and counts them by type,
/// to show where a mode's bytes per step come from.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly object _gate = new();
    private bool _on;

    /// <summary>
    /// The base constructor already calls this for event sources that exist by then, so it must not
    /// rely on anything a constructor body would set.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // GC keyword (0x1): GCAllocationTick at verbose level.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    public void Start() => _on = true;

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }
        // Fields are looked up by name, and IndexOf gives -1 for an absent one. A missing or
        // non-string type name is counted under "?".
        var name = e.PayloadNames?.IndexOf("TypeName") is int i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amount = e.PayloadNames?.IndexOf("AllocationAmount") is int j and >= 0 ? Convert.ToInt64(e.Payload[j], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_gate)
        {
            _bytesByType[name] = _bytesByType.GetValueOrDefault(name) + amount;
        }
    }

    public void Print(int top = 15)
    {
        lock (_gate)
        {
            var total = _bytesByType.Values.Sum();
            Console.WriteLine($"  sampled allocation by type ({total / 1024} KB sampled):");
            foreach (var (type, bytes) in _bytesByType.OrderByDescending(kv => kv.Value).Take(top))
            {
                Console.WriteLine($"    {100.0 * bytes / Math.Max(1, total),5:0.0}%  {type}");
            }
        }
    }
}
