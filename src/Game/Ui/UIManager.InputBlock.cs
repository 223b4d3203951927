using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Ui;

/// <summary>
/// The input block: a counter that animations and cloud-save steps raise and lower, never below zero, and the
/// game-services sign-in held as a flag of its own that lapses after 10 s of real time, so a sign-in whose answer
/// never comes cannot keep the interface blocked.
/// </summary>
public partial class UIManager
{
    /// <summary>Seconds a sign-in may block the interface.</summary>
    public const float SignInTimeoutSeconds = 10f;

    private int blockCount;
    private bool signInBlock;
    private Coroutine? signInTimeout;
    private IGameServices? signInSource;

    /// <summary>The input-block counter; callers raise and lower it directly. A lowering below zero is refused and logged.</summary>
    public int blockInputCount
    {
        get => blockCount;
        set
        {
            if (value < 0)
            {
                GameDebug.LogWarning("UIManager: the input block was lowered more often than raised; it stays at 0.");
                value = 0;
            }
            blockCount = value;
        }
    }

    /// <summary>Whether the interface refuses presses: a raised block or a sign-in under way.</summary>
    public bool BlockInput => blockCount > 0 || signInBlock;

    /// <summary>Whether a sign-in holds the interface blocked.</summary>
    public bool SignInBlocksInput => signInBlock;

    public void IncreaseBlockInputCount() => blockInputCount++;

    /// <summary>Lowers the block; the argument (a sign-in's result, for callers that pass it) is not used.</summary>
    public void DecreaseBlockInputCount(bool success = true) => blockInputCount--;

    /// <summary>
    /// Raises the block for as long as the returned handle is not disposed. A routine holds it in a <c>using</c>,
    /// so the block is given back when the routine ends or is stopped half-way (its object disabled).
    /// </summary>
    public IDisposable HoldInputBlock()
    {
        blockInputCount++;
        return new BlockHandle(this);
    }

    private sealed class BlockHandle(UIManager owner) : IDisposable
    {
        private UIManager? owner = owner;

        public void Dispose()
        {
            owner?.DecreaseBlockInputCount(true);
            owner = null;
        }
    }

    private void SubscribeSignIn()
    {
        signInSource = GooglePlayCloudService.Instance.GameServicesClient;
        if (signInSource is null)
            return;
        signInSource.BeginLogin += OnSignInStarted;
        signInSource.LoginComplete += OnSignInCompleted;
        if (signInSource.SignInInProgress)
            OnSignInStarted();
    }

    protected override void OnDestroy()
    {
        StopSignInTimeout();
        if (signInSource is not null)
        {
            signInSource.BeginLogin -= OnSignInStarted;
            signInSource.LoginComplete -= OnSignInCompleted;
            signInSource = null;
        }
        base.OnDestroy();
    }

    private void OnSignInStarted()
    {
        signInBlock = true;
        StopSignInTimeout();
        signInTimeout = StartCoroutine(LoginTimeoutRoutine());
    }

    private void OnSignInCompleted(bool success)
    {
        signInBlock = false;
        StopSignInTimeout();
    }

    private void StopSignInTimeout()
    {
        if (signInTimeout is { IsRunning: true })
            StopCoroutine(signInTimeout);
        signInTimeout = null;
    }

    private IEnumerator LoginTimeoutRoutine()
    {
        float timer = 0f;
        while (signInSource is { SignInInProgress: true } && timer < SignInTimeoutSeconds)
        {
            timer += Time.UnscaledDeltaTime;
            yield return null;
        }
        signInTimeout = null;
        if (signInSource is { SignInInProgress: true } services)
        {
            GameDebug.LogError("UIManager: GameServices login timed out! Forcing completion.");
            services.CompleteSignIn(false);
        }
        signInBlock = false;
    }
}
