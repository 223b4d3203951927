using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Challenge = Crumbleon.Progression.DailyChallenge;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>
/// The game started as the program starts it, on a data folder a second run may read, taken to the map with the daily
/// challenge's popup; the player's steps: play, win a level, collect rewards and chests, lose, close.
/// </summary>
public sealed class DailyChallengeRun : IDisposable
{
    public readonly FreshStartRig Rig;

    public DailyChallengeRun(TempFolder? folder = null)
    {
        Rig = new FreshStartRig(1, folder);
        Assert.True(Rig.RunUntilAimable(), "the first level is in play");
    }

    public Challenge Challenge => Challenge.Instance!;
    public ProfileData Profile => SaveManager.Instance!.profileData!;
    public Crumbleon.Progression.DailyChallengeSaveData Data => Profile.dailyChallengeSaveData;
    public ScreenPopups Popups => ScreenPopups.Current!;
    public MagicManager Purse => MagicManager.Instance!;
    public bool PopupOnTop => Popups.ShowingPopup(Popup.DailyChallenge);

    public void Frames(int n) => Rig.Host.RunFrames(n);

    public bool RunUntil(Func<bool> condition, int frames = 3000) => Rig.Host.RunUntil(condition, frames);

    /// <summary>The player goes to the map and opens the challenge.</summary>
    public void OpenOnMap()
    {
        var ui = UIManager.Instance!;
        ui.CloseAllScreens(false);
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        Assert.True(Popups.TryShowPopup(Popup.DailyChallenge), "the challenge popup opens");
        Frames(2);
    }

    /// <summary>Until the challenge's animations have let go of the interface.</summary>
    public void Settle() => Assert.True(RunUntil(() => !UIManager.Instance!.BlockInput, 1200), "the animations end");

    /// <summary>The player presses the popup's play button and waits for the level.</summary>
    public void PressPlay()
    {
        var view = Popups.GetPopupObject(Popup.DailyChallenge)!.GetComponent<Crumbleon.Progression.DailyChallengePopupView>()!;
        Assert.True(view.playButtonContainer!.ActiveInHierarchy, "the play button shows");
        view.playButton!.button!.OnClick.Invoke();
        Assert.True(Data.inProgress, "the challenge level is in progress");
    }

    /// <summary>The level in play is won: a throw, then the knights fall as a good throw fells them.</summary>
    public void WinTheLevel(int levelNumber)
    {
        Assert.True(RunUntil(() => LevelManager.Instance!.ActiveLevelIndex == levelNumber - 1 && Rig.Player.Aimable, 6000), "level " + levelNumber + " is in play");
        int ends = Rig.Ends.Count;
        Rig.PullAndRelease(new Vector2(0f, -0.3f));
        Frames(30);
        Rig.Level!.KillAllEnemies();
        Assert.True(RunUntil(() => Rig.Ends.Count > ends, 60 * 60), "the level ends");
        Assert.Equal(LevelEndType.WIN, Rig.Ends[^1]);
        Assert.True(RunUntil(() => PopupOnTop, 600), "the challenge popup shows over the map");
    }

    /// <summary>The level in play is lost: every shot goes wide, then the player gives up a life on the fail screen.</summary>
    public void LoseTheLevel(int levelNumber)
    {
        Assert.True(RunUntil(() => LevelManager.Instance!.ActiveLevelIndex == levelNumber - 1 && Rig.Player.Aimable, 6000), "level " + levelNumber + " is in play");
        int ends = Rig.Ends.Count;
        for (int i = 0; i < 30 && Rig.Ends.Count == ends; i++)
        {
            if (!RunUntil(() => Rig.Player.Aimable || Rig.Ends.Count > ends, 60 * 60))
                break;
            if (Rig.Ends.Count > ends)
                break;
            // Wide of the castle, to one side and then the other.
            Rig.Player.Throw(new Crumbleon.LevelForge.Checking.Pull(i % 2 == 0 ? 0.45f : -0.45f, -0.16f));
        }
        Assert.True(RunUntil(() => Rig.Ends.Count > ends, 60 * 60), "the level ends");
        Assert.Equal(LevelEndType.LOSS, Rig.Ends[^1]);
        var ui = UIManager.Instance!;
        Assert.True(RunUntil(() => ui.CurrentlyActiveScreen() is UIScreenType.LIVES_CONTINUE or UIScreenType.OUT_OF_SHOTS, 600),
            "the fail screen offers more shots; on top: " + ui.CurrentlyActiveScreen() + ", popup " + Popups.GetActivePopup());
        if (ui.CurrentlyActiveScreen() == UIScreenType.LIVES_CONTINUE)
            ui.GetScreen<Crumbleon.Ui.Screens.ScreenLivesContinue>(UIScreenType.LIVES_CONTINUE)!.OnButton_LoseALife();
        else
            Crumbleon.Ui.Screens.LifeLoss.Run();
        Assert.True(RunUntil(() => PopupOnTop, 600), "the challenge popup shows over the map");
    }

    /// <summary>Taps through the rewards popup's cards until it closes.</summary>
    public void CollectRewards()
    {
        Assert.True(RunUntil(() => Popups.IsPopupOpen(Popup.Rewards), 900), "the rewards popup opens");
        var rewards = PopupRewards.Instance!;
        for (int i = 0; i < 12 && Popups.IsPopupOpen(Popup.Rewards); i++)
        {
            RunUntil(() => rewards.isShowingRewards && rewards.rewardAwarded || !Popups.IsPopupOpen(Popup.Rewards), 600);
            rewards.OnButton_Continue();
            Frames(40);
        }
        Assert.False(Popups.IsPopupOpen(Popup.Rewards), "the rewards popup closed");
    }

    /// <summary>The chest the challenge opened: one card picked, then collected.</summary>
    public (TreasureChestRewardController.ChestType type, string source) TakeChest()
    {
        var chest = TreasureChestRewardController.Instance!;
        Assert.True(RunUntil(() => chest.gameIsInProgress && chest.GameObject.ActiveInHierarchy, 900), "the chest shows");
        var opened = (chest.chestType, chest.earnedFromSource);
        chest.OnButton_OpenChest();
        Assert.True(RunUntil(() => chest.waitingForPick && chest.rewardCards.Any(c => c is { picked: false, button.ActiveSelf: true }), 1800), "a card is offered");
        chest.rewardCards.First(c => c is { picked: false, button.ActiveSelf: true })!.OnButton_Pick();
        Assert.True(RunUntil(() => chest.rewardsAwarded >= 1, 900), "the card is won");
        Frames(120);
        chest.OnButton_Done();
        CollectRewards();
        Assert.True(RunUntil(() => !Popups.IsPopupOpen(Popup.TreasureChestOpened), 900), "the chest closes");
        return opened;
    }

    public void RunUntilSaved()
    {
        var save = SaveManager.Instance!;
        Frames(10);
        Assert.True(RunUntil(() => save.State == LoadSaveState.READY && save.PendingWriteCount == 0, 600), "the save reached the disk");
    }

    public string SavedJson() => XTeaEncryption.DecryptData(File.ReadAllText(SaveManager.Instance!.GetSaveFilePath()));

    public void Quit() => Rig.Quit();

    public void Dispose() => Rig.Dispose();
}
