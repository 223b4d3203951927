namespace Crumbleon.Engine.Services;

/// <summary>Lets any dispatcher (the platform's main-thread dispatcher, a test's list) serve as the services'
/// main-thread post without the services knowing its type.</summary>
public sealed class MainThreadPostAdapter(Action<Action> post) : IMainThreadPost
{
    public void Post(Action a) => post(a);
}
