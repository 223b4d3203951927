using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>Records in the profile that a feature of the map unlocked, once, and saves soon.</summary>
public static class FeatureUnlocks
{
    public static void Record(string feature, Func<ProfileData, bool> unlocked, Action<ProfileData> unlock)
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile || unlocked(profile))
            return;
        unlock(profile);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        GameDebug.Log(feature + " unlocked.");
    }
}
