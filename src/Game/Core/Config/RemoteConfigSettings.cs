using System.Reflection;

namespace Crumbleon.Core.Config;

/// <summary>
/// Where the remote configuration lives: a setting of the build (assembly metadata "RemoteConfigUrl", set with
/// -p:RemoteConfigUrl=https://host/path/gamecfg.json). Empty means none is configured and nothing is fetched.
/// </summary>
public static class RemoteConfigSettings
{
    public const string RemoteFileName = "gamecfg.json";
    public const float DefaultTimeoutSeconds = 2f;

    public static string BuildUrl { get; } = ReadBuildUrl();

    private static string ReadBuildUrl() =>
        typeof(RemoteConfigSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "RemoteConfigUrl")?.Value?.Trim() ?? "";
}
