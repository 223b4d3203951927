namespace Crumbleon.Engine.Services;

/// <summary>The services' own main-thread queue, drained by <see cref="ServicesHub.Tick"/>; safe to post
/// from any thread. Used until another dispatcher is handed in through <see cref="MainThreadPostAdapter"/>.</summary>
public sealed class MainThreadQueue : IMainThreadPost
{
    private readonly Queue<Action> queue = new();
    private readonly object gate = new();

    public void Post(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        lock (gate) queue.Enqueue(a);
    }

    public int Count
    {
        get { lock (gate) return queue.Count; }
    }

    /// <summary>Runs what was queued, including work queued by that work, up to a bound so a loop of
    /// self-posting actions cannot stall a frame.</summary>
    public void Drain(IServiceLog log, int maxActions = 10_000)
    {
        for (var i = 0; i < maxActions; i++)
        {
            Action next;
            lock (gate)
            {
                if (queue.Count == 0) return;
                next = queue.Dequeue();
            }
            try { next(); }
            catch (Exception e) { log.Error("Service callback failed: " + e); }
        }
    }
}
