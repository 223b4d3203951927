namespace Crumbleon.Engine.Services.Network;

/// <summary>The stand-in network: online unless the settings or a debug switch say otherwise.</summary>
public sealed class NetworkReachability(bool online = true) : INetworkReachability
{
    private volatile bool reachable = online;

    public bool IsReachable
    {
        get => reachable;
        set
        {
            if (reachable == value) return;
            reachable = value;
            ReachabilityChanged?.Invoke(value);
        }
    }

    public event Action<bool>? ReachabilityChanged;
}
