/*
 * Chooses the configuration copy at start-up and publishes it. UpdateConfig starts from the
 * default, tries the download, then the cache, and hands the winner to Finish, which sets the
 * shared state before telling the listener. Init also gives its GuardedRoutine a Finish call with
 * the default, so both routes end in the same method.
 */
using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Config;

public partial class ConfigManager
{
    /// <summary>
    /// The update routine: the remote file when it arrives in time and is accepted, else the cached copy when it is
    /// accepted, else the built-in default. With fetching off the cache is neither read nor written; with no address
    /// configured the cache is read at once, without waiting for a network.
    /// </summary>
    public IEnumerator UpdateConfig(IConfigUpdateListener? loadGame, ConfigDataGroups defaultConfigDataGroups)
    {
        var current = defaultConfigDataGroups;
        var source = ConfigSource.BuiltInDefault;
        yield return Wait.NextFrame;

        if (updateConfigFromServer)
        {
            ConfigDataGroups? remote = null;
            if (string.IsNullOrWhiteSpace(remoteConfigUrl))
            {
                GameDebug.Log("No remote configuration address is configured.");
            }
            else
            {
                // The floor keeps the timeout positive: a setting of 0 or -5 becomes 0.01 seconds.
                var download = HttpDownload.Start(remoteConfigUrl, TimeSpan.FromSeconds(Math.Max(0.01f, remoteTimeoutSeconds)));
                yield return download;
                var answer = download.Result!;
                if (!answer.IsSuccess)
                {
                    GameDebug.LogWarning(answer.Error);
                }
                else
                {
                    GameDebug.Log("Writing downloaded config to disk", Color.FromHex("DC143C"));
                    string text = answer.Text;
                    // A rejected copy reports null, which leads to the cache below. The reader may
                    // still write the copy's update-prompt thresholds into current, which is the
                    // default object here, so they survive the rejection.
                    var reading = LoadConfigFromJsonData(text, current, g => remote = g);
                    while (reading.MoveNext())
                        yield return reading.Current;
                    // Saving only after acceptance leaves the previous cache in place when a
                    // download is rejected.
                    if (remote is not null)
                        SaveConfig(text);
                }
            }

            if (remote is not null)
            {
                current = remote;
                source = ConfigSource.Remote;
            }
            else
            {
                ConfigDataGroups? cached = null;
                // Here current is still the default, so the cache must pass the same version
                // check: a cached version 11 loses to a built-in 12.
                var reading = LoadConfigFromFilePath(CachePath, current, c => cached = c);
                while (reading.MoveNext())
                    yield return reading.Current;
                if (cached is not null)
                {
                    current = cached;
                    source = ConfigSource.Cache;
                }
            }
        }

        Finish(loadGame, current, source);
    }

    /// <summary>Resolves the user's options and tells the loading sequence, exactly once.</summary>
    private void Finish(IConfigUpdateListener? loadGame, ConfigDataGroups groups, ConfigSource source)
    {
        // A second call must not replace the published configuration or notify the listener again.
        if (IsFinished)
            return;
        try
        {
            configData = groups.GetConfigData();
        }
        catch (Exception e)
        {
            GameDebug.LogError("Resolving the configuration failed (" + e.Message + "); the record defaults are used.");
            // The update thresholds are carried over so that an update prompt still works without
            // the other sections.
            configData = new ConfigData { updatePromptConfig = groups.updatePromptConfig ?? new() };
        }
        // Needs configData, whose levelConfig gives the level count, and runs before the listener
        // is told, so no feature is seen enabled and then switched off.
        FeatureUnlockLevels.DisableOutOfRange(configData, Save.SaveManager.PlayableLevelCount(configData.levelConfig));
        testsConfig = groups.testsConfig ?? [];
        Source = source;
        IsFinished = true;
        GameDebug.Log("Configuration resolved from the " + source switch
        {
            ConfigSource.Remote => "remote file",
            ConfigSource.Cache => "cached copy",
            _ => "built-in default",
        } + ", version " + configData.configVersion + ".");
        loadGame?.ConfigManagerFinishedUpdating();
    }
}
