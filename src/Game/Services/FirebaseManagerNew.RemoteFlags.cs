using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>
    /// How long the flags' set-defaults, fetch and activate may take together. The flags are read while the game runs,
    /// so nothing waits on them; after this the defaults stand for the run and a late answer is not taken.
    /// </summary>
    public const float RemoteFlagsTimeoutSeconds = 15f;

    public bool shouldPlayAppOpenAd = true;
    public bool shouldPlayAppStartAd;
    public long minFailAdLevel = 9;
    public bool shouldReloadLevelPlayAd = true;
    public bool shouldLevelSelectPlayAd = true;
    public bool shouldShowDisconnectDialog = true;

    /// <summary>Remote flag: levels and the store need an internet connection unless the offline-mode product is owned.</summary>
    public bool offlineRestrictionEnabled;

    /// <summary>Remote flag: how the win-streak reward offers its ad.</summary>
    public StreakRewardAdMode streakRewardAdMode = StreakRewardAdMode.Normal;

    /// <summary>Where this run's one fetch of the flags stands.</summary>
    public enum RemoteFlagsState
    {
        NotStarted,
        SettingDefaults,
        Fetching,
        Activating,
        Done,
        TimedOut,
    }

    public RemoteFlagsState remoteFlagsState = RemoteFlagsState.NotStarted;

    private float remoteFlagsWaited;

    /// <summary>The eight flags with the values they hold until the server says otherwise.</summary>
    public static IReadOnlyDictionary<string, object> RemoteFlagDefaults() => new Dictionary<string, object>
    {
        ["AppOpenAd"] = true,
        ["AppStartAd"] = false,
        ["MinFailAdLevel"] = 9,
        ["ReloadLevelAd"] = true,
        ["LevelSelectAd"] = true,
        ["ShowDisconnectDialog"] = true,
        ["OfflineRestrictionEnabled"] = false,
        ["StreakRewardAdMode"] = (int)StreakRewardAdMode.Normal,
    };

    /// <summary>Registers the defaults, then fetches fresh values and makes them the active ones, once per run.</summary>
    private void StartRemoteFlags()
    {
        if (remoteFlagsState != RemoteFlagsState.NotStarted || ServicesHub.Current is not { } hub)
            return;
        var flags = hub.RemoteFlags;
        remoteFlagsState = RemoteFlagsState.SettingDefaults;
        flags.SetDefaults(RemoteFlagDefaults(), () =>
        {
            if (remoteFlagsState != RemoteFlagsState.SettingDefaults)
                return;
            remoteFlagsState = RemoteFlagsState.Fetching;
            flags.Fetch(TimeSpan.Zero, fetched =>
            {
                if (remoteFlagsState != RemoteFlagsState.Fetching)
                    return;
                if (!fetched)
                    GameDebug.LogError("Remote flags: the fetch failed; the flags keep their defaults for this run.");
                remoteFlagsState = RemoteFlagsState.Activating;
                flags.Activate(_ =>
                {
                    if (remoteFlagsState != RemoteFlagsState.Activating)
                        return;
                    ReadRemoteFlags(flags);
                    remoteFlagsState = RemoteFlagsState.Done;
                });
            });
        });
    }

    private void UpdateRemoteFlagsTimeout()
    {
        if (remoteFlagsState is RemoteFlagsState.NotStarted or RemoteFlagsState.Done or RemoteFlagsState.TimedOut)
            return;
        remoteFlagsWaited += Time.UnscaledDeltaTime;
        if (remoteFlagsWaited < RemoteFlagsTimeoutSeconds)
            return;
        remoteFlagsState = RemoteFlagsState.TimedOut;
        GameDebug.LogError($"Remote flags: no answer within {RemoteFlagsTimeoutSeconds:0} s; the flags keep their defaults for this run.");
    }

    /// <summary>Reads the active values into the fields; a value that is not of its flag's kind keeps the flag's default.</summary>
    private void ReadRemoteFlags(IRemoteFlagsService flags)
    {
        shouldPlayAppOpenAd = Bool(flags, "AppOpenAd", true);
        shouldPlayAppStartAd = Bool(flags, "AppStartAd", false);
        minFailAdLevel = Long(flags, "MinFailAdLevel", 9);
        shouldReloadLevelPlayAd = Bool(flags, "ReloadLevelAd", true);
        shouldLevelSelectPlayAd = Bool(flags, "LevelSelectAd", true);
        shouldShowDisconnectDialog = Bool(flags, "ShowDisconnectDialog", true);
        offlineRestrictionEnabled = Bool(flags, "OfflineRestrictionEnabled", false);
        long mode = Long(flags, "StreakRewardAdMode", (long)StreakRewardAdMode.Normal);
        if (mode is >= int.MinValue and <= int.MaxValue && Enum.IsDefined((StreakRewardAdMode)(int)mode))
            streakRewardAdMode = (StreakRewardAdMode)(int)mode;
        else
        {
            GameDebug.LogError($"Remote flags: StreakRewardAdMode {mode} is no mode; {StreakRewardAdMode.Normal} is used.");
            streakRewardAdMode = StreakRewardAdMode.Normal;
        }
    }

    private static bool Bool(IRemoteFlagsService flags, string key, bool fallback)
    {
        var value = flags.GetValue(key);
        switch (value.StringValue.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                return true;
            case "false" or "0" or "no" or "off":
                return false;
            case "" when value.Source == RemoteFlagSource.Static:
                return fallback;
            default:
                GameDebug.LogError($"Remote flags: {key} = '{value.StringValue}' is not true or false; {(fallback ? "true" : "false")} is used.");
                return fallback;
        }
    }

    private static long Long(IRemoteFlagsService flags, string key, long fallback)
    {
        var value = flags.GetValue(key);
        string text = value.StringValue.Trim();
        if (long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long number))
            return number;
        if (text.Length > 0 || value.Source != RemoteFlagSource.Static)
            GameDebug.LogError($"Remote flags: {key} = '{value.StringValue}' is not a whole number; {fallback} is used.");
        return fallback;
    }
}
