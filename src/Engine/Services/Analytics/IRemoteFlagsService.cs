namespace Crumbleon.Engine.Services.Analytics;

/// <summary>The remote-flag service: defaults, fetch and activate, typed reads. Every completion runs on
/// the main thread.</summary>
public interface IRemoteFlagsService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onComplete);

    /// <summary>Fetches the server's values; values fetched less than <paramref name="cacheExpiration"/>
    /// ago are reused. The completion gets whether the fetch succeeded.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<bool> onComplete);

    /// <summary>Makes the fetched values the active ones; the completion gets whether anything changed.</summary>
    void Activate(Action<bool> onComplete);

    RemoteFlagValue GetValue(string key);
}
