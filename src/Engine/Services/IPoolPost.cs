namespace Crumbleon.Engine.Services;

/// <summary>Where callbacks that a real SDK raises off the main thread are run (the ads SDK's events).</summary>
public interface IPoolPost
{
    void Post(Action a);

    /// <summary>Waits until every callback posted so far has run; false when <paramref name="limit"/> passed first.
    /// A run whose clock follows its frames waits so, so that a callback lands in the frame after it was raised
    /// however busy the machine is.</summary>
    bool WaitIdle(TimeSpan limit);
}
