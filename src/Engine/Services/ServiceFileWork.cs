using System.Buffers;
using System.Security.Cryptography;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Services;

/// <summary>
/// The stand-ins' file work, done on the services pool one piece after another in the order it was asked for, so
/// that a later write of a file never lands before an earlier one and a read sees every write asked for before it.
/// Whole-file writes go through <see cref="Platform.AtomicFile"/>. A write of a file still waiting in the queue is
/// replaced by a newer one; state handed in with <see cref="WriteState"/> is turned into bytes once per services tick
/// on the main thread, however often it changed; bytes equal to what this run last wrote to the file are not written
/// again. Answers (<see cref="ServiceJob{T}.WhenDone"/>) come back on the main thread. <see cref="Flush"/> waits for
/// everything asked for so far: the run's end uses it, so nothing asked for is lost.
/// </summary>
public sealed class ServiceFileWork(IPoolPost pool, IMainThreadPost main, IServiceLog log)
{
    /// <summary>How long the run's end waits for the file work before it gives up (and says so).</summary>
    public static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly List<Item> queue = new();
    private readonly Dictionary<string, (Func<byte[]> Snapshot, ServiceJob<bool> Job)> dirty = new(StringComparer.Ordinal);
    /// <summary>The fingerprint and length of what this run last wrote to each file.</summary>
    private readonly Dictionary<string, (byte[] Hash, int Length)> lastWritten = new(StringComparer.Ordinal);
    private bool running;

    /// <summary>Runs <paramref name="work"/> on the pool after everything asked for before it; its result is the job's.
    /// A failure is logged and answered with <paramref name="onFailure"/>.</summary>
    public ServiceJob<T> Run<T>(Func<T> work, T onFailure, string what)
    {
        var job = new ServiceJob<T>(main);
        Enqueue(new Item(null, () =>
        {
            T result;
            try { result = work(); }
            catch (Exception e)
            {
                log.Error($"Service file work '{what}' failed: {e.Message}");
                result = onFailure;
            }
            job.Complete(result);
        }));
        return job;
    }

    /// <summary>Writes the bytes <paramref name="content"/> makes (on the pool) to <paramref name="path"/> atomically;
    /// the job answers whether the file holds them. <paramref name="content"/> must only read what nobody changes.</summary>
    public ServiceJob<bool> Write(string path, Func<byte[]> content) => Write(path, content, null);

    /// <summary>As <see cref="Write(string, Func{byte[]})"/> for content written into a pooled buffer on the pool (a file
    /// of hundreds of kilobytes written often, which as a fresh array each time would land on the large object heap).</summary>
    public ServiceJob<bool> Write(string path, Action<IBufferWriter<byte>> content) => Write(path, null, content);

    private ServiceJob<bool> Write(string path, Func<byte[]>? content, Action<IBufferWriter<byte>>? writer)
    {
        var full = Path.GetFullPath(path);
        lock (gate)
        {
            // A write of the same file that has not started yet is overtaken: only the newest content is written.
            foreach (var waiting in queue)
                if (waiting.Path == full)
                {
                    waiting.Content = content;
                    waiting.Writer = writer;
                    return waiting.Job!;
                }
        }
        var job = new ServiceJob<bool>(main);
        var item = new Item(full, null) { Content = content, Writer = writer, Job = job };
        item.Work = () => job.Complete(WriteNow(full, item));
        Enqueue(item);
        return job;
    }

