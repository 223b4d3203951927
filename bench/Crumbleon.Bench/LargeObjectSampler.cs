using System.Diagnostics.Tracing;

namespace Crumbleon.Bench;

/// <summary>
/// Counts the runtime's large-object allocation samples on every thread, by type and size. The runtime raises an
/// allocation sample each time about 100 KB more of large objects (85,000 bytes or more) has been handed out, on the
/// object that crosses the mark: objects of 100 KB and more raise one each, smaller ones about one per 100 KB. The
/// samples list the large arrays and texts a piece of work makes; a count near zero means nearly none are made.
/// </summary>
public sealed class LargeObjectSampler : EventListener
{
    private readonly Dictionary<string, (int Count, long Bytes)> counts = new();
    private int total;

    /// <summary>Large-object samples seen since the last <see cref="Take"/>.</summary>
    public int Total => Volatile.Read(ref total);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null) return;
        int kind = e.PayloadNames.IndexOf("AllocationKind");
        if (kind < 0 || Convert.ToInt32(e.Payload[kind]) != 1) return;
        int typeIndex = e.PayloadNames.IndexOf("TypeName");
        int sizeIndex = e.PayloadNames.IndexOf("ObjectSize");
        string type = typeIndex >= 0 ? e.Payload[typeIndex] as string ?? "?" : "?";
        long size = sizeIndex >= 0 ? Convert.ToInt64(e.Payload[sizeIndex]) : 0;
        lock (counts)
        {
            var (count, bytes) = counts.GetValueOrDefault(type);
            counts[type] = (count + 1, bytes + size);
            total++;
        }
    }

    /// <summary>The samples by type since the last call (most first), and a fresh count.</summary>
    public List<(string Type, int Count, long Bytes)> Take()
    {
        lock (counts)
        {
            var list = counts.Select(p => (p.Key, p.Value.Count, p.Value.Bytes)).OrderByDescending(p => p.Count).ToList();
            counts.Clear();
            total = 0;
            return list;
        }
    }

    public static void Print(List<(string Type, int Count, long Bytes)> samples, string indent = "  ")
    {
        foreach (var (type, count, bytes) in samples.Take(15))
            Console.WriteLine($"{indent}{count,5} large objects  {type} (about {bytes / Math.Max(1, count) / 1024} KB each)");
    }
}
