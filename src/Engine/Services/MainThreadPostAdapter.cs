using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Services;

/// <summary>Lets any dispatcher serve as the services' main-thread post without the services knowing its
/// type. <see cref="PlatformDispatcher"/> posts to the platform's <see cref="MainThreadDispatcher"/>, which
/// the platform system drains at the start of each frame.</summary>
public sealed class MainThreadPostAdapter(Action<Action> post) : IMainThreadPost
{
    public static MainThreadPostAdapter PlatformDispatcher { get; } = new(MainThreadDispatcher.Post);

    public void Post(Action a) => post(a);
}
