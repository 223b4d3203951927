using Crumbleon.Core.Util;

namespace Crumbleon.Core.Save;

/// <summary>The iOS cloud key-value store bridge; this platform has none, so every call reports that.</summary>
public static class iOSPlugin
{
    public static string iCloudGetStringValue(string key)
    {
        GameDebug.LogError(nameof(iCloudGetStringValue) + " not supported on this platform");
        return "";
    }

    public static bool iCloudSaveStringValue(string key, string value)
    {
        GameDebug.LogError(nameof(iCloudSaveStringValue) + " not supported on this platform");
        return false;
    }
}
