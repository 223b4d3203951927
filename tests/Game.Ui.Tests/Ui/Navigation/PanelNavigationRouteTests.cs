/*
 * Presses the end-of-level buttons by calling their handlers in a running game, then checks the
 * screen on top, the recorded ad trigger and whether a level starts loading. Each test starts its
 * own game, waits until the player can aim, sets the condition under test (no lives, no network,
 * last level) and only then presses. AnotherLevelLoaded keeps the game running afterwards, so a
 * load that begins late is caught too.
 */
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Navigation;

namespace Crumbleon.Game.Tests.Ui.Navigation;

/// <summary>
/// Where the results and failure screens' buttons lead, in the game started as a player starts it: a level in play,
/// then a button's handler, then what is on top and whether a level loads behind it.
/// </summary>
public sealed class PanelNavigationRouteTests
{
    /// <summary>
    /// Names the handlers that would start a level, so one theory can run over them; Press maps
    /// each to its call.
    /// </summary>
    public enum Button { RetryAfterLoss, RetryAfterWin, Next, NextFromResults }

    private static void Press(PanelNavigation panel, Button button)
    {
        switch (button)
        {
            case Button.RetryAfterLoss: panel.OnReloadButtonOutOfShots(); break;
            case Button.RetryAfterWin: panel.OnReloadButtonWon(); break;
            case Button.Next: panel.OnNextLevelButton(); break;
            case Button.NextFromResults: panel.OnNextLevelButtonResultsScreen(); break;
        }
    }

    /// <summary>
    /// A fresh component outside the game's own screens; its handlers act on the running game, so
    /// the game must be up before one is called.
    /// </summary>
    private static PanelNavigation Panel() => new GameObject("Buttons").AddComponent<PanelNavigation>();

    /// <summary>
    /// Called once a level is in play, so the start itself is not held up by the missing network.
    /// </summary>
    private static void GoOffline()
    {
        FirebaseManagerNew.Instance!.offlineRestrictionEnabled = true;
        ServicesHub.Current!.Network.IsReachable = false;
    }

    /// <summary>Runs a while and says whether any level load started or a level other than <paramref name="played"/> came up.</summary>
    private static bool AnotherLevelLoaded(FreshStartRig rig, Crumbleon.Levels.Level played)
    {
        bool loaded = false;
        rig.Host.RunUntil(() =>
        {
            // Once true it stays true, so a load that starts and ends within the wait still
            // counts.
            loaded |= LevelManager.Instance!.IsLoadingLevel || rig.Level != played;
            // Not an end condition: returning false makes the wait use its whole limit of 240,
            // which a check for something not happening needs.
            return false;
        }, 240);
        return loaded;
    }

    [Theory]
    [InlineData(Button.RetryAfterLoss)]
    [InlineData(Button.RetryAfterWin)]
    [InlineData(Button.Next)]
    [InlineData(Button.NextFromResults)]
    public void With_no_life_left_a_button_that_would_start_a_level_opens_the_get_lives_screen_and_nothing_loads(Button button)
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var played = rig.Level!;
        var lives = LivesManager.Instance!;
        // Lives must be switched on for a count of zero to stop play.
        lives.LivesEnabled = true;
        lives.currentLives = 0;
        var profile = SaveManager.Instance!.profileData!;
        // Remembered because a refused retry after a loss must not change whether the level counts
        // as started.
        bool started = profile.levelStarted;

        Press(Panel(), button);

        Assert.Equal(UIScreenType.GET_LIVES, UIManager.Instance!.CurrentlyActiveScreen());
        Assert.False(AnotherLevelLoaded(rig, played), "a level loaded behind the get-lives screen");
        // Checked again after the wait, so a screen that replaces this one a little later fails
        // the test.
        Assert.Equal(UIScreenType.GET_LIVES, UIManager.Instance.CurrentlyActiveScreen());
        if (button == Button.RetryAfterLoss)
            Assert.Equal(started, profile.levelStarted);
    }

    [Fact]
    public void Retrying_a_won_level_offline_under_the_offline_restriction_goes_to_the_map()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var played = rig.Level!;
        GoOffline();

        Panel().OnReloadButtonWon();

        Assert.Equal(UIScreenType.LEVEL_SELECT, UIManager.Instance!.CurrentlyActiveScreen());
        Assert.False(AnotherLevelLoaded(rig, played), "the level started again although play needs the network");
        // The trigger is that of the restart button, although the player ends up on the map.
        Assert.Equal(AdTriggerMethod.LevelWonRestart, AdMobManager.adTriggerMethod);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_from_the_results_of_the_last_level_opens_the_victory_screen(bool offline)
    {
        // Starting on the highest level number leaves no next level to load, so the button has to
        // lead elsewhere.
        using var rig = new FreshStartRig(LevelManager.NumberOfLevels, null);
        Assert.True(rig.RunUntilAimable());
        var played = rig.Level!;
        // The last level is in a paid world: the player owns it.
        Crumbleon.Services.PurchaseHandler.Instance!.nonConsumablePurchases.unlockPirateWorld = true;
        // Both cases expect the same screen: the victory screen needs no network, even under the
        // restriction.
        if (offline)
            GoOffline();

        Panel().OnNextLevelButtonResultsScreen();

        Assert.Equal(UIScreenType.VICTORY, UIManager.Instance!.CurrentlyActiveScreen());
        Assert.False(AnotherLevelLoaded(rig, played));
        Assert.Equal(AdTriggerMethod.LevelWonNextLevel, AdMobManager.adTriggerMethod);
    }

    [Fact]
    public void The_map_button_of_the_results_opens_the_map_and_counts_the_opening()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var map = UIManager.Instance!.GetScreen<Crumbleon.Ui.Map.LevelSelectScreen>(UIScreenType.LEVEL_SELECT)!;
        // The map may have been opened before this point, so the test compares with this count
        // instead of expecting one.
        int before = map.enableScreenCounter;

        Panel().OnLevelSelectButtonResultsScreen();

        Assert.Equal(UIScreenType.LEVEL_SELECT, UIManager.Instance.CurrentlyActiveScreen());
        Assert.Equal(before + 1, map.enableScreenCounter);
        Assert.Equal(AdTriggerMethod.LevelSelectAfterWin, AdMobManager.adTriggerMethod);
    }
}
