namespace Crumbleon.Engine.Services;

/// <summary>Runs "pool-thread" callbacks at once on the caller's thread: deterministic tests of the flag hand-off.</summary>
public sealed class InlinePoolPost : IPoolPost
{
    public void Post(Action a) => a();

    public bool WaitIdle(TimeSpan limit) => true;
}
