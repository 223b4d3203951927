using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

public sealed partial class LocalGameServices
{
    public IReadOnlyList<AchievementState> Achievements => state.Achievements;

    /// <summary>Steps an incremental achievement needs; others need one. Set by the game's platform set-up.</summary>
    public void DefineAchievement(string id, int totalSteps)
    {
        var steps = Math.Max(1, totalSteps);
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
        if (a.Visibility == AchievementVisibility.Unlocked)
        {
            Answer(onResult, true, GameServicesError.AchievementAlreadySubmitted);
            return;
        }
        a.CurrentSteps = a.TotalSteps;
        Unlock(a);
        Answer(onResult, true, GameServicesError.Success);
    }

    public void IncrementAchievement(string id, int steps, Action<bool, GameServicesError>? onResult = null)
    {
        if (!SignedInOrRefuse(onResult, GameServicesError.AchievementSubmitFailed)) return;
        var a = Find(id);
        if (steps <= 0 || a.Visibility == AchievementVisibility.Unlocked)
        {
            Answer(onResult, true, a.Visibility == AchievementVisibility.Unlocked ? GameServicesError.AchievementAlreadySubmitted : GameServicesError.Success);
            return;
        }
        a.CurrentSteps = (int)Math.Min((long)a.CurrentSteps + steps, a.TotalSteps);
        if (a.Visibility == AchievementVisibility.Hidden) a.Visibility = AchievementVisibility.Revealed;
        if (a.CurrentSteps >= a.TotalSteps) Unlock(a);
        else Save();
        Answer(onResult, true, GameServicesError.Success);
    }

    public void ShowAchievementsUI()
    {
        if (!IsSignedIn) { log.Warning("The achievements screen needs a signed-in player."); return; }
        overlays.Show(new AchievementListOverlayState(state.Achievements.ToArray()));
    }

    private void Unlock(AchievementState a)
    {
        a.Visibility = AchievementVisibility.Unlocked;
        a.UnlockedUtc = scheduler.Clock.UtcNow;
        Save();
        overlays.Show(new ToastOverlayState("Achievement unlocked", a.Id, TimeSpan.FromSeconds(Settings.NotificationToastSeconds)));
    }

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
        if (!network.IsReachable)
        {
            Answer(onResult, false, offlineCode);
            return false;
        }
        return true;
    }
}
