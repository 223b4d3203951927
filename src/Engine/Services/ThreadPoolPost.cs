namespace Crumbleon.Engine.Services;

/// <summary>Runs callbacks on a thread-pool thread, as the phone ads SDK does; exceptions are logged, never lost.</summary>
public sealed class ThreadPoolPost(IServiceLog log) : IPoolPost
{
    private readonly object gate = new();
    private int pending;

    public void Post(Action a)
    {
        lock (gate) pending++;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { a(); }
            catch (Exception e) { log.Error("Pool-thread service callback failed: " + e); }
            finally
            {
                lock (gate)
                {
                    pending--;
                    Monitor.PulseAll(gate);
                }
            }
        });
    }

    public bool WaitIdle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (pending > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return pending == 0;
            }
            return true;
        }
    }
}
