using System.Collections;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Config;

public partial class ConfigManager
{
    /// <summary>
    /// Parses one copy of the file (deciphering it on a worker when it is not plain JSON) and reports it through
    /// <paramref name="result"/> only when it is compatible, not older than the default, valid and resolvable;
    /// otherwise it reports nothing, with the reason logged. Its non-empty update-prompt thresholds go into the
    /// default even when the copy is then rejected, so an incompatible file can still prompt an update.
    /// </summary>
    public IEnumerator LoadConfigFromJsonData(string jsonData, ConfigDataGroups defaultConfigDataGroups, Action<ConfigDataGroups?> result)
    {
        GameDebug.Log("Reading normal config data", Color.FromHex("32CD32"));
        ConfigDataGroups? parsed = TryParse(jsonData, out string parseError);
        if (parsed is null)
        {
            GameDebug.Log(parseError + ", The file was probably encrypted, going to decrypt and load");
            var decipher = TaskRunner.Run(() => XTeaEncryption.DecryptData(jsonData), "config decipher");
            while (!decipher.IsDone)
                yield return null;
            string plain = decipher.Result ?? "";
            if (plain.Length == 0)
            {
                GameDebug.LogError("Failed to load config data");
                result(null);
                yield break;
            }
            parsed = TryParse(plain, out parseError);
            if (parsed is null)
            {
                GameDebug.LogError("Failed to load config data: the deciphered copy is not a configuration (" + parseError + ").");
                result(null);
                yield break;
            }
        }

        var prompt = parsed.updatePromptConfig;
        if (!string.IsNullOrEmpty(prompt.forceUpdateIfOlderThanAndroidV) || !string.IsNullOrEmpty(prompt.showPromptIfOlderThanAndroidV))
        {
            GameDebug.Log("Downloaded Config updatePromptConfig data will be used.");
            defaultConfigDataGroups.updatePromptConfig = prompt;
        }
        result(Accept(parsed, defaultConfigDataGroups) ? parsed : null);
    }

    /// <summary>Reads the cache on a worker and hands its text on; reports nothing when there is no cache.</summary>
    public IEnumerator LoadConfigFromFilePath(string filepath, ConfigDataGroups defaultConfigDataGroups, Action<ConfigDataGroups?> result)
    {
        GameDebug.Log("Importing config from " + filepath);
        if (!AtomicFile.Exists(filepath))
        {
            GameDebug.Log(filepath + " does not exist.");
            result(null);
            yield break;
        }
        var read = AtomicFile.ReadAllTextInBackground(filepath);
        while (!read.IsDone)
            yield return null;
        if (!read.Succeeded)
        {
            GameDebug.LogWarning("The cached configuration could not be read: " + read.Exception?.Message);
            result(null);
            yield break;
        }
        var reading = LoadConfigFromJsonData(read.Result ?? "", defaultConfigDataGroups, result);
        while (reading.MoveNext())
            yield return reading.Current;
    }

    /// <summary>Writes the exact accepted text to the cache on a worker; not awaited.</summary>
    public void SaveConfig(string configText)
    {
        string path = CachePath;
        GameDebug.Log("Saving config to " + path);
        AtomicFile.WriteAllTextInBackground(path, configText);
    }

    /// <summary>
    /// The checks a copy must pass before the game runs with it or caches it: its minimum application version, its
    /// content version against the default's, the file's own validity and a trial resolution that changes no
    /// stored preference. Anything that throws rejects the copy.
    /// </summary>
    internal bool Accept(ConfigDataGroups copy, ConfigDataGroups defaults)
    {
        if (VersionNumber.IsAbove(copy.minCompatibleVersionAndroid, ApplicationVersion()))
        {
            GameDebug.LogWarning("Downloaded Config data is incompatible. Reverting config.");
            return false;
        }
        if (copy.configVersion < defaults.configVersion)
        {
            GameDebug.LogWarning("Downloaded Config data is older than default config. Reverting config.");
            return false;
        }
        if (!copy.Validate(out string reason))
        {
            GameDebug.LogWarning("Downloaded Config data is invalid (" + reason + "). Reverting config.");
            return false;
        }
        try
        {
            copy.GetConfigData(TrialContext());
        }
        catch (Exception e)
        {
            GameDebug.LogWarning("Downloaded Config data cannot be resolved (" + e.GetType().Name + ": " + e.Message + "). Reverting config.");
            return false;
        }
        return true;
    }

    /// <summary>A selection that reads the stored test preferences but writes none and draws no random number.</summary>
    private static ConfigSelectionContext TrialContext() => new()
    {
        GetString = key => Preferences.GetString(key, ""),
        SetString = (_, _) => { },
        SavePreferences = () => { },
        RandomIndex = _ => 0,
        TodayUtc = ServicesHub.RunClock.UtcNow.Date,
    };

    private static ConfigDataGroups? TryParse(string text, out string error)
    {
        try
        {
            error = "";
            return GameJson.Deserialize<ConfigDataGroups>(text);
        }
        catch (Exception e)
        {
            error = e.Source + ": " + e.Message;
            return null;
        }
    }
}
