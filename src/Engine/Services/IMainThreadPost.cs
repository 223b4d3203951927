namespace Crumbleon.Engine.Services;

/// <summary>Queues work for the engine's main thread: service continuations and store results arrive there,
/// as the phone SDKs deliver them.</summary>
public interface IMainThreadPost
{
    void Post(Action a);
}
