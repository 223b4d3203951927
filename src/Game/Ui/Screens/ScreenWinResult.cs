using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The results of a won level. Until its pictures are built it records the win while the victory plays (the orbit
/// camera circles the castle), then goes on to the next level as the player's "next" would.
/// </summary>
public class ScreenWinResult : ScreenRewardAdCapable
{
    /// <summary>Real seconds the victory plays before the next level loads.</summary>
    public float victorySeconds = 2f;

    public ScreenWinResult() => screenType = UIScreenType.SCREEN_RESULTS;

    public override void EnableScreen()
    {
        base.EnableScreen();
        GameDebug.Log("Results screen (not built yet): level " + (LevelManager.Instance?.ActiveLevelID ?? 0) + " won; the next level follows.");
        // Enabled again while it shows (the shop closed over it): the victory plays on once, never twice.
        if (victory is { IsRunning: true })
            return;
        GiveVictoryReward();
        victory = StartCoroutine(PlayVictory());
    }

    private Coroutine? victory;

    /// <summary>Starts the save manager's infrequent save; the victory's achievements and statistics come with their managers.</summary>
    public void GiveVictoryReward() => SaveManager.Instance?.StartInfrequentSaveCoroutine();

    private IEnumerator PlayVictory()
    {
        // Once per win, before anything can load another level: the record reads the level that was won.
        SaveManager.Instance?.SaveLevelWonResults();
        yield return Wait.RealSeconds(victorySeconds);
        if (UIManager.Instance?.CurrentlyActiveScreen() == screenType)
            LevelManager.Instance?.LoadNextLevel();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}
