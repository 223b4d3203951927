using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Progression;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// What the progression shows the player on the map at rest: the win streak's step (and a node still owed), the
/// profile level the crowns have earned, and the seasonal event of the run; noted each time it changes.
/// </summary>
public sealed partial class RoadPlayer
{
    private string? lastProgression;

    private void NoteProgression()
    {
        if (SaveManager.Instance?.profileData is not { } profile || UserProfileManager.Instance is not { } profileLevel)
            return;
        var info = profileLevel.profileLevelInfo;
        string seasonal = SeasonalEventManager.CheckForSeasonalEvent(false) && SeasonalEventManager.ActiveEvent is { } active
            ? active.EventName + " runs" : "no event";
        string now = string.Create(CultureInfo.InvariantCulture,
            $"streak {profile.levelStreak} of 8{(LevelProgressionReward.OwedNode(profile) >= 0 ? ", node " + (LevelProgressionReward.OwedNode(profile) + 1) + " owed" : "")}; profile level {info.Level} ({info.CurrentXP} of {info.MaxXp} crowns); {seasonal}");
        if (now == lastProgression)
            return;
        lastProgression = now;
        Note("progression", target, now);
    }
}
