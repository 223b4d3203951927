namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The platform game services: the account, achievements and leaderboards. Events and callbacks
/// arrive on the main thread, except the signed-out answers, which run at once.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    bool SignInInProgress { get; }

    string PlayerId { get; }

    string PlayerName { get; }

    event Action? BeginLogin;

    /// <summary>Raised at the end of every sign-in with its outcome.</summary>
    event Action<bool>? LoginComplete;

    event Action? LogOutComplete;

    /// <summary>Starts a sign-in (a dialog, then success or failure after a delay); ignored while one runs.</summary>
    void SignIn();

    /// <summary>Ends the running sign-in with this outcome (the game's time-out calls it with false).</summary>
    void CompleteSignIn(bool success);

    void SignOut();

    /// <summary>Whether the phone's own game-services account is signed in on the device.</summary>
    bool IsAuthenticated { get; }

    void ManuallyAuthenticate(Action<SignInStatus> onResult);

    /// <summary>The services' availability on the device: 0 available, 1 missing.</summary>
    int CheckServicesAvailability();

    bool IsGameServicesAppInstalled();

    /// <summary>The game's achievements with their titles and descriptions in the player's language, and the services'
    /// own texts; the game registers them when its services start and again when the language changes.</summary>
    void RegisterAchievements(AchievementCatalogue achievements);

    void RevealAchievement(string id, Action<bool, GameServicesError>? onResult = null);

    void UnlockAchievement(string id, Action<bool, GameServicesError>? onResult = null);

    void IncrementAchievement(string id, int steps, Action<bool, GameServicesError>? onResult = null);

    IReadOnlyList<AchievementState> Achievements { get; }

    /// <summary>Keeps the best (highest) score of the player on the leaderboard.</summary>
    void SubmitScore(string leaderboardId, long score, Action<bool, GameServicesError>? onResult = null);

    /// <summary>Loads <paramref name="count"/> rows from the 0-based <paramref name="start"/>; the callback
    /// gets none when signed out or offline.</summary>
    void LoadScores(string leaderboardId, int start, int count, Action<LeaderboardPage?> onLoaded);

    void ShowAchievementsUI();

    void ShowLeaderboardsUI(string? leaderboardId = null);
}
