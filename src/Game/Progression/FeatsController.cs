/*
 * Routes play events to the feat rows and copies the rows' counters to and from the profile. The
 * rows themselves are the live store: loading fills them, each report raises one of them, and
 * saving writes them all back. Initialize must run before reports arrive, because a save made from
 * unloaded rows would replace the stored counters. The overloads for shots and chests translate
 * their type to a FeatType and end in the same method, which ignores Error.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Progression;

/// <summary>
/// Feats: counters that never reset, each with tiers of rewards, shown beside the daily quests. Play reports advance
/// them, the profile keeps them, and every new local day the game is started on counts as a login.
/// </summary>
public class FeatsController : Singleton<FeatsController>
{
    public FeatPanelController[] featPanelControllers = [];
    private Dictionary<FeatType, FeatPanelController>? featPanelControllersDict;
    /// <summary>The local date of the last counted login.</summary>
    public DateTime lastLoginDay;

    /// <summary>
    /// Feats have no switch of their own: they follow the daily quests' setting, and a missing
    /// configuration counts as off.
    /// </summary>
    private static bool FeatsOn => ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig is { enabled: true };

    /// <summary>
    /// Built on first read and then kept, even if empty, so the quests popup must be available by
    /// then. Reading it also fills featPanelControllers, which loading, saving and the claim check
    /// use directly.
    /// </summary>
    private Dictionary<FeatType, FeatPanelController> Rows
    {
        get
        {
            if (featPanelControllersDict != null)
                return featPanelControllersDict;
            if (featPanelControllers.Length == 0)
                featPanelControllers = Crumbleon.Ui.Popups.ScreenPopups.Current?.GetPopupObject(Crumbleon.Ui.Popups.ScreenPopups.Popup.Quests)
                    ?.GetComponentsInChildren<FeatPanelController>(true) ?? [];
            featPanelControllersDict = new Dictionary<FeatType, FeatPanelController>();
            foreach (var row in featPanelControllers)
                if (!featPanelControllersDict.TryAdd(row.featType, row))
                    GameDebug.LogError("Two feat rows for " + row.featType + "; the first is used.");
            return featPanelControllersDict;
        }
    }

    public void Initialize()
    {
        if (!FeatsOn)
            return;
        // This read does more than check: it finds the rows that LoadFeatsProgress then loops
        // over. The login check comes last because it needs the stored day and saves every row.
        if (Rows.Count == 0)
            GameDebug.LogError("No feat rows in the quests popup; feats are not counted.");
        LoadFeatsProgress();
        CheckForLogin();
    }

    public void LoadFeatsProgress()
    {
        var data = SaveManager.Required.profileData?.featSaveData;
        if (data?.featsProgresses is { } saved)
        {
            var byType = new Dictionary<FeatType, FeatProgress>();
            foreach (var entry in saved)
                if (entry != null)
                    byType.TryAdd(entry.type, entry);
            // Matched entries are removed from the dictionary, so what remains afterwards belongs
            // to no row. Of two saved entries of one type the first is used. Counters are clamped,
            // so a stored rewardsAccepted of 5 on a three-tier row becomes 3.
            foreach (var row in featPanelControllers)
            {
                if (byType.Remove(row.featType, out var entry))
                {
                    row.progress = Math.Max(0, entry.progress);
                    row.rewardsAccepted = Math.Clamp(entry.rewardsAccepted, 0, row.progressRequired.Length);
                }
                else if (saved.Length > 0)
                    GameDebug.LogError("No save data found for feat of type: " + row.featType);
            }
            foreach (var left in byType.Keys)
                GameDebug.LogError("No feat controller can use save data for feat of type: " + left);
        }
        long stored = data?.lastLoginDayFileTime ?? 0;
        // Without a valid stored time the day falls back to the start of file time, centuries ago,
        // so the next check counts a login.
        lastLoginDay = StoredTime.IsValid(stored) ? LocalDays.DateFromFileTime(stored) : DateTime.FromFileTimeUtc(0).Date;
    }

    /// <summary>Counts today's login once per local day.</summary>
    public void CheckForLogin()
    {
        if (!FeatsOn)
            return;
        var today = LocalDays.LocalDate(GameClock.UtcNow, GameClock.LocalZone);
        // Days are compared, not hours, and a clock set back counts nothing. After a gap of three
        // days one login is added, not three.
        if (today <= lastLoginDay)
            return;
        // Set before the report, because ProgressObjective saves and the new day has to be in that
        // save.
        lastLoginDay = today;
        ProgressObjective(FeatType.DailyLogins, 1);
    }

    public void ProgressObjective(ProjectileType type, int progress) => ProgressObjective(ToFeat(type), progress);

    public void ProgressObjective(ChestType type, int progress)
    {
        // The cast relies on the chest types and the chest feats keeping the same order: a chest
        // value of 2 gives 2 + 13 = 15, OpenLegendaryChests. Reordering either enum would credit
        // the wrong feat.
        var feat = type is ChestType.Common or ChestType.Rare or ChestType.Legendary or ChestType.Present
            ? (FeatType)((int)type + (int)FeatType.OpenCommonChests)
            : FeatType.Error;
        if (feat == FeatType.Error)
            GameDebug.Log(string.Format("Cannot convert projectile type {0} to feat type.", type));
        ProgressObjective(feat, progress);
    }

    public void ProgressObjective(FeatType type, int progress)
    {
        if (!FeatsOn || type == FeatType.Error)
            return;
        if (!Rows.TryGetValue(type, out var row))
        {
            GameDebug.LogError("Cannot progress feat, no panel controller: " + type);
            return;
        }
        // Only the counter changes here; the row works out whether it is claimable when its state
        // is next read.
        row.progress = Saturating.Add(row.progress, progress);
        SaveFeatsProgress();
    }

    /// <summary>
    /// UseAimArrows has no arm here, so that feat can only be advanced through the FeatType
    /// overload. A shot without a feat is logged and then ignored.
    /// </summary>
    private static FeatType ToFeat(ProjectileType type)
    {
        var feat = type switch
        {
            ProjectileType.Tornado => FeatType.UseTornados,
            ProjectileType.GroundPound => FeatType.UseGroundPounds,
            ProjectileType.BlackHole => FeatType.UseBlackHoles,
            ProjectileType.AntiGravity => FeatType.UseAntiGravities,
            ProjectileType.Fireworks => FeatType.UseFireworks,
            ProjectileType.Rocket => FeatType.UseRockets,
            ProjectileType.SnowStorm => FeatType.UseSnowStorms,
            ProjectileType.Meteor => FeatType.UseMeteors,
            ProjectileType.Disco => FeatType.UseDiscos,
            ProjectileType.Wing => FeatType.UseWings,
            _ => FeatType.Error,
        };
        if (feat == FeatType.Error)
            GameDebug.Log(string.Format("Cannot convert projectile type {0} to feat type.", type));
        return feat;
    }

    public void SaveFeatsProgress()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        var data = profile.featSaveData ??= new FeatsSaveData();
        data.featsProgresses = featPanelControllers
            .Select(r => new FeatProgress { type = r.featType, progress = r.progress, rewardsAccepted = r.rewardsAccepted }).ToArray();
        data.lastLoginDayFileTime = LocalDays.DateToFileTime(lastLoginDay);
        save.MarkSaveAsDirty();
    }

    /// <summary>
    /// Reading FeatState evaluates each row, so this is right even if the popup has not been opened
    /// since the last report. A row in mid-fade does not count.
    /// </summary>
    public bool GetIsAnyFeatClaimable() => featPanelControllers.Any(r => r.FeatState == QuestState.Claim);
}
