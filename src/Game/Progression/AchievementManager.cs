/*
 * Loads the achievement table, keeps each row's progress in the player's profile and asks the game
 * services to unlock what is completed. Awake reads the table and subscribes its rows; Start then
 * begins a synchronisation, listens for sign-in and registers the localised texts. During play,
 * reports reach ProcessAchievement through the events, and it updates the saved entry, grants a
 * row that has met its goal and announces the completion. Synchronisation waits for the save to be
 * ready, gives new rows a starting amount and resends completed ones, and it runs again after each
 * successful sign-in.
 */
using System.Collections;
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Services;

namespace Crumbleon.Progression;

public delegate void UpdateValueDelegate(int value);

public delegate void Update3ValueDelegate(int value, bool value2);

/// <summary>
/// Turns what happens in play into achievement progress: the achievement table names, per row, the report it listens
/// to and the amount that completes it. Progress is kept in the profile whatever the sign-in state; a completed
/// achievement is unlocked on the game services, and every synchronisation sends all completed ones again.
/// </summary>
public partial class AchievementManager : Singleton<AchievementManager>
{
    public const string TableName = "achievement_mobile";

    /// <summary>The table's rows in file order.</summary>
    public List<AchievementData> achievements = new();

    /// <summary>Victories in a row without a loss or an extra shot; not saved.</summary>
    public int flawlessVictories;

