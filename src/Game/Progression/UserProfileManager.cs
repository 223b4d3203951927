using System.Collections;
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>
/// The profile level the player earns from crowns: one level for every <see cref="crownsPerProfileLevel"/> crowns
/// counted into the profile. Crowns won since the last count wait in the level records until the map counts them in.
/// </summary>
public class UserProfileManager : Singleton<UserProfileManager>
{
    /// <summary>Crowns that make one profile level.</summary>
    public int crownsPerProfileLevel = 10;

    public static int ProfileLevelFor(int crowns, int crownsPerLevel) => crowns / Math.Max(1, crownsPerLevel);

    /// <summary>Whether the player's total crowns reach a profile level above the one counted so far.</summary>
    public bool IsCrownEnoughForLevelUp()
    {
        if (SaveManager.Required.profileData is not { } profile)
            return false;
        int total = profile.GetProfileTotals().crowns;
        return ProfileLevelFor(total, crownsPerProfileLevel) > ProfileLevelFor(profile.profileCrowns, crownsPerProfileLevel);
    }

    /// <summary>
    /// Counts the crowns won since the last count into the profile, from the player marker's position on the map,
    /// and ends when done; a new profile level is logged.
    /// </summary>
    public IEnumerator UpdateProfileLevelRoutine(Vector3 startPos)
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            yield break;
        int total = profile.GetProfileTotals().crowns;
        if (total == profile.profileCrowns)
            yield break;
        int before = ProfileLevelFor(profile.profileCrowns, crownsPerProfileLevel);
        profile.profileCrowns = total;
        int after = ProfileLevelFor(total, crownsPerProfileLevel);
        if (after > before)
            GameDebug.Log("Profile level " + after + " reached with " + total + " crowns.");
        save.MarkSaveAsDirty();
        yield return null;
    }
}
