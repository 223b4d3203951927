using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>The check of a feature's configured unlock level against the levels the game has.</summary>
public static class FeatureUnlockLevel
{
    /// <summary>
    /// Whether <paramref name="unlockLevel"/> names one of the <paramref name="levelCount"/> levels (1 to the count). A
    /// level outside them is a configuration fault: it is logged and the feature stays off rather than reading a level
    /// that is not there.
    /// </summary>
    public static bool InRange(string feature, int unlockLevel, int levelCount)
    {
        if (unlockLevel >= 1 && unlockLevel <= levelCount)
            return true;
        GameDebug.LogError($"{feature}: the configured unlock level {unlockLevel} is not one of the {levelCount} levels; the feature is switched off.");
        return false;
    }
}
