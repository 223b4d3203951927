using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// A clock that mirrors the store's own waits between connection attempts so the cannot-connect message can count
/// down to the next one. When the store reports that it failed, the handler itself tries again when the countdown
/// ends, with waits that double as the store's do: the message never counts down to an attempt that does not come.
/// </summary>
public partial class PurchaseHandler
{
    /// <summary>The store's first wait between two connection attempts; each later wait doubles, up to the longest.</summary>
    public const float RetryTimerMimicFirstDuration = (float)StoreService.FirstRetrySeconds;
    public const float RetryTimerMimicLongestDuration = (float)StoreService.LongestRetrySeconds;

    /// <summary>Seconds of the wait that runs now.</summary>
    public float retryTimerMimicDuration = RetryTimerMimicFirstDuration;

    /// <summary>Real seconds since the start of the run when the wait that runs now began.</summary>
    public float retryTimerMimicLastTryTime;

    private bool retryTimerMimicRunning;

    /// <summary>The store said it failed: the handler starts it again when the wait that runs now is over.</summary>
    private bool retryAfterFailure;

    /// <summary>The wait after the next failure (it doubles with each failure in a row).</summary>
    private float nextFailureWait = RetryTimerMimicFirstDuration;

    /// <summary>
    /// Seconds until the store's next connection attempt, for display: the wait that runs now less the time since it
    /// began. Negative once that time has passed.
    /// </summary>
    public float RetryTimerMimicGetTimeToNextTry() => retryTimerMimicDuration - (Time.UnscaledTime - retryTimerMimicLastTryTime);

    /// <summary>The waits start with the store's first connection attempt.</summary>
    private void StartRetryTimerMimic()
    {
        retryTimerMimicDuration = RetryTimerMimicFirstDuration;
        retryTimerMimicLastTryTime = Time.UnscaledTime;
        retryTimerMimicRunning = true;
    }

    /// <summary>
    /// The store answered. Ready: nothing more is counted down. Failed: the countdown starts again from now and the
    /// handler tries again at its end.
    /// </summary>
    private void StopRetryTimerMimic(bool failed)
    {
        retryTimerMimicRunning = false;
        if (!failed)
        {
            retryAfterFailure = false;
            nextFailureWait = RetryTimerMimicFirstDuration;
            return;
        }
        retryTimerMimicLastTryTime = Time.UnscaledTime;
        retryTimerMimicDuration = nextFailureWait;
        nextFailureWait = MathF.Min(nextFailureWait * 2f, RetryTimerMimicLongestDuration);
        retryAfterFailure = true;
    }

    /// <summary>Each finished wait is followed by one twice as long, as the store's are (5, 10, 20 ... 300 s).</summary>
    private void UpdateRetryTimerMimic()
    {
        float now = Time.UnscaledTime;
        if (retryAfterFailure)
        {
            if (now - retryTimerMimicLastTryTime < retryTimerMimicDuration)
                return;
            retryAfterFailure = false;
            RetryStoreStart();
            return;
        }
        if (!retryTimerMimicRunning)
            return;
        while (now - retryTimerMimicLastTryTime >= retryTimerMimicDuration)
        {
            retryTimerMimicLastTryTime += retryTimerMimicDuration;
            retryTimerMimicDuration = MathF.Min(retryTimerMimicDuration * 2f, RetryTimerMimicLongestDuration);
        }
    }

    /// <summary>The attempt the countdown of a failed start announced.</summary>
    private void RetryStoreStart()
    {
        if (ServicesHub.Current?.Store is not { } store || builder is null)
        {
            GameDebug.LogError("PurchaseHandler cannot start the store again: no store service or no catalogue.");
            return;
        }
        GameDebug.Log("PurchaseHandler: starting the store again after its failure.");
        StartRetryTimerMimic();
        store.Initialize(this, builder);
    }
}
