/*
 * Keeps flag values in three layers: registered defaults, the last successful fetch, and the
 * active set. Fetch fills only the middle layer, so GetValue goes on answering from the old values
 * until Activate copies the fetched ones over. The order to call in is therefore Fetch, then
 * Activate once the fetch has completed; SetDefaults can add fallbacks at any point.
 */
using System.Text.Json;

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Remote flags served from a local file ("remote_flags.json": one JSON object of key to value)
/// that plays the server. A fetch takes a latency and fails offline or when the file is unreadable (logged);
/// a key the file does not define reads as its registered default.</summary>
public sealed class RemoteFlagsService(string folder, ServiceSettings settings, ServiceScheduler scheduler, IMainThreadPost main,
    Network.INetworkReachability network, IServiceLog log) : IRemoteFlagsService
{
    public const string FileName = "remote_flags.json";

    private readonly Dictionary<string, string> defaults = new();
    private Dictionary<string, string> active = new();
    private Dictionary<string, string>? fetched;
    private DateTime? fetchedAt;

    public string FilePath => Path.Combine(folder, FileName);

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onComplete)
    {
        // Merges into the earlier defaults: a repeated key is overwritten and keys missing from
        // the new set stay.
        foreach (var (key, value) in values) defaults[key] = RemoteFlagValue.TextOf(value);
        main.Post(onComplete);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<bool> onComplete)
    {
        // With an expiration of one hour, values fetched 20 minutes ago complete with true without
        // reading the file; at exactly one hour, or with TimeSpan.Zero, a new read is scheduled. A
        // failed fetch leaves fetchedAt alone, so it does not extend the cache.
        if (fetched is not null && fetchedAt is { } at && scheduler.Clock.UtcNow - at < cacheExpiration)
        {
            main.Post(() => onComplete(true));
            return;
        }
        scheduler.AfterSeconds(settings.RemoteFlagsFetchSeconds, () =>
        {
            Dictionary<string, string>? values = null;
            // Reachability is tested when the delay ends, not when Fetch is called, and an
            // unreachable network means the file is not touched.
            var ok = network.IsReachable && TryRead(out values);
            if (ok && values is not null)
            {
                fetched = values;
                fetchedAt = scheduler.Clock.UtcNow;
            }
            else if (!network.IsReachable) log.Info("Remote flags fetch failed: no network.");
            main.Post(() => onComplete(ok));
        });
    }

    public void Activate(Action<bool> onComplete)
    {
        var changed = false;
        if (fetched is not null)
        {
            // Dictionaries have no guaranteed order, so both sides are sorted by key before the
            // pairs are compared. Activating the same fetch twice reports true at most the first
            // time.
            changed = !fetched.OrderBy(k => k.Key).SequenceEqual(active.OrderBy(k => k.Key));
            active = new Dictionary<string, string>(fetched);
        }
        main.Post(() => onComplete(changed));
    }

    public RemoteFlagValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var remote)) return new RemoteFlagValue(remote, RemoteFlagSource.Remote);
        if (defaults.TryGetValue(key, out var fallback)) return new RemoteFlagValue(fallback, RemoteFlagSource.Default);
        return new RemoteFlagValue("", RemoteFlagSource.Static);
    }

    private bool TryRead(out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>();
        // A missing file counts as a successful fetch of no values, so activating it drops earlier
        // remote values and reads fall back to the defaults.
        if (!File.Exists(FilePath)) return true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one object of key to value");
            // Values are kept as text for RemoteFlagValue to parse later: the number 1.50 stays
            // "1.50" and a nested object keeps its raw JSON. A null becomes "", which still counts
            // as a remote value and hides the default. For a repeated key the last value wins.
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Remote flags file '{FilePath}' could not be read ({e.Message}); the fetch fails and the active values stay.");
            return false;
        }
    }
}
