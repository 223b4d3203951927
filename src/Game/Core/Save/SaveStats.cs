using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Save;

/// <summary>One side of the cloud conflict popup: the texts its labels show for one profile.</summary>
public sealed class SaveStats
{
    public string magic = "";
    public string gems = "";
    public string coins = "";
    public string levels = "";
    public string olderNewerText = "";
    public string lastModified = "";

    /// <summary>Fills the texts. Gems are the sum of the per-kind counts the game plays with, not the old single total.</summary>
    public void SetStats(ProfileData profile, bool isNewer)
    {
        magic = profile.magic.ToString(CultureInfo.InvariantCulture);
        gems = SaveManager.GemTotal(profile).ToString(CultureInfo.InvariantCulture);
        coins = profile.forgeCurrency.ToString(CultureInfo.InvariantCulture);
        levels = profile.GetNumberOfLevelsCompleted().ToString(CultureInfo.InvariantCulture);
        olderNewerText = LocalizationManager.GetLocalization(isNewer ? "NEWER" : "OLDER");
        lastModified = LocalizationManager.GetLocalization("LAST_MODIFIED")
            .Replace("#DATETIME#", FormatSaveTime(profile.saveFileTime, LocalizationManager.CultureName));
    }

    /// <summary>The save time in local time, short date and time of the named culture; a damaged time shows as nothing.</summary>
    internal static string FormatSaveTime(long fileTimeUtc, string cultureName)
    {
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(cultureName);
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException)
        {
            GameDebug.LogError(e.Message);
            culture = CultureInfo.CurrentCulture;
        }
        if (!StoredTime.IsValid(fileTimeUtc))
        {
            GameDebug.LogError("The save time " + fileTimeUtc + " is not a valid time; it is not shown.");
            return "";
        }
        return DateTime.FromFileTimeUtc(fileTimeUtc).ToLocalTime().ToString("g", culture);
    }
}
