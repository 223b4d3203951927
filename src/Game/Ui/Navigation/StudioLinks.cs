using System.Reflection;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Navigation;

/// <summary>
/// The studio's terms and privacy pages: settings of the build (assembly metadata "TermsUrl" and "PrivacyUrl", set
/// with -p:TermsUrl=... and -p:PrivacyUrl=...). Empty when a build leaves one out; the opener then refuses it.
/// </summary>
public static class StudioLinks
{
    public static string TermsUrl { get; } = Read("TermsUrl");

    public static string PrivacyUrl { get; } = Read("PrivacyUrl");

    /// <summary>Opens one of the studio's pages in the browser; a build without that page logs it and opens nothing.</summary>
    public static void Open(string url, string page)
    {
        if (url.Length == 0)
        {
            GameDebug.LogError("No " + page + " page is set in this build.");
            return;
        }
        Application.OpenURL(url);
    }

    private static string Read(string key) =>
        typeof(StudioLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value?.Trim() ?? "";
}
