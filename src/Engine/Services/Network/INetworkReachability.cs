namespace Crumbleon.Engine.Services.Network;

/// <summary>Whether the device can reach the internet; every stand-in that needs a network asks here.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }

    event Action<bool>? ReachabilityChanged;
}
