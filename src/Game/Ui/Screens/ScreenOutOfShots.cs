using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Level;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The offer of extra shots after a level ran out of them. Until its buttons are built it lets the loss stand a
/// moment (the orbit camera circles the castle), then starts the level again as the player's "retry" would: the
/// fail is counted for the difficulty relief and the level's analytics record is closed.
/// </summary>
public class ScreenOutOfShots : ScreenRewardAdCapable
{
    /// <summary>Real seconds the loss stands before the level starts again.</summary>
    public float lossSeconds = 2f;

    public ScreenOutOfShots() => screenType = UIScreenType.OUT_OF_SHOTS;

    public override void EnableScreen()
    {
        base.EnableScreen();
        // Enabled again while it shows (a screen closed above it): the wait goes on once, never twice.
        if (retry is { IsRunning: true })
            return;
        GameDebug.Log("Screen " + screenType + " (not built yet): level " + (LevelManager.Instance?.ActiveLevelID ?? 0) + " lost; it starts again.");
        retry = StartCoroutine(RetryAfterLoss());
    }

    private Coroutine? retry;

    private IEnumerator RetryAfterLoss()
    {
        yield return Wait.RealSeconds(lossSeconds);
        if (UIManager.Instance?.CurrentlyActiveScreen() != screenType)
            yield break;
        LevelTrackables.Instance?.SendLevelEndOutcome("failed", null);
        DifficultyManager.Instance?.OnLevelFailed();
        LevelManager.Instance?.ReloadSameLevel();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}
