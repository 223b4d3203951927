/*
 * Plays the workshop and upgrade popups on a running level 1 and checks what the player sees:
 * buttons, labels, messages, the card panel and the rewards. The base class starts the game with
 * both features on. A test opens a popup with Open, acts through a button or the popup's own
 * handler, and runs frames so that the screen catches up before it is read. Tests that are not
 * about the tutorials mark both as done before opening the workshop, so no tutorial message has to
 * be closed first.
 */
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Progression.Upgrades;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Progression.Workshop;

/// <summary>
/// The workshop and upgrade popups in the game started as the program starts it, both features switched on by a
/// cached configuration; the player's presses go through the buttons' own bindings.
/// </summary>
public sealed class WorkshopPopupTests : UpgradesOnLevel
{
    /// <summary>
    /// These three look up the current instance at every use, so nothing is held from before a
    /// popup was opened.
    /// </summary>
    private static ScreenPopups Popups => ScreenPopups.Current!;
    private static PopupWizardWorkshop Workshop => PopupWizardWorkshop.Required;
    private static ForgeManager Forge => ForgeManager.Required;

    private void Open(ScreenPopups.Popup popup)
    {
        Assert.True(Popups.TryOpenByName(popup.ToString()));
        // Frames are needed between the opening and the checks, since the popup's contents are
        // brought up to date as the game runs.
        player.Host.RunFrames(2);
    }

    private static void Press(Engine.Core.GameObject? button)
    {
        Assert.NotNull(button);
        button!.GetComponent<ButtonCall>()!.Press();
    }

    /// <summary>The message popup the workshop speaks through is closed, as its close button closes it.</summary>
    private static void CloseMessage()
    {
        var message = UIManager.Required.configurableMessagePopup!;
        Assert.True(message.GameObject.ActiveSelf, "a message shows");
        message.OnDenyClicked();
    }

    /// <summary>
    /// Which parts of the workshop popup are switched on, in one tuple, so that a wrong extra
    /// button fails a check as surely as a missing one. The flags are each object's own and do not
    /// tell whether its parents are active.
    /// </summary>
    private (bool regular, bool built, bool build, bool rush, bool pay, bool cooldown) View() =>
        (Workshop.RegularContent!.ActiveSelf, Workshop.ForgeLevelContent!.ActiveSelf, Workshop.BuildButtonObject!.ActiveSelf,
            Workshop.RushButtonObject!.ActiveSelf, Workshop.PayButtonObject!.ActiveSelf, Workshop.PayCooldownObject!.ActiveSelf);

    [Fact]
    public void TheWorkshopIsBuiltPaidAndRewardedThroughItsButtons()
    {
        Open(ScreenPopups.Popup.WizardWorkshop);
        // The first visit greets the player with a tutorial message, and closing it is what marks
        // the first tutorial as run.
        CloseMessage();
        Assert.True(Forge.FirstTutorialRan);
        Assert.Equal((true, false, true, false, false, false), View());
        Press(Workshop.BuildButtonObject);
        player.Host.RunFrames(2);
        Assert.Equal(ForgeState.BUILDING, Forge.forgeState);
        Assert.Equal((true, false, false, true, false, false), View());
        Assert.Contains("Ready in", Workshop.timerText!.Text);
        // The manual clock jumps the whole day at once; the frames after it let the open popup
        // notice that the build is due.
        player.Clock.AdvanceSeconds(86400);
        player.Host.RunFrames(2);
        Assert.Equal(ForgeState.COMPLETE, Forge.forgeState);
        // Completion swaps the regular content for the built one, and the pay button takes the
        // place of the rush button.
        Assert.Equal((false, true, false, false, true, false), View());
        // This is the second message, the one about coins, which comes with the completed build.
        CloseMessage();
        Assert.True(Forge.CoinTutDone);
        // The input has to be free before paying, or the later check that the bar's fill holds it
        // would pass because of the completion's own animation.
        player.Host.RunUntil(() => !UIManager.Required.BlockInput, 600);

        // No coins: the out-of-coins message, and nothing is charged.
        MagicManager.Required.SetCoins(0);
        Workshop.OnPayForge();
        Assert.Equal(ForgeState.COMPLETE, Forge.forgeState);
        CloseMessage();
        // One coin: the bar fills one of its two steps over a second and a half, then the rewards show a gem.
        MagicManager.Required.SetCoins(1);
        Workshop.OnPayForge();
        Assert.Equal((ForgeState.PAID, 1, 0), (Forge.forgeState, Forge.currentExp, MagicManager.Required.CurrentCoins));
        Assert.True(UIManager.Required.BlockInput, "the bar's fill holds the input");
        // A second and a half is about 90 frames at 60 a second, so 200 leave room for the fill
        // and the opening.
        Assert.True(player.Host.RunUntil(() => Popups.IsPopupOpen(ScreenPopups.Popup.Rewards), 200), "the rewards popup opens");
        var reward = Crumbleon.Ui.Rewards.PopupRewards.Required.rewardCard!.reward;
        Assert.Equal((RewardType.Gems, 1), (reward.rewardType, reward.rewardQuantity));
        // One payment of the two that level 1 needs fills half the bar.
        Assert.Equal(0.5f, Workshop.expBarImage!.FillAmount, 3);
        Assert.Equal("1 / 2", Workshop.experienceLabel!.Text);
    }