    /// <summary>Appends <paramref name="text"/> to the file on the pool (a log's lines, in the order asked for); a failure is
    /// logged as <paramref name="what"/> and the text dropped.</summary>
    public void Append(string path, string text, string what)
    {
        var full = Path.GetFullPath(path);
        Enqueue(new Item(null, () =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.AppendAllText(full, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{what} could not be written to '{full}': {e.Message}");
            }
        }));
    }

    /// <summary>
    /// Marks a state file as changed. At the end of the services' tick (or at <see cref="Flush"/>)
    /// <paramref name="snapshot"/> turns the state into bytes on the main thread, once however often it was marked,
    /// and the bytes are written on the pool.
    /// </summary>
    public ServiceJob<bool> WriteState(string path, Func<byte[]> snapshot)
    {
        var full = Path.GetFullPath(path);
        if (dirty.TryGetValue(full, out var marked))
        {
            dirty[full] = (snapshot, marked.Job);
            return marked.Job;
        }
        var job = new ServiceJob<bool>(main);
        dirty[full] = (snapshot, job);
        return job;
    }

    /// <summary>Main thread, once a tick: hands the changed states to the pool.</summary>
    internal void Tick()
    {
        if (dirty.Count == 0) return;
        var changed = dirty.ToArray();
        dirty.Clear();
        foreach (var (path, (snapshot, job)) in changed)
        {
            byte[] bytes;
            try { bytes = snapshot(); }
            catch (Exception e)
            {
                log.Error($"Service state file '{path}' could not be made: {e.Message}");
                job.Complete(false);
                continue;
            }
            Write(path, () => bytes).Forward(job);
        }
    }

    /// <summary>
    /// Main thread: hands on the changed states and waits until every piece of file work asked for so far is done.
    /// Their answers are queued for the main thread. False (logged) when the work did not end within <paramref name="limit"/>.
    /// </summary>
    public bool Flush(TimeSpan limit)
    {
        Tick();
        var until = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (running || queue.Count > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    if (!running && queue.Count == 0) break;
                    log.Error($"The services' file work did not end within {limit.TotalSeconds:0.#} s; {queue.Count + (running ? 1 : 0)} pieces were left.");
                    return false;
                }
            }
        }
        return true;
    }

    private bool WriteNow(string full, Item item)
    {
        Func<byte[]>? content;
        Action<IBufferWriter<byte>>? writer;
        lock (gate)
        {
            content = item.Content;
            writer = item.Writer;
        }
        PooledBytes? pooled = null;
        try
        {
            ReadOnlySpan<byte> bytes;
            if (writer is not null)
            {
                pooled = new PooledBytes(lastWritten.TryGetValue(full, out var before) ? before.Length : 4096);
                writer(pooled);
                bytes = pooled.Span;
            }
            else
                bytes = content!();
            byte[] hash = SHA256.HashData(bytes);
            if (lastWritten.TryGetValue(full, out var last) && last.Length == bytes.Length && last.Hash.AsSpan().SequenceEqual(hash)
                && File.Exists(full)) return true;
            AtomicFile.WriteAllBytes(full, bytes);
            lastWritten[full] = (hash, bytes.Length);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Text.Json.JsonException)
        {
            lastWritten.Remove(full);
            log.Error($"Service state file '{full}' could not be written: {AtomicFile.Describe(e)}");
            return false;
        }
        finally
        {
            pooled?.Dispose();
        }
    }

    private void Enqueue(Item item)
    {
        bool start;
        lock (gate)
        {
            queue.Add(item);
            start = !running;
            running = true;
        }
        if (start) pool.Post(Drain);
    }

    private void Drain()
    {
        while (true)
        {
            Item next;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                next = queue[0];
                queue.RemoveAt(0);
            }
            try { next.Work!(); }
            catch (Exception e) { log.Error("Service file work failed: " + e); }
        }
    }

    private sealed class Item(string? path, Action? work)
    {
        public string? Path { get; } = path;
        public Action? Work { get; set; } = work;
        public Func<byte[]>? Content { get; set; }
        public Action<IBufferWriter<byte>>? Writer { get; set; }
        public ServiceJob<bool>? Job { get; init; }
    }
}

/// <summary>The answer of one piece of the services' file work, handed out on the main thread.</summary>
public sealed class ServiceJob<T>(IMainThreadPost main)
{
    private readonly object gate = new();
    private bool done;
    private T result = default!;
    private List<Action<T>>? waiting;
    private int undelivered;

    public bool IsDone { get { lock (gate) return done; } }

    /// <summary>Main thread: runs <paramref name="then"/> at once when the work is done and its earlier answers have
    /// been handed out, else on the main thread after them.</summary>
    public void WhenDone(Action<T> then)
    {
        lock (gate)
        {
            if (!done)
            {
                (waiting ??= new()).Add(then);
                return;
            }
            if (undelivered > 0)
            {
                undelivered++;
                main.Post(() => Deliver(then));
                return;
            }
        }
        then(result);
    }

    private void Deliver(Action<T> then)
    {
        try { then(result); }
        finally { lock (gate) undelivered--; }
    }

    internal void Complete(T value)
    {
        List<Action<T>>? run;
        List<ServiceJob<T>>? onward;
        lock (gate)
        {
            if (done) return;
            done = true;
            result = value;
            run = waiting;
            undelivered += run?.Count ?? 0;
            onward = forwards;
            waiting = null;
            forwards = null;
        }
        if (onward is not null)
            foreach (var other in onward) other.Complete(value);
        if (run is null) return;
        foreach (var then in run) main.Post(() => Deliver(then));
    }

    /// <summary>Completes <paramref name="other"/> with this job's answer, from whichever thread completes this one.</summary>
    internal void Forward(ServiceJob<T> other)
    {
        lock (gate)
        {
            if (!done)
            {
                (forwards ??= new()).Add(other);
                return;
            }
        }
        other.Complete(result);
    }

    private List<ServiceJob<T>>? forwards;
}
