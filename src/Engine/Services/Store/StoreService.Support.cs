/*
 * Gives the store's helper classes access to the service's network state, timing, main-thread
 * queue, folder and log.
 */
namespace Crumbleon.Engine.Services.Store;

public sealed partial class StoreService
{
    internal bool NetworkReachable => network.IsReachable;

    internal void AfterLatency(Action action) => scheduler.AfterSeconds(Settings.StoreLatencySeconds, action);

    internal void PostMain(Action action) => main.Post(action);

    internal string Folder => folder;

    internal IServiceLog Log => log;

    /// <summary>
    /// Reachability is read after the latency, so the result reflects the network at that time;
    /// only this result is reported, with a null error on success.
    /// </summary>
    internal void Restore(Action<bool, string?> onResult) => AfterLatency(() =>
    {
        var ok = network.IsReachable;
        main.Post(() => onResult(ok, ok ? null : "The store cannot be reached."));
    });

    public IBillingOfferHelper CreateOfferHelper(Action<string, string> sendMessage) => new LocalBillingOfferHelper(this, sendMessage);
}