    [Fact]
    public void TheCardPanelsBackdropDarkensAndClearsWithoutEverLightening()
    {
        Forge.FirstTutorialRan = true;
        Forge.CoinTutDone = true;
        Open(ScreenPopups.Popup.WizardWorkshop);
        var colours = new List<Color>();
        // Starts the card panel directly, without a real level-up; the loop then samples the
        // backdrop once a frame for 360 frames.
        Workshop.OnForgeLevelUp(false);
        for (int i = 0; i < 60 * 6; i++)
        {
            player.Host.RunFrames(1);
            colours.Add(Workshop.cardBackGradient!.Color);
        }
        // The backdrop must stay black and change only its alpha, between clear and 0.8. A tint on
        // any frame would show as a lightening flash.
        Assert.All(colours, c => Assert.Equal((0f, 0f, 0f), (c.R, c.G, c.B)));
        Assert.All(colours, c => Assert.InRange(c.A, 0f, 0.8f));
        Assert.Contains(colours, c => c.A >= 0.79f);
        Assert.Equal(0f, colours[^1].A);
        // After its darkest the backdrop only clears.
        int darkest = colours.FindLastIndex(c => c.A >= 0.79f);
        // Compares neighbouring frames from the last dark one on. A rise in alpha, even a small
        // one, means the fade was restarted or two fades overlap.
        for (int i = darkest + 1; i < colours.Count; i++)
            Assert.True(colours[i].A <= colours[i - 1].A, "frame " + i + " lightened the backdrop back");
    }

    [Fact]
    public void ABuildCompletedWhileThePopupIsOpenShowsTheWizardAndGivesTheInputBack()
    {
        Forge.FirstTutorialRan = true;
        Forge.CoinTutDone = true;
        Open(ScreenPopups.Popup.WizardWorkshop);
        Forge.StartForge();
        player.Host.RunFrames(2);
        // The wizard is kept off the stage during the build and appears only once it is complete.
        Assert.False(UIRenderTextureManager.Instance!.forgeWizard!.ActiveSelf);
        Forge.RushForge();
        player.Host.RunFrames(2);
        Assert.True(UIRenderTextureManager.Instance!.forgeWizard!.ActiveSelf);
        Assert.True(UIManager.Required.BlockInput, "the card panel holds the input while it plays");
        // The completion panel takes the input and must return it by itself, here within 600
        // frames; otherwise the player would be stuck in the popup.
        Assert.True(player.Host.RunUntil(() => !UIManager.Required.BlockInput, 60 * 10), "the card panel gives the input back");
        // The input comes back only with the backdrop fully clear, so nothing dark is left over
        // the popup.
        Assert.Equal(0f, Workshop.cardBackGradient!.Color.A);
    }

