using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// Whether the store has started, and a clock that mirrors the store's own waits between connection attempts so the
/// cannot-connect message can count down to the next one.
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

    /// <summary>The store has started and sells: the shop can open.</summary>
    public bool IsInitialized => StoreController != null;

    /// <summary>
    /// Seconds until the store's next connection attempt, for display: the wait that runs now less the time since it
    /// began. Negative once that time has passed, and it keeps falling after the store gave up.
    /// </summary>
    public float RetryTimerMimicGetTimeToNextTry() => retryTimerMimicDuration - (Time.UnscaledTime - retryTimerMimicLastTryTime);

    /// <summary>The waits start with the store's first connection attempt.</summary>
    private void StartRetryTimerMimic()
    {
        retryTimerMimicDuration = RetryTimerMimicFirstDuration;
        retryTimerMimicLastTryTime = Time.UnscaledTime;
        retryTimerMimicRunning = true;
    }

    /// <summary>The store answered, either way: no further attempt is counted down; the last wait starts again from now.</summary>
    private void StopRetryTimerMimic(bool failed)
    {
        retryTimerMimicRunning = false;
        if (!failed)
            return;
        retryTimerMimicLastTryTime = Time.UnscaledTime;
        retryTimerMimicDuration = RetryTimerMimicFirstDuration;
    }

    /// <summary>Each finished wait is followed by one twice as long, as the store's are (5, 10, 20 ... 300 s).</summary>
    protected override void Update()
    {
        if (!retryTimerMimicRunning)
            return;
        float now = Time.UnscaledTime;
        while (now - retryTimerMimicLastTryTime >= retryTimerMimicDuration)
        {
            retryTimerMimicLastTryTime += retryTimerMimicDuration;
            retryTimerMimicDuration = MathF.Min(retryTimerMimicDuration * 2f, RetryTimerMimicLongestDuration);
        }
    }
}
