using Crumbleon.Core.Save;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Core;

/// <summary>Crowns a test wrote into the profile count as shown in the profile level, as after the map's arrival that
/// flew them: the next opening of the map has no crowns to fly and no level-up chests to offer.</summary>
public static class CrownsShown
{
    public static void Mark(ProfileData profile)
    {
        profile.profileCrownsNew = UserProfileManager.GetTotalCrowns(profile);
        UserProfileManager.Instance!.SetUp();
    }
}
