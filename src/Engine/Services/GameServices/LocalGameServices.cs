/*
 * Runs sign-in as numbered attempts: SignIn shows a dialog and schedules an outcome, and that
 * timer, the dialog's cancel and CompleteSignIn all end in CompleteAttempt, where the first to
 * arrive settles the attempt. Device-account authentication is separate; ManuallyAuthenticate may
 * set accountChosen, which a sign-in reads when its delay ends. The account state is loaded and
 * repaired in the constructor, then changed in memory and written by Save.
 */
using Crumbleon.Engine.Services.Network;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The local game services: one account on this machine, a sign-in dialog that ends after a delay
/// with success, or failure when offline, when the device account is missing or when the failure switch is
/// on; achievements and leaderboards kept in "account.json" and shown as overlays.</summary>
public sealed partial class LocalGameServices : IGameServices
{
    public const string FileName = "account.json";

    private readonly string folder;
    private readonly ServiceScheduler scheduler;
    private readonly ServiceFileWork files;
    private readonly IMainThreadPost main;
    private readonly INetworkReachability network;
    private readonly ServiceOverlayHost overlays;
    private readonly IServiceLog log;
    private readonly GameServicesState state;
    private SignInOverlayState? dialog;
    /// <summary>
    /// Number of the latest sign-in attempt. Callbacks carry the number they were made with, so one
    /// left over from an earlier attempt can be told apart.
    /// </summary>
    private int attempt;

    public LocalGameServices(string folder, ServiceSettings settings, ServiceScheduler scheduler, ServiceFileWork files, IMainThreadPost main,
        INetworkReachability network, ServiceOverlayHost overlays, IServiceLog log)
    {
        this.folder = folder;
        this.files = files;
        Settings = settings;
        this.scheduler = scheduler;
        this.main = main;
        this.network = network;
        this.overlays = overlays;
        this.log = log;
        state = ServiceFiles.Read(StatePath, () => new GameServicesState(), log);
        // A file can hold null lists or entries. They are dropped here, as are achievements
        // without an identifier, because later code reads the rows without null checks.
        state.Achievements = (state.Achievements ?? new()).Where(a => a is not null && !string.IsNullOrEmpty(a.Id)).ToList();
        state.Leaderboards = (state.Leaderboards ?? new())
            .ToDictionary(kv => kv.Key, kv => (kv.Value ?? new()).Where(r => r is not null).ToList());
        state.PlayerName = string.IsNullOrWhiteSpace(state.PlayerName) ? "Player" : state.PlayerName;
        // A new identifier is saved at once so that the next run finds the same one; leaderboard
        // rows are matched to the player by it.
        if (string.IsNullOrEmpty(state.PlayerId))
        {
            state.PlayerId = "local-" + Guid.NewGuid().ToString("N")[..12];
            Save();
        }
    }

    /// <summary>Replace with a changed copy to switch behaviours at run time (the failure switch).</summary>
    public ServiceSettings Settings { get; set; }

    public bool IsSignedIn { get; private set; }

    public bool SignInInProgress { get; private set; }

    public string PlayerId => state.PlayerId;

    public string PlayerName => state.PlayerName;

    public bool IsAuthenticated => Settings.PlatformAccountAuthenticated || accountChosen;

    /// <summary>The player chose the device account in a manual authentication during this run.</summary>
    private bool accountChosen;

    public event Action? BeginLogin;
    public event Action<bool>? LoginComplete;
    public event Action? LogOutComplete;

    internal string StatePath => Path.Combine(folder, FileName);

    public void SignIn()
    {
        if (SignInInProgress)
        {
            log.Info("Log in already in progress");
            return;
        }
        SignInInProgress = true;
        var mine = ++attempt;
        // Raised directly, before the dialog exists. The progress flag is already set, so a
        // handler that calls SignIn again is turned away.
        BeginLogin?.Invoke();
        dialog = new SignInOverlayState(state.PlayerName, overlays.Texts);
        dialog.CancelPressed += () => CompleteAttempt(mine, false);
        overlays.Show(dialog);
        // Network, authentication and the failure switch are read when the delay ends, so a change
        // made while the dialog is open counts.
        scheduler.AfterSeconds(Settings.SignInDelaySeconds, () =>
            CompleteAttempt(mine, network.IsReachable && IsAuthenticated && !Settings.SignInFails));
    }

    public void CompleteSignIn(bool success) => CompleteAttempt(attempt, success);

    private void CompleteAttempt(int which, bool success)
    {
        // If attempt 1 is cancelled and attempt 2 starts, the timer of attempt 1 still fires, but
        // 1 differs from 2 and it returns here.
        if (!SignInInProgress || which != attempt) return;
        SignInInProgress = false;
        // A failed or cancelled attempt also ends an earlier signed-in state.
        IsSignedIn = success;
        dialog?.Finish();
        dialog = null;
        log.Info(success ? "Signed in to the game services as " + state.PlayerName : "Sign-in to the game services failed.");
        main.Post(() => LoginComplete?.Invoke(success));
    }

    public void SignOut()
    {
        IsSignedIn = false;
        main.Post(() => LogOutComplete?.Invoke());
    }

    public void ManuallyAuthenticate(Action<SignInStatus> onResult)
    {
        scheduler.AfterSeconds(Settings.SignInDelaySeconds, () =>
        {
            // The choice is stored before the status is worked out, so IsAuthenticated already
            // sees it in this same call. Being offline takes precedence and gives InternalError,
            // even when the failure switch is on.
            if (network.IsReachable && !Settings.SignInFails && Settings.ManualSignInChoosesAccount)
                accountChosen = true;
            var status = !network.IsReachable ? SignInStatus.InternalError
                : !IsAuthenticated || Settings.SignInFails ? SignInStatus.Canceled
                : SignInStatus.Success;
            main.Post(() => onResult(status));
        });
    }

    public int CheckServicesAvailability() => Settings.GameServicesAvailable ? 0 : 1;

    public bool IsGameServicesAppInstalled() => Settings.GameServicesAppInstalled;

    private void Save() => ServiceFiles.Write(files, StatePath, state);

    private void Answer(Action<bool, GameServicesError>? onResult, bool ok, GameServicesError code)
    {
        // Without a callback nothing is scheduled; the work of the caller is already done by then.
        if (onResult is null) return;
        scheduler.AfterSeconds(Settings.GameServicesLatencySeconds, () => main.Post(() => onResult(ok, code)));
    }
}
