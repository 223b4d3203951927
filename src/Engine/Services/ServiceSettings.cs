using System.Text.Json;

namespace Crumbleon.Engine.Services;

/// <summary>Behaviour of every stand-in, read from "services.json" in the data folder and then from the
/// command line. The defaults give a player the experience of a phone with a good connection: short
/// latencies, ads that fill, a store that starts, a sign-in that works.</summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    public bool Online { get; init; } = true;

    public AdsMode Ads { get; init; } = AdsMode.Fill;
    /// <summary>Share of loads that fill when <see cref="Ads"/> is Fill (1 always fills).</summary>
    public double AdFillRate { get; init; } = 1.0;
    public double AdLoadLatencySeconds { get; init; } = 1.5;
    public double AdInitLatencySeconds { get; init; } = 0.5;
    /// <summary>Seconds before an interstitial's skip button appears.</summary>
    public double InterstitialSkipAfterSeconds { get; init; } = 5;
    /// <summary>Length of a rewarded ad's countdown; closing before it ends pays nothing.</summary>
    public double RewardedLengthSeconds { get; init; } = 15;
    public string RewardType { get; init; } = "Reward";
    public double RewardAmount { get; init; } = 1;
    /// <summary>A loaded ad can no longer be shown after this long, as on a phone.</summary>
    public double AdExpiryMinutes { get; init; } = 60;
    /// <summary>Order of the reward and closed callbacks: "reward-first", "close-first" or "random".</summary>
    public string RewardCallbackOrder { get; init; } = "random";

    public StoreMode Store { get; init; } = StoreMode.Ok;
    public string StoreName { get; init; } = "GooglePlay";
    public double StoreLatencySeconds { get; init; } = 1.0;
    /// <summary>Connection attempts that fail before the store answers when <see cref="Store"/> is Unreachable;
    /// negative means it stays unreachable for the whole run.</summary>
    public int StoreUnreachableAttempts { get; init; } = -1;
    public double PurchaseDialogDelaySeconds { get; init; } = 0.6;
    public double PurchaseProcessingSeconds { get; init; } = 0.8;

    /// <summary>Time a silent sign-in takes. A phone already signed in answers within a few frames, and the start-up
    /// waits on it (the save is read from the cloud first), so the default is short; services.json can slow it down.</summary>
    public double SignInDelaySeconds { get; init; } = 0.05;
    /// <summary>Time the game services take to answer an achievement, score or saved-game call; short by default for
    /// the same reason (the start-up's cloud read makes two such calls).</summary>
    public double GameServicesLatencySeconds { get; init; } = 0.02;
    public bool SignInFails { get; init; }
    /// <summary>Whether the phone's game-services account exists and is signed in on the device.</summary>
    public bool PlatformAccountAuthenticated { get; init; } = true;
    /// <summary>Whether, with no account signed in on the device, the manual authentication's dialog has the player
    /// choose one (which signs the device account in) rather than cancel.</summary>
    public bool ManualSignInChoosesAccount { get; init; }
    public bool GameServicesAvailable { get; init; } = true;
    public bool GameServicesAppInstalled { get; init; } = true;
    /// <summary>Debug switch: the next saved-game open finds two diverging copies.</summary>
    public bool ForceSavedGameConflict { get; init; }

    /// <summary>Time the analytics dependency check takes; the loading waits for it.</summary>
    public double AnalyticsLatencySeconds { get; init; } = 0.02;
    /// <summary>Whether the analytics dependency check answers Available (else UnavailableOther).</summary>
    public bool AnalyticsAvailable { get; init; } = true;
    public double RemoteFlagsFetchSeconds { get; init; } = 0.8;

    public double NotificationToastSeconds { get; init; } = 4;
    /// <summary>Whether the notification centre can be initialised (the player may have refused notifications).</summary>
    public bool NotificationsAvailable { get; init; } = true;

    /// <summary>Seed of the stand-ins' random choices (fill rate, callback order); 0 picks one per run.</summary>
    public int RandomSeed { get; init; }

    /// <summary>Reads "services.json" from the data folder (missing or unreadable: defaults, logged) and
    /// applies the flags --offline, --ads fill|nofill|fail and --store ok|unreachable|fail. Other arguments
    /// belong to the game and are ignored.</summary>
    public static ServiceSettings Parse(IReadOnlyList<string> args, string dataFolder, IServiceLog? log = null)
    {
        log ??= new EngineLogServiceLog();
        var settings = Load(Path.Combine(dataFolder, FileName), log);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            var eq = arg.IndexOf('=');
            if (eq > 0) { value = arg[(eq + 1)..]; arg = arg[..eq]; }
            switch (arg)
            {
                case "--offline":
                    settings = settings with { Online = false };
                    break;
                case "--ads":
                    value ??= NextValue(args, ref i);
                    settings = value?.ToLowerInvariant() switch
                    {
                        "fill" => settings with { Ads = AdsMode.Fill, AdFillRate = 1.0 },
                        "nofill" => settings with { Ads = AdsMode.NoFill },
                        "fail" => settings with { Ads = AdsMode.Fail },
                        _ => Warn(settings, log, "--ads expects fill, nofill or fail; got " + (value ?? "nothing")),
                    };
                    break;
                case "--store":
                    value ??= NextValue(args, ref i);
                    settings = value?.ToLowerInvariant() switch
                    {
                        "ok" => settings with { Store = StoreMode.Ok },
                        "unreachable" => settings with { Store = StoreMode.Unreachable },
                        "fail" => settings with { Store = StoreMode.Fail },
                        _ => Warn(settings, log, "--store expects ok, unreachable or fail; got " + (value ?? "nothing")),
                    };
                    break;
            }
        }
        return settings;
    }

    public static ServiceSettings Load(string path, IServiceLog log)
    {
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            return (JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), ServiceFiles.Json) ?? new ServiceSettings()).Sanitised(log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Service settings '{path}' could not be read ({e.Message}); using the defaults.");
            return new ServiceSettings();
        }
    }

    /// <summary>Durations outside 0 .. 1 day and fill rates outside 0 .. 1 are brought back in range, with a
    /// warning, so a hand-edited file cannot stall or crash a service.</summary>
    public ServiceSettings Sanitised(IServiceLog log)
    {
        double D(double v, string name, double max = 86_400)
        {
            if (double.IsFinite(v) && v >= 0 && v <= max) return v;
            var fixedValue = double.IsFinite(v) ? Math.Clamp(v, 0, max) : 0;
            log.Warning($"Service setting {name} = {v} is out of range; using {fixedValue}.");
            return fixedValue;
        }
        return this with
        {
            AdFillRate = D(AdFillRate, nameof(AdFillRate), 1),
            AdLoadLatencySeconds = D(AdLoadLatencySeconds, nameof(AdLoadLatencySeconds)),
            AdInitLatencySeconds = D(AdInitLatencySeconds, nameof(AdInitLatencySeconds)),
            InterstitialSkipAfterSeconds = D(InterstitialSkipAfterSeconds, nameof(InterstitialSkipAfterSeconds)),
            RewardedLengthSeconds = D(RewardedLengthSeconds, nameof(RewardedLengthSeconds)),
            AdExpiryMinutes = D(AdExpiryMinutes, nameof(AdExpiryMinutes), 1440),
            StoreLatencySeconds = D(StoreLatencySeconds, nameof(StoreLatencySeconds)),
            PurchaseDialogDelaySeconds = D(PurchaseDialogDelaySeconds, nameof(PurchaseDialogDelaySeconds)),
            PurchaseProcessingSeconds = D(PurchaseProcessingSeconds, nameof(PurchaseProcessingSeconds)),
            SignInDelaySeconds = D(SignInDelaySeconds, nameof(SignInDelaySeconds)),
            GameServicesLatencySeconds = D(GameServicesLatencySeconds, nameof(GameServicesLatencySeconds)),
            AnalyticsLatencySeconds = D(AnalyticsLatencySeconds, nameof(AnalyticsLatencySeconds)),
            RemoteFlagsFetchSeconds = D(RemoteFlagsFetchSeconds, nameof(RemoteFlagsFetchSeconds)),
            NotificationToastSeconds = D(NotificationToastSeconds, nameof(NotificationToastSeconds)),
            RewardType = RewardType ?? "Reward",
            RewardCallbackOrder = RewardCallbackOrder ?? "random",
            StoreName = string.IsNullOrWhiteSpace(StoreName) ? "GooglePlay" : StoreName,
        };
    }

    /// <summary>The argument after a flag, unless it is itself a flag.</summary>
    private static string? NextValue(IReadOnlyList<string> args, ref int i) =>
        i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;

    private static ServiceSettings Warn(ServiceSettings s, IServiceLog log, string message)
    {
        log.Warning(message);
        return s;
    }
}
