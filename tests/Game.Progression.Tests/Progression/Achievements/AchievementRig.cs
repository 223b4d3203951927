using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Achievements;

/// <summary>
/// The achievements over the save manager and the game-services stand-in, reading the given table in place of the
/// game's (the game's own when none is given). The manager is made once the profile is ready, and its first
/// synchronisation is run.
/// </summary>
public sealed class AchievementRig : IDisposable
{
    public readonly PurseRig Purse;
    public readonly AchievementManager Achievements;

    /// <param name="table">The table's rows after its header ("id,DB Enum,type,type_detail,goal"), or null for the game's table.</param>
    public AchievementRig(string[]? table, Action<ProfileData>? profile = null, bool signedIn = true, TempFolder? folder = null)
    {
        Purse = new PurseRig(folder, beforeManagers: profile);
        if (table is not null)
        {
            string text = "id,DB Enum,type,type_detail,goal\n" + string.Join("\n", table) + "\n";
            CSVReader.TextSource = path => path == CSVReader.DatabaseFolder + AchievementManager.TableName ? text : Resources.LoadText(path);
        }
        if (signedIn)
        {
            Purse.Hub.GameServices.SignIn();
            Purse.Hub.GameServices.CompleteSignIn(true);
            Frames(3);
        }
        // A sign-in looks at the cloud copy first; the achievements wait for the profile that follows.
        Assert.True(Purse.Save.Pump(() => Purse.Save.Save.State == LoadSaveState.READY), "the profile is ready");
        Achievements = Purse.Save.Make<AchievementManager>("AchievementManager");
        Assert.True(Purse.Save.Pump(() => Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "SyncAchievements -") > 0), "the first synchronisation ran");
        Frames(3);
    }

    public ProfileData Profile => Purse.Profile;
    public LogCapture Log => Purse.Log;
    public void Frames(int n) => Purse.Save.Host.RunFrames(n);

    public AchievementProgress Progress(int id) => Profile.achievementProgress[id];

    /// <summary>How often the row's platform achievement was sent to the game services.</summary>
    public int Grants(string name) => Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "GrantAchievement: " + name);

    /// <summary>Whether the game services hold the achievement unlocked.</summary>
    public bool UnlockedOnServices(string name) =>
        Purse.Hub.GameServices.Achievements.Any(a => a.Id == name && a.Visibility == Engine.Services.GameServices.AchievementVisibility.Unlocked);

    public void Dispose() => Purse.Dispose();
}
