using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Progression.Streak;

/// <summary>
/// The game started as the program starts it on a level from 15 on, won again and again as the level's end leaves it
/// (the level's crowns put back to none before each win, so each counts as a first win), with the remote streak mode set.
/// </summary>
public sealed class StreakRig : IDisposable
{
    public readonly FreshStartRig Game;
    public readonly int LevelNumber;

    public StreakRig(int levelNumber, StreakRewardAdMode mode, TempFolder? folder = null)
    {
        LevelNumber = levelNumber;
        Game = StartOn(levelNumber, folder);
        FirebaseManagerNew.Instance!.streakRewardAdMode = mode;
    }

    private static FreshStartRig StartOn(int levelNumber, TempFolder? folder)
    {
        var rig = new FreshStartRig(levelNumber, folder);
        Assert.True(rig.RunUntilAimable(), "level " + levelNumber + " came up");
        return rig;
    }

    public ProfileData Profile => SaveManager.Instance!.profileData!;
    public ScreenWinResult Results => Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
    public LevelProgressionReward Strip => Results.levelProgressionReward!;

    /// <summary>A win of the level in play; <paramref name="first"/> false makes it a replay of a crowned level.</summary>
    public void Win(bool first = true)
    {
        if (Screens.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS)
            Screens.OpenScreen(UIScreenType.SCREEN_IN_GAME);
        var save = SaveManager.Instance!;
        save.haveSavedLevelWonResultsThisLevel = false;
        Profile.levelInfoArray[LevelNumber - 1].crownCount = first ? 0 : 2;
        var trackables = LevelTrackables.Instance!;
        trackables.levelRewardGranted = false;
        trackables.currentScore = 1;
        Screens.OpenScreen(UIScreenType.SCREEN_RESULTS);
    }

    /// <summary>
    /// Plays the results out as a player does: the reward cards tapped away (the tripling ad declined), a waiting
    /// reward claimed with an ad when <paramref name="watchAd"/>; ends with the buttons up. Returns whether an ad was offered.
    /// </summary>
    public bool Settle(bool watchAd = true)
    {
        bool offered = false;
        int frame = 0;
        Assert.True(Game.Host.RunUntil(() =>
        {
            frame++;
            if (Strip.isAdButtonCurrentlyActive && !offered)
            {
                offered = true;
                if (watchAd)
                    Results.RewardRecieved(1, "Ad");
            }
            if (frame % 40 == 0 && PopupRewards.Instance is { isShowingRewards: true } rewards && rewards.GameObject.ActiveInHierarchy)
                rewards.OnButton_Continue();
            return Results.NavButtonsShown && Strip.claimedStreak < 0 && PopupRewards.Instance is not { isShowingRewards: true }
                || offered && !watchAd && Results.NavButtonsShown;
        }, 3000), "the results settled");
        Game.Host.RunFrames(5);
        return offered;
    }

    public void Dispose() => Game.Dispose();
}
