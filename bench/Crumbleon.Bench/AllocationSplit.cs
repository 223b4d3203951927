using Crumbleon.Engine.Core;

namespace Crumbleon.Bench;

/// <summary>
/// Marker systems before every engine system and one after the last, each reading the main thread's allocation counter
/// at every call, so that a frame's bytes split by the system that allocated them (and by what runs between the
/// systems' calls: the behaviours' calls and the routines). The order of the engine's systems is kept.
/// </summary>
internal sealed class AllocationSplit
{
    private readonly List<Marker> markers = [];
    private readonly Dictionary<string, long> bytes = new();
    private readonly Dictionary<string, List<long>> byFrame = new();
    private int frames;
    private long lastReading;
    private string lastPlace = "";

    public static AllocationSplit Install(EngineRuntime runtime)
    {
        var split = new AllocationSplit();
        var systems = runtime.Systems.ToList();
        foreach (var s in systems) runtime.RemoveSystem(s);
        foreach (var s in systems)
        {
            var marker = new Marker(split, s.GetType().Name);
            split.markers.Add(marker);
            runtime.AddSystem(marker);
            runtime.AddSystem(s);
        }
        var end = new Marker(split, "(between the systems' calls)");
        split.markers.Add(end);
        runtime.AddSystem(end);
        split.lastReading = GC.GetAllocatedBytesForCurrentThread();
        return split;
    }

    public void Remove(EngineRuntime runtime)
    {
        foreach (var m in markers) runtime.RemoveSystem(m);
    }

    /// <summary>Closes a frame's count: each place's bytes in it are kept, so that the places split at the median too.</summary>
    public void EndFrame()
    {
        Read(lastPlace);
        foreach (var (place, total) in bytes)
        {
            if (!byFrame.TryGetValue(place, out var list)) byFrame[place] = list = [];
            while (list.Count < frames) list.Add(0);
            list.Add(total);
        }
        bytes.Clear();
        frames++;
        lastReading = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Each place's median and mean bytes per frame over the frames closed so far, largest mean first.</summary>
    public IEnumerable<(string Place, long Median, double Mean)> Totals => byFrame
        .Select(p =>
        {
            var all = p.Value.Concat(Enumerable.Repeat(0L, frames - p.Value.Count)).Order().ToList();
            return (p.Key, all[all.Count / 2], all.Average());
        })
        .OrderByDescending(p => p.Item3);

    /// <summary>The frames that allocated most, each with its places' bytes, for what a mean falls on.</summary>
    public IEnumerable<(int Frame, long Total, string Places)> Heaviest(int count) => Enumerable.Range(0, frames)
        .Select(f => (f, byFrame.Sum(p => f < p.Value.Count ? p.Value[f] : 0),
            string.Join(", ", byFrame.Where(p => f < p.Value.Count && p.Value[f] > 0).OrderByDescending(p => p.Value[f]).Select(p => $"{p.Key} {p.Value[f]}"))))
        .OrderByDescending(x => x.Item2).Take(count);

    private void Read(string place)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now != lastReading) bytes[lastPlace] = bytes.GetValueOrDefault(lastPlace) + now - lastReading;
        lastReading = GC.GetAllocatedBytesForCurrentThread();
        lastPlace = place;
    }

    private sealed class Marker(AllocationSplit split, string next) : IEngineSystem
    {
        private readonly string frameBegin = next + ".OnFrameBegin", physics = next + ".OnPhysicsStep", render = next + ".OnRender", frameEnd = next + ".OnFrameEnd";
        public void OnFrameBegin() => split.Read(frameBegin);
        public void OnPhysicsStep(float deltaTime) => split.Read(physics);
        public void OnRender() => split.Read(render);
        public void OnFrameEnd() => split.Read(frameEnd);
    }
}
