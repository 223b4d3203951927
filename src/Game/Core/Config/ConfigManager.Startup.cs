using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Config;

/// <summary>
/// Decides once per start-up which copy of the configuration the game runs with (the remote file, the cached copy of
/// the last accepted remote file, or the built-in default), resolves the user's options and tells the loading
/// sequence it has finished. It always finishes, whatever the network or the files hold.
/// </summary>
public partial class ConfigManager
{
    public const string cfgName = "/cfg.json";
    public const string DefaultConfigResource = "Config/default";

    /// <summary>Whether the remote file is fetched at all (with no address configured nothing is fetched either).</summary>
    public bool updateConfigFromServer = true;

    /// <summary>The remote file's address (its file part "gamecfg.json"); empty when none is configured.</summary>
    public string remoteConfigUrl = RemoteConfigSettings.BuildUrl;

    public float remoteTimeoutSeconds = RemoteConfigSettings.DefaultTimeoutSeconds;

    public StringAndSprite[] messageSprites = [];

    /// <summary>The built-in default file's text; read from the assets when left empty.</summary>
    public string defaultConfigDataGroupsJSON = "";

    public ConfigDataPlatformOverride[] configDataPlatformOverrides = [];

    /// <summary>The folder that holds the cache file; the game's data folder unless a test gives its own.</summary>
    public Func<string> PersistentDataPath { get; set; } = () => DataFolder.PersistentDataPath;

    /// <summary>The running application's version; the build's unless a test gives its own.</summary>
    public Func<string> ApplicationVersion { get; set; } = () => Application.Version;

    /// <summary>True once <see cref="configData"/> is resolved and the loading sequence has been told.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Which copy the game runs with, once finished.</summary>
    public ConfigSource Source { get; private set; } = ConfigSource.None;

    private bool started;

    public string CachePath => PersistentDataPath().TrimEnd('/', '\\') + cfgName;

    public void Init(IConfigUpdateListener? loadGame)
    {
        if (started)
        {
            GameDebug.LogWarning("ConfigManager.Init called again; the configuration is resolved once per start-up.");
            return;
        }
        started = true;
        ConfigDataGroups defaults = ParseBuiltInDefault(ChooseDefaultText());
        StartCoroutine(new GuardedRoutine(UpdateConfig(loadGame, defaults), "Configuration update",
            () => Finish(loadGame, defaults, ConfigSource.BuiltInDefault)));
    }

    /// <summary>The first platform replacement whose mask covers the target platform, else the default text.</summary>
    internal string ChooseDefaultText()
    {
        var target = PlatformHelper.TargetPlatform;
        foreach (var entry in configDataPlatformOverrides)
            if (PlatformHelper.Covers(entry.platform, target) && !string.IsNullOrEmpty(entry.JSON))
                return entry.JSON;
        if (string.IsNullOrEmpty(defaultConfigDataGroupsJSON))
            defaultConfigDataGroupsJSON = Resources.LoadText(DefaultConfigResource) ?? "";
        return defaultConfigDataGroupsJSON;
    }

    /// <summary>
    /// Reads the built-in default once and drops it, on the calling thread: the reader's first use costs a tenth of a
    /// second, which the start-up pays on a worker while the window opens instead of in a frame of the loading.
    /// </summary>
    public static void PrepareAhead()
    {
        string? text = Resources.LoadText(DefaultConfigResource);
        if (!string.IsNullOrEmpty(text)) GameJson.Deserialize<ConfigDataGroups>(text);
    }

    /// <summary>A built-in default that cannot be read is a fault of the build: logged, and the record defaults serve.</summary>
    private static ConfigDataGroups ParseBuiltInDefault(string text)
    {
        try
        {
            return GameJson.Deserialize<ConfigDataGroups>(text);
        }
        catch (Exception e)
        {
            GameDebug.LogError("The built-in configuration cannot be read (" + e.Message + "); the record defaults are used.");
            return new ConfigDataGroups();
        }
    }
}