    /// <summary>
    /// Raised with 1 by ProcessAchievement when a row completes in play; rows of type
    /// get_achievement count it.
    /// </summary>
    public event UpdateValueDelegate? achievementUnlockedEvent;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object Start subscribed to, whatever the
    /// cloud service returns by then.
    /// </summary>
    private IGameServices? loginSource;
    private bool loaded;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;
        // Done in Awake so that the rows exist before Start begins the synchronisation. A
        // duplicate instance returns earlier and subscribes no rows, which would otherwise count
        // each report twice.
        LoadTable();
    }

    protected override void Start()
    {
        base.Start();
        if (Instance != this)
            return;
        StartCoroutine(SyncAchievementsWhenReady());
        loginSource = GooglePlayCloudService.Instance.GameServicesClient;
        if (loginSource is not null)
            loginSource.LoginComplete += LoginResult;
        else
            GameDebug.LogError("AchievementManager: no game services to register the achievements with.");
        RegisterTexts();
        // The texts are registered once above and again on each language change, because they are
        // handed over already translated.
        LocalizationManager.OnLocaleChange += RegisterTexts;
    }

    /// <summary>Hands the services their texts in the player's language: every achievement's title and description to
    /// the game services, and the services' overlays (ads, store, sign-in, lists) their own texts.</summary>
    private void RegisterTexts()
    {
        if (loginSource is { } services)
            services.RegisterAchievements(AchievementTexts.Catalogue());
        if (ServicesHub.Current is { } hub)
            hub.Overlays.UseTexts(ServiceTexts.Current());
        else
            GameDebug.LogError("AchievementManager: no services to hand the overlays' texts to.");
    }

    protected override void OnDestroy()
    {
        // The locale event is static and would keep a destroyed manager reachable and calling
        // RegisterTexts. Only the instance that passed the check in Start subscribed to it.
        if (ReferenceEquals(Instance, this))
            LocalizationManager.OnLocaleChange -= RegisterTexts;
        if (loginSource is not null)
            loginSource.LoginComplete -= LoginResult;
        loginSource = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a caller's changes would alter the manager's own
    /// rows.
    /// </summary>
    public List<AchievementData> GetAchievements() => achievements;

    private void LoadTable()
    {
        // A second load would subscribe every row again and double its counts. The flag is set
        // before reading, so a load that throws partway is not repeated either.
        if (loaded)
            return;
        loaded = true;
        foreach (var row in CSVReader.Read(TableName, "", false))
        {
            var data = new AchievementData
            {
                id = IntCell(row, "id"),
                type = TextCell(row, "type"),
                typeDetail = TextCell(row, "type_detail"),
                goal = IntCell(row, "goal"),
                name = TextCell(row, "DB Enum"),
                achievementEnum = 0,
            };
            if (data.name.Length > 0)
            {
                // TryParse also accepts numeric text, so IsDefined is needed to turn away numbers
                // that no member has.
                if (Enum.TryParse<AchievementNames>(data.name, false, out var named) && Enum.IsDefined(named))
                    data.achievementEnum = named;
                else
                    GameDebug.LogError("Achievement " + data.id + " names an unknown platform achievement \"" + data.name + "\"; it unlocks " + data.achievementEnum + ".");
            }
            // The row is a struct and the handlers capture a copy, so every field must be filled
            // in before this call; later changes to data or to the list do not reach them.
            HookUpAchievement(data);
            achievements.Add(data);
        }
    }

    /// <summary>
    /// Accepts whichever form the reader gave the cell: an int as it is, a float cut towards zero
    /// (2.9 gives 2), or text holding an integer. A missing column or unreadable cell gives 0.
    /// </summary>
    private static int IntCell(Dictionary<string, object> row, string column) => row.TryGetValue(column, out var cell) switch
    {
        true when cell is int i => i,
        true when cell is float f => (int)f,
        true when int.TryParse(cell?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) => parsed,
        _ => 0,
    };

    /// <summary>
    /// Trimmed because types and details are later compared by exact text; a missing column gives
    /// an empty string, not null.
    /// </summary>
    private static string TextCell(Dictionary<string, object> row, string column) =>
        row.TryGetValue(column, out var cell) ? Convert.ToString(cell, CultureInfo.InvariantCulture)?.Trim() ?? "" : "";

    /// <summary>
    /// Adds the row's amount to its saved progress (or sets it), completes it at its goal (once: a complete row stays
    /// complete), stores it, and then tells the rows that count completions.
    /// </summary>
    public void ProcessAchievement(AchievementData achievement, long amount, bool increment)
    {
        if (SaveManager.Instance is not { profileData: { } profile } save)
        {
            GameDebug.LogError("ProcessAchievement: no profile to keep " + achievement.name + "'s progress in.");
            return;
        }
        // A report can arrive before synchronisation has given the row an entry; the count then
        // starts from zero.
        if (!profile.achievementProgress.TryGetValue(achievement.id, out var progress) || progress is null)
        {
            GameDebug.LogError(string.Format(CultureInfo.InvariantCulture,
                "ProcessAchievement: Achievement progress not found for (id={0}, name={1}), using null data!", achievement.id, achievement.name));
            progress = new AchievementProgress();
        }
        long newAmount;
        if (increment)
        {
            newAmount = Saturating.Add(progress.amount, amount);
            GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "ProcessAchievement: {0}, amount: {1} after adding: {2}", achievement.name, newAmount, amount));
        }
        else
        {
            newAmount = amount;
            GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "ProcessAchievement: {0}, set: {1}", achievement.name, newAmount));
        }
        bool completedNow = false;
        bool complete = progress.complete;
        // With a goal of 10, an amount of 9 plus 1 completes the row. The next report stores 11
        // but skips this block, because the saved flag is already true.
        if (!complete && newAmount >= achievement.goal)
        {
            // The service's answer is not waited for: the row is complete in the profile even if
            // the unlock fails, and a later synchronisation sends it again.
            GrantAchievement(achievement);
            complete = true;
            completedNow = true;
        }
        profile.achievementProgress[achievement.id] = new AchievementProgress { amount = newAmount, complete = complete };
        save.MarkSaveAsDirty();
        // Raised only after the entry is stored, because get_achievement handlers re-enter this
        // method. If the completed flag were not saved yet, such a row would see itself as
        // incomplete and complete again.
        if (completedNow)
            achievementUnlockedEvent?.Invoke(1);
    }

    public void GrantAchievement(AchievementData achievement)
    {
        GameDebug.Log("GrantAchievement: " + achievement.name);
        GrantAchievement(achievement.achievementEnum);
    }

    public void GrantAchievement(AchievementNames achievement)
    {
        GameDebug.Log("GrantAchievement: " + achievement);
        // Without a client the same callback is called directly, so a missing sign-in is logged
        // like any other refused unlock.
        if (GooglePlayCloudService.Instance.GameServicesClient is { } services)
            services.UnlockAchievement(achievement.ToString(), AchievementSubmitted);
        else
            AchievementSubmitted(false, GameServicesError.NotLoggedIn);
    }

    /// <summary>
    /// Only logs. A failure changes nothing in the profile, so the retry comes from
    /// SyncAchievements, not from here.
    /// </summary>
    private static void AchievementSubmitted(bool success, GameServicesError error)
    {
        if (success)
            GameDebug.Log("Achievement submitted");
        else
            GameDebug.Log("Achivement failed to submit: " + error);
        GameDebug.Log("Submit achievement result: " + success + " message:" + error);
    }

    /// <summary>A developer grant of the row with this id (the first row when none has it).</summary>
    public void Debug_GrantAchievement(int id)
    {
        // The fallback achievements[0] is evaluated before the search starts, so an empty list
        // must leave here. The grant goes straight to the services and leaves saved progress
        // untouched.
        if (achievements.Count == 0)
            return;
        var row = achievements.FirstOrDefault(a => a.id == id, achievements[0]);
        GrantAchievement(row);
    }

    public void ShowAchievementsUI() => GooglePlayCloudService.Instance.GameServicesClient?.ShowAchievementsUI();

    public void ShowLeaderboardsUI() => GooglePlayCloudService.Instance.GameServicesClient?.ShowLeaderboardsUI();

    private void LoginResult(bool success)
    {
        // Signing in can make good the unlocks refused earlier, hence a fresh synchronisation. The
        // null test keeps a destroyed manager from starting a coroutine.
        if (success && this != null)
            StartCoroutine(SyncAchievementsWhenReady());
    }

    /// <summary>Once the profile is ready: every row gets its first progress, and every completed row is sent again.</summary>
    public IEnumerator SyncAchievementsWhenReady()
    {
        GameDebug.Log("SyncAchievementsWhenReady");
        yield return null;
        yield return null;
        // Checked once a frame with no time limit; a missing SaveManager counts as not ready, so
        // SyncAchievements can rely on one being there.
        while (SaveManager.Instance is not { State: LoadSaveState.READY })
            yield return null;
        SyncAchievements();
    }

    /// <summary>
    /// Can be run repeatedly: a row that already has an entry keeps its amount, and only the unlock
    /// requests are sent again.
    /// </summary>
    public void SyncAchievements()
    {
        GameDebug.Log("SyncAchievements");
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        if (profile.achievementProgress is null)
        {
            GameDebug.Log("SyncAchievements - No Data Found, creating new");
            profile.achievementProgress = new();
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        else
            GameDebug.Log("SyncAchievements - Existing Data Found");
        var totals = profile.GetProfileTotals();
        foreach (var row in achievements)
        {
            if (!profile.achievementProgress.TryGetValue(row.id, out var entry) || entry is null)
            {
                long amount = InitialAmount(row, totals, profile);
                // With 120 crowns in the profile and a goal of 100, the row starts at 120 and
                // complete, and is granted just below. This path does not raise
                // achievementUnlockedEvent.
                entry = new AchievementProgress { amount = amount, complete = amount >= row.goal };
                profile.achievementProgress[row.id] = entry;
                save.MarkSaveAsDirty();
                save.SaveProfileSoon();
            }
            if (entry.complete)
                GrantAchievement(row);
        }
    }
}
