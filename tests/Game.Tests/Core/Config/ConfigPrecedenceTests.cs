/*
 * Checks the order in which configuration copies are tried: the remote file, then the cache file,
 * then the built-in default. A test prepares a LocalConfigServer and a ConfigRig, runs the manager
 * to its end with RunToFinish, and then inspects the chosen source, the version, the cache file
 * and the log. The copies carry different version numbers, so the version in use shows which one
 * was taken. The server, the remote address and the cache file must be ready before RunToFinish.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Config;

/// <summary>Which copy of the configuration wins, fetched from a real local HTTP server.</summary>
public class ConfigPrecedenceTests
{
    /// <summary>
    /// What the server does with the request. NotConfigured leaves the manager without an address;
    /// NeverAnswers and HttpError are faults of the transfer, and the values from Broken onwards
    /// are texts that arrive but must be refused.
    /// </summary>
    public enum Remote { NotConfigured, Good, Enciphered, NeverAnswers, HttpError, Broken, Older, Incompatible, Invalid }

    public enum Cache { None, Good, Enciphered, Older, Broken }

    /// <summary>
    /// Both numbers lie above the default's version of 1 and differ from each other, so each source
    /// can be recognised by its version.
    /// </summary>
    private const int RemoteVersion = 5;
    private const int CacheVersion = 3;

    private static readonly string remoteGood = ConfigTexts.Variant(g => g.configVersion = RemoteVersion);
    private static readonly string cacheGood = ConfigTexts.Variant(g => g.configVersion = CacheVersion);
    /// <summary>
    /// One below the default's version, so this text loses to the default whether it is downloaded
    /// or cached.
    /// </summary>
    private static readonly string older = ConfigTexts.Variant(g => g.configVersion = ConfigTexts.DefaultVersion - 1);

    /// <summary>
    /// The broken text is cut off in the middle of its JSON and claims version 7, so it would win
    /// if the version were trusted before the parse succeeded.
    /// </summary>
    private static string RemoteText(Remote remote) => remote switch
    {
        Remote.Good => remoteGood,
        Remote.Enciphered => XTeaEncryption.EncryptData(remoteGood),
        Remote.Broken => "{ \"configVersion\": 7, \"groups_general\": [",
        Remote.Older => older,
        Remote.Incompatible => ConfigTexts.Variant(g =>
        {
            g.configVersion = RemoteVersion;
            // The minimum version causes the refusal. The prompt threshold is raised as well, so a
            // separate test can see that it survives the refusal.
            g.minCompatibleVersionAndroid = "2.0.0";
            g.updatePromptConfig.showPromptIfOlderThanAndroidV = "2.0.0";
        }),
        Remote.Invalid => ConfigTexts.Variant(g =>
        {
            g.configVersion = RemoteVersion;
            // A section without options leaves nothing to select from, so validation refuses the
            // whole file despite its newer version.
            g.groups_livesConfig = [];
        }),
        _ => "",
    };

    /// <summary>
    /// Null means that no cache file is written at all, which is a different case from a file with
    /// unusable content.
    /// </summary>
    private static string? CacheText(Cache cache) => cache switch
    {
        Cache.Good => cacheGood,
        Cache.Enciphered => XTeaEncryption.EncryptData(cacheGood),
        Cache.Older => older,
        Cache.Broken => "not a configuration at all",
        _ => null,
    };

    /// <summary>
    /// A refused remote copy falls through to the cache, and a refused cache falls through to the
    /// default. For example, Older with Good ends on the cached version 3, while Older with Older
    /// ends on the default's version 1. Enciphered texts are accepted from both places.
    /// </summary>
    [Theory]
    [InlineData(Remote.Good, Cache.None, ConfigSource.Remote, RemoteVersion)]
    [InlineData(Remote.Good, Cache.Good, ConfigSource.Remote, RemoteVersion)]
    [InlineData(Remote.Enciphered, Cache.None, ConfigSource.Remote, RemoteVersion)]
    [InlineData(Remote.NeverAnswers, Cache.Good, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.NeverAnswers, Cache.None, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.HttpError, Cache.Enciphered, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.HttpError, Cache.None, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.Broken, Cache.Good, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.Broken, Cache.Broken, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.Older, Cache.Good, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.Older, Cache.Older, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.Incompatible, Cache.None, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.Invalid, Cache.Good, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.NotConfigured, Cache.Good, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.NotConfigured, Cache.Enciphered, ConfigSource.Cache, CacheVersion)]
    [InlineData(Remote.NotConfigured, Cache.Broken, ConfigSource.BuiltInDefault, 1)]
    [InlineData(Remote.NotConfigured, Cache.None, ConfigSource.BuiltInDefault, 1)]
    public void The_first_acceptable_copy_wins_and_only_an_accepted_remote_text_is_cached(Remote remote, Cache cache, ConfigSource expected, int version)
    {
        // The server is declared before the rig and is therefore disposed after it, so it outlives
        // the manager that talks to it.
        using var server = new LocalConfigServer();
        using var rig = new ConfigRig();
        string path = remote + "/gamecfg.json";
        if (remote == Remote.NeverAnswers)
            server.Hang(path);
        else if (remote == Remote.HttpError)
            server.Serve(path, "server trouble", status: 500);
        else if (remote != Remote.NotConfigured)
            server.Serve(path, RemoteText(remote));
        // Without an address the manager keeps its unset URL; the request count below confirms
        // that nothing was fetched.
        if (remote != Remote.NotConfigured)
            rig.Manager.remoteConfigUrl = server.Url(path);
        string? cached = CacheText(cache);
        if (cached is not null)
            File.WriteAllText(rig.CachePath, cached);

        rig.RunToFinish();

        Assert.Equal(expected, rig.Manager.Source);
        Assert.Equal(version, rig.Manager.configData!.configVersion);
        // An accepted download replaces the cache file with the text as it was received. In the
        // other cases the file must be left as it was, even when its content is broken, and no
        // file may appear where there was none.
        if (expected == ConfigSource.Remote)
            Assert.True(rig.CacheHolds(RemoteText(remote)), "the cache holds the exact downloaded text");
        else if (cached is not null)
            Assert.Equal(cached, File.ReadAllText(rig.CachePath));
        else
            Assert.False(File.Exists(rig.CachePath));
        if (remote == Remote.NotConfigured)
            Assert.Equal(0, server.Requests);
        // The fallback must come from the time-out itself, reported once, and not from some other
        // failure.
        if (remote == Remote.NeverAnswers)
            Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "timed out"));
        if (remote == Remote.Invalid)
            Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "Downloaded Config data is invalid (section groups_livesConfig has no option)"));
        // A missing cache file is an ordinary situation, so it is logged as information and not as
        // a warning.
        if (cache == Cache.None && expected == ConfigSource.BuiltInDefault)
            Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, " does not exist."));
    }

    [Fact]
    public void With_no_address_and_no_cache_the_default_is_used_without_waiting()
    {
        using var rig = new ConfigRig();
        rig.RunToFinish();
        Assert.Equal(ConfigSource.BuiltInDefault, rig.Manager.Source);
        // Two frames leave no room for a time-out, so the manager must skip the download step when
        // there is no address.
        Assert.True(rig.FramesToFinish <= 2, "finished after " + rig.FramesToFinish + " frames");
    }

    [Fact]
    public void With_fetching_off_the_cache_is_neither_read_nor_written()
    {
        using var server = new LocalConfigServer();
        using var rig = new ConfigRig();
        server.Serve("gamecfg.json", remoteGood);
        rig.Manager.remoteConfigUrl = server.Url("gamecfg.json");
        rig.Manager.updateConfigFromServer = false;
        // This cached copy has version 3 and would beat the default if it were read, as would the
        // served version 5. Ending on the default therefore proves that both were ignored.
        File.WriteAllText(rig.CachePath, cacheGood);

        rig.RunToFinish();

        Assert.Equal(ConfigSource.BuiltInDefault, rig.Manager.Source);
        Assert.Equal(0, server.Requests);
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Info, "Importing config from"));
        Assert.Equal(cacheGood, File.ReadAllText(rig.CachePath));
    }

    /// <summary>
    /// The file is refused as a whole, yet its prompt threshold is carried over to the default. An
    /// application too old for the new configuration can thus still learn that it should prompt for
    /// an update.
    /// </summary>
    [Fact]
    public void An_incompatible_remote_file_still_brings_its_update_prompt_threshold()
    {
        using var server = new LocalConfigServer();
        using var rig = new ConfigRig();
        server.Serve("gamecfg.json", RemoteText(Remote.Incompatible));
        rig.Manager.remoteConfigUrl = server.Url("gamecfg.json");

        rig.RunToFinish();

        Assert.Equal(ConfigSource.BuiltInDefault, rig.Manager.Source);
        Assert.Equal("2.0.0", rig.Manager.configData!.updatePromptConfig.showPromptIfOlderThanAndroidV);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "Downloaded Config data is incompatible. Reverting config."));
    }

    /// <summary>
    /// Parts are compared as numbers from left to right. Against 1.9.10, the minimum 1.9.5 passes
    /// because 5 is below 10, although plain text order would put it above; 1.9.11 fails on the
    /// third part and 1.10 on the second.
    /// </summary>
    [Theory]
    [InlineData("1.9.5", true)]
    [InlineData("1.9", true)]
    [InlineData("1.9.10", true)]
    [InlineData("1.9.11", false)]
    [InlineData("1.10", false)]
    [InlineData("2.0", false)]
    public void Compatibility_compares_versions_part_by_part(string minimum, bool accepted)
    {
        // The application runs 1.9.10: a weighted sum would put 1.10 (110) below it (10910).
        using var server = new LocalConfigServer();
        using var rig = new ConfigRig();
        rig.Manager.ApplicationVersion = () => "1.9.10";
        server.Serve("gamecfg.json", ConfigTexts.Variant(g =>
        {
            // The newer version number rules out a refusal for age, so only the minimum version
            // decides the outcome.
            g.configVersion = RemoteVersion;
            g.minCompatibleVersionAndroid = minimum;
        }));
        rig.Manager.remoteConfigUrl = server.Url("gamecfg.json");
        rig.RunToFinish();
        Assert.Equal(accepted ? ConfigSource.Remote : ConfigSource.BuiltInDefault, rig.Manager.Source);
    }

    [Fact]
    public void A_fault_while_checking_a_copy_still_finishes_on_the_default()
    {
        using var server = new LocalConfigServer();
        using var rig = new ConfigRig();
        server.Serve("gamecfg.json", remoteGood);
        rig.Manager.remoteConfigUrl = server.Url("gamecfg.json");
        // The exception is thrown inside the manager's own check of the downloaded copy. It must
        // be caught and logged there, because otherwise the run would never finish.
        rig.Manager.ApplicationVersion = () => throw new InvalidOperationException("no version");

        rig.RunToFinish();

        Assert.Equal(ConfigSource.BuiltInDefault, rig.Manager.Source);
        // The cache is written only after a copy has passed its checks, so a fault during them
        // leaves no file.
        Assert.False(File.Exists(rig.CachePath));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Configuration update failed"));
    }

    [Fact]
    public void An_unreadable_built_in_default_is_logged_and_the_manager_still_finishes()
    {
        using var rig = new ConfigRig();
        rig.Manager.defaultConfigDataGroupsJSON = "{ broken";
        rig.RunToFinish();
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "The built-in configuration cannot be read"));
        // With even the default unreadable, the manager still supplies a ConfigData that is not
        // null, with version 0, so callers have an object to read.
        Assert.Equal(0, rig.Manager.configData!.configVersion);
    }
}
