namespace Crumbleon.Engine.Services;

/// <summary>Runs callbacks on a thread-pool thread, as the phone ads SDK does; exceptions are logged, never lost.</summary>
public sealed class ThreadPoolPost(IServiceLog log) : IPoolPost
{
    public void Post(Action a)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { a(); }
            catch (Exception e) { log.Error("Pool-thread service callback failed: " + e); }
        });
    }
}
