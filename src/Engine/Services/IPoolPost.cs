namespace Crumbleon.Engine.Services;

/// <summary>Where callbacks that a real SDK raises off the main thread are run (the ads SDK's events).</summary>
public interface IPoolPost
{
    void Post(Action a);
}