    /// <summary>
    /// The index counts from zero, so 6 is level 7, the last with an offer. From index 7 the button
    /// is disabled and its label empty, even though the manager still has a magic price for those
    /// levels.
    /// </summary>
    [Theory]
    // workshop level index, magic level-up offered, its price
    [InlineData(0, true, "500")]
    [InlineData(6, true, "5000")]
    [InlineData(7, false, "")]
    [InlineData(9, false, "")]
    public void FromLevelEightTheWorkshopOffersNoLevelUpForMagic(int levelIndex, bool offered, string price)
    {
        Forge.forgeLevel = levelIndex;
        Workshop.UpdateLevelUpRushButton();
        Assert.Equal((offered, price), (Workshop.LevelUpRushButton!.interactable, Workshop.LevelUpRushCostLabel!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelUpPromptRaisesOnlyItsAnswerAndLetsGoOfBoth(bool upgrade)
    {
        var prompt = UIManager.Required.GetPopupObject(ScreenPopups.Popup.WWorkshop_UpConfirm)!.GetComponent<WorkshopUpgradePrompt>()!;
        var heard = new List<string>();
        prompt.OnUpgradePrompt += () => heard.Add("upgrade");
        prompt.OnCancelPrompt += () => heard.Add("cancel");
        if (upgrade)
            prompt.OnUpgradeButton();
        else
            prompt.OnButton_Close();
        Assert.Equal([upgrade ? "upgrade" : "cancel"], heard);
        // The first answer must have dropped the listeners of both events. Pressing again and then
        // closing therefore adds nothing, and the list keeps its single entry.
        prompt.OnUpgradeButton();
        prompt.OnClose();
        Assert.Single(heard);
    }

    [Fact]
    public void AFreeLevelUpThroughThePromptRaisesTheWorkshop()
    {
        Forge.FirstTutorialRan = true;
        Forge.CoinTutDone = true;
        Forge.StartForge();
        Forge.RushForge();
        Open(ScreenPopups.Popup.WizardWorkshop);
        // This only asks: it opens the confirmation prompt, and the level rises when the prompt is
        // answered.
        Workshop.OnLevelUpForgePressFree();
        player.Host.RunFrames(2);
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.WWorkshop_UpConfirm));
        UIManager.Required.GetPopupObject(ScreenPopups.Popup.WWorkshop_UpConfirm)!.GetComponent<WorkshopUpgradePrompt>()!.OnUpgradeButton();
        // A level-up also counts as a payment, so the workshop goes from COMPLETE at level 1
        // straight to PAID at level 2.
        Assert.Equal((ForgeState.PAID, 2), (Forge.forgeState, Forge.ForgeLevel));
    }

    [Fact]
    public void TheLockedNoteNamesTheUnlockLevel()
    {
        Open(ScreenPopups.Popup.WizardWorkshop_Locked);
        var note = UIManager.Required.GetPopupObject(ScreenPopups.Popup.WizardWorkshop_Locked)!.GetComponent<WorkshopLockPopup>()!;
        Assert.Contains("level 24", note.descriptionText!.Text);
    }

    [Fact]
    public void AnUpgradeShortOfGemsIsRefusedAndNamesTheMissingGem()
    {
        Open(ScreenPopups.Popup.UpgradeShotSelection);
        var selection = PopupUpgradShotSelection.Required;
        // The card gets its shot before the selection handler runs, because the handler refreshes
        // the popup from the selected card.
        selection.selectedUpgradableProjectileCard!.SetShotType(ProjectileType.Rock);
        selection.OnEvent_CardSelected();
        var magic = MagicManager.Required;
        // Adding the difference brings the count to exactly 5 whatever the player started with.
        // The rock's first upgrade costs 11 gems, so 5 of its own kind and 5 rainbow gems fall
        // short by one.
        magic.AddGems(5 - magic.CurrentGemsPerType[(int)GemUnlockConditions.GEM_SHOTS], GemUnlockConditions.GEM_SHOTS, false, "Test");
        magic.AddGems(5 - magic.CurrentGems, GemUnlockConditions.GEM_RAINBOW, false, "Test");
        selection.OnButton_Upgrade();
        Assert.Equal(1, UpgradesManager.Required.GetUpgradableProjectileInfo(ProjectileType.Rock).projectileXPInfo.Level);
        // A refused upgrade must take nothing, not even the gems that would have covered part of
        // the price.
        Assert.Equal((5, 5), (magic.CurrentGemsPerType[(int)GemUnlockConditions.GEM_SHOTS], magic.CurrentGems));
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.NotEnoughGems));
        var note = PopupNotEnoughGems.Required;
        // The note shows the one gem missing and the total the player can put in, 5 + 5 = 10.
        Assert.Equal((1, "10"), (note.m_missingGems, note.totalGemAmountText!.Text));
        Assert.Contains(note.GetComponentsInChildren<Engine.Ui.Graphics.Label>(true), l => l.Text.Contains("1 more gem"));
    }

    [Fact]
    public void ALockedShotsCardNamesItsUnlockLevelAndHidesTheMultiplier()
    {
        Open(ScreenPopups.Popup.UpgradeShotSelection);
        var selection = PopupUpgradShotSelection.Required;
        selection.selectedUpgradableProjectileCard!.SetShotType(ProjectileType.Bomb);
        selection.OnEvent_CardSelected();
        Assert.True(selection.selectedUpgradableProjectileCard.locked);
        Assert.False(selection.upgradeButton!.interactable);
        // The expected level is asked from the manager, so the check holds if the unlock level of
        // the bomb is changed.
        int level = MagicManager.Required.GetLevelShotUnlocksOn(ProjectileType.Bomb);
        Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), selection.unlockShotText!.Text);
        Assert.All(selection.multiplierInfos, m => Assert.False(m.holder!.ActiveSelf));
        // Going back to an unlocked shot must undo the hiding, since the same popup and card are
        // used for both.
        selection.selectedUpgradableProjectileCard.SetShotType(ProjectileType.Rock);
        selection.OnEvent_CardSelected();
        Assert.All(selection.multiplierInfos, m => Assert.True(m.holder!.ActiveSelf));
        // The rock is at level 1, and the workshop has not been built, so it adds 0.
        Assert.Equal(("1", "0"), (selection.multiplierInfos[0].multiplier!.Text, selection.multiplierInfos[0].workshopMultiplier!.Text));
    }
}
