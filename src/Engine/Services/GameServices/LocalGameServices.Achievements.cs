/*
 * Handles the achievement side of the game services: the registered texts, the account's progress,
 * and the list and toast overlays. Reveal, unlock and increment share one path: SignedInOrRefuse
 * may answer and stop the call, Find gets or creates the record, the change is saved, and Answer
 * reports the outcome. Texts live in the catalogue fields and progress lives in
 * state.Achievements; the two are joined by identifier only when something is displayed, so either
 * can exist without the other.
 */
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

public sealed partial class LocalGameServices
{
    /// <summary>The services' own texts while the game has registered no catalogue (a logged error).</summary>
    private static readonly AchievementCatalogue Unregistered = new("Achievement unlocked", "Achievements", "Close", []);

    private AchievementCatalogue? catalogue;
    private Dictionary<string, AchievementDescription> described = new(StringComparer.Ordinal);
    private List<string> registeredOrder = new();
    private readonly HashSet<string> reportedUndescribed = new(StringComparer.Ordinal);

    public IReadOnlyList<AchievementState> Achievements => state.Achievements;

    /// <summary>The game's achievements as it registers them, in the player's language; a new catalogue (after a
    /// change of language) replaces the old one, and the next toast and list use it.</summary>
    public void RegisterAchievements(AchievementCatalogue achievements)
    {
        // The new lookup and order are built in locals and swapped in together after the loop, so
        // the fields do not hold a half-filled catalogue.
        var byId = new Dictionary<string, AchievementDescription>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var a in achievements.Achievements)
        {
            if (a is null || string.IsNullOrEmpty(a.Id)) { log.Error("An achievement without an identifier was registered; it is left out."); continue; }
            if (byId.TryAdd(a.Id, a)) order.Add(a.Id);
            else log.Error("The achievement " + a.Id + " was registered twice; the first texts are kept.");
        }
        catalogue = achievements;
        described = byId;
        registeredOrder = order;
        // Lets an identifier that the new catalogue also lacks be logged again.
        reportedUndescribed.Clear();
    }

    /// <summary>Steps an incremental achievement needs; others need one. Set by the game's platform set-up.</summary>
    public void DefineAchievement(string id, int totalSteps)
    {
        var steps = Math.Max(1, totalSteps);
        // Find may add a record, and the count shows whether it did. A new achievement defined
        // with one step already matches the default TotalSteps of 1, so without the count it would
        // return here unsaved.
        var known = state.Achievements.Count;
        var a = Find(id);
        if (a.TotalSteps == steps && state.Achievements.Count == known) return;
        a.TotalSteps = steps;
        Save();
    }

    public void RevealAchievement(string id, Action<bool, GameServicesError>? onResult = null)
    {
        if (!SignedInOrRefuse(onResult, GameServicesError.AchievementSubmitFailed)) return;
        var known = state.Achievements.Count;
        var a = Find(id);
        // Visibility only moves forward: revealing an achievement that is already revealed or
        // unlocked changes nothing and still answers success.
        if (a.Visibility == AchievementVisibility.Hidden || state.Achievements.Count != known)
        {
            if (a.Visibility == AchievementVisibility.Hidden) a.Visibility = AchievementVisibility.Revealed;
            Save();
        }
        Answer(onResult, true, GameServicesError.Success);
    }

    public void UnlockAchievement(string id, Action<bool, GameServicesError>? onResult = null)
    {
        if (!SignedInOrRefuse(onResult, GameServicesError.AchievementSubmitFailed)) return;
        var a = Find(id);
        // A repeated unlock is answered as true with AchievementAlreadySubmitted, and it neither
        // moves UnlockedUtc nor shows a second toast.
        if (a.Visibility == AchievementVisibility.Unlocked)
        {
            Answer(onResult, true, GameServicesError.AchievementAlreadySubmitted);
            return;
        }
        // Filled before Unlock, because Unlock does the saving; afterwards the list shows full
        // progress even for an achievement unlocked in one go.
        a.CurrentSteps = a.TotalSteps;
        Unlock(a);
        Answer(onResult, true, GameServicesError.Success);
    }

    public void IncrementAchievement(string id, int steps, Action<bool, GameServicesError>? onResult = null)
    {
        if (!SignedInOrRefuse(onResult, GameServicesError.AchievementSubmitFailed)) return;
        var a = Find(id);
        // Zero or negative steps never reduce progress; they are answered without touching the
        // record's steps.
        if (steps <= 0 || a.Visibility == AchievementVisibility.Unlocked)
        {
            Answer(onResult, true, a.Visibility == AchievementVisibility.Unlocked ? GameServicesError.AchievementAlreadySubmitted : GameServicesError.Success);
            return;
        }
        // The sum is taken as long so that a huge step count cannot wrap to a negative int, then
        // capped at the total. For example, 8 of 10 plus 5 gives 13, is stored as 10, and unlocks.
        a.CurrentSteps = (int)Math.Min((long)a.CurrentSteps + steps, a.TotalSteps);
        if (a.Visibility == AchievementVisibility.Hidden) a.Visibility = AchievementVisibility.Revealed;
        // Exactly one branch saves: Unlock calls Save itself, so partial progress needs its own
        // call.
        if (a.CurrentSteps >= a.TotalSteps) Unlock(a);
        else Save();
        Answer(onResult, true, GameServicesError.Success);
    }

    public void ShowAchievementsUI()
    {
        if (!IsSignedIn) { log.Warning("The achievements screen needs a signed-in player."); return; }
        var rows = new List<AchievementListRow>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        // Registered achievements come first in catalogue order, then the account's own; the
        // listed set drops the second sighting of an identifier. A registered achievement without
        // a record is shown locked, at 0 of 1 steps.
        foreach (var id in registeredOrder.Concat(state.Achievements.Select(a => a.Id)))
        {
            if (!listed.Add(id)) continue;
            var a = state.Achievements.FirstOrDefault(x => x.Id == id);
            var (title, description) = Texts(id);
            rows.Add(new AchievementListRow(id, title, description, a?.Visibility == AchievementVisibility.Unlocked, a?.CurrentSteps ?? 0, a?.TotalSteps ?? 1));
        }
        var texts = catalogue ?? Unregistered;
        overlays.Show(new AchievementListOverlayState(texts.ListTitle, texts.CloseText, rows));
    }

    /// <summary>The registered title and description of an achievement; one the game has not registered is an
    /// error (logged once per catalogue) and shows its identifier.</summary>
    private (string Title, string Description) Texts(string id)
    {
        if (described.TryGetValue(id, out var d)) return (d.Title, d.Description);
        // Add returns false for an identifier already reported, which keeps repeated lists and
        // toasts from logging the same gap again.
        if (reportedUndescribed.Add(id))
            log.Error(catalogue is null
                ? "No achievement catalogue is registered with the game services; " + id + " shows its identifier."
                : "The achievement " + id + " has no registered title; it shows its identifier.");
        return (id, "");
    }

    /// <summary>
    /// Shared last step of a direct unlock and of an increment that reaches the total. It does not
    /// check for an earlier unlock, so callers must do that first or the time is overwritten and
    /// the toast repeats. Progress is saved before the toast is shown.
    /// </summary>
    private void Unlock(AchievementState a)
    {
        a.Visibility = AchievementVisibility.Unlocked;
        a.UnlockedUtc = scheduler.Clock.UtcNow;
        Save();
        var (title, description) = Texts(a.Id);
        overlays.Show(new AchievementToastOverlayState((catalogue ?? Unregistered).UnlockedHeading, title, description,
            TimeSpan.FromSeconds(Settings.NotificationToastSeconds)));
    }

    /// <summary>
    /// Gets the record by a linear search, or adds a hidden one with a single step. The addition is
    /// only in memory: Find does not save, so a caller that wants the record kept must call Save.
    /// </summary>
    private AchievementState Find(string id)
    {
        var a = state.Achievements.FirstOrDefault(x => x.Id == id);
        if (a is not null) return a;
        a = new AchievementState { Id = id };
        state.Achievements.Add(a);
        return a;
    }

    /// <summary>Signed out: the callback runs at once with NotLoggedIn and nothing is recorded.</summary>
    private bool SignedInOrRefuse(Action<bool, GameServicesError>? onResult, GameServicesError offlineCode)
    {
        if (!IsSignedIn)
        {
            onResult?.Invoke(false, GameServicesError.NotLoggedIn);
            return false;
        }
        // Sign-in is tested first, so a player who is both signed out and offline gets
        // NotLoggedIn. On false the callback has already been dealt with, and the caller must
        // return without answering again.
        if (!network.IsReachable)
        {
            Answer(onResult, false, offlineCode);
            return false;
        }
        return true;
    }
}
