using System.Reflection;

namespace Crumbleon.Ui.Navigation;

/// <summary>
/// The studio's terms and privacy pages: settings of the build (assembly metadata "TermsUrl" and "PrivacyUrl", set
/// with -p:TermsUrl=... and -p:PrivacyUrl=...). Empty when a build leaves one out; the opener then refuses it.
/// </summary>
public static class StudioLinks
{
    public static string TermsUrl { get; } = Read("TermsUrl");

    public static string PrivacyUrl { get; } = Read("PrivacyUrl");

    private static string Read(string key) =>
        typeof(StudioLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value?.Trim() ?? "";
}
