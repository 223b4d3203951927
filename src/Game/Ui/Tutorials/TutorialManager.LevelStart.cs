using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The tutorial a level shows when it starts: a skill tutorial, the aim-arrow gift, the level's own, or the workshop prompt.</summary>
public partial class TutorialManager
{
    /// <summary>The source every tutorial grant names; the analytics leave it out.</summary>
    public const string TutorialRewardSource = "Tutorial-Ignore";

    /// <summary>How many of the first skill levels teach the skill shot.</summary>
    public const int SkillTutorialLevels = 3;

    /// <summary>
    /// Once per level start, just before the catapult wakes. True when a tutorial was shown or waits for the message
    /// the player is reading.
    /// </summary>
    public bool CheckForAndPlayTutorials()
    {
        if (LevelManager.Required.ActiveLevel is not { } level || level == null)
        {
            GameDebug.LogError("Tutorials were checked with no level in play; none is shown.");
            return false;
        }
        var save = SaveManager.Required;
        var profile = save.profileData;
        int levelNumber = level.levelIndex + 1;

        if (profile is not null && LevelManager.IsSkillLevel(levelNumber) && TrySkillTutorial(levelNumber, profile, save))
            return TryLaunchCurrentTutorial();

        bool show = true;
        tutorialLevelDict.TryGetValue(levelNumber, out var levelTutorial);
        if (levelTutorial == TutorialEnum.Magic_AimArrow)
        {
            show = false;
            if (profile is not null && AimArrowGiftDue())
                GiveAimArrowGift(profile, save);
        }
        if (levelTutorial == TutorialEnum.DamageBar)
            show = show && ConfigManager.Required.configData?.damageBarConfig.enabled == true;

        if (show && levelTutorial != TutorialEnum.None)
        {
            currentTutorial = levelTutorial;
        }
        else
        {
            EndTutorial(false);
            if (profile is { sparklePromptShown: false } && ForgeManager.Required.ForgeRunning)
            {
                profile.sparklePromptShown = true;
                save.MarkSaveAsDirty();
                currentTutorial = TutorialEnum.CatpultPoweredUp;
            }
        }
        return TryLaunchCurrentTutorial();
    }

    /// <summary>The first few skill levels teach the skill shot once each, then how to look around for it.</summary>
    private bool TrySkillTutorial(int levelNumber, ProfileData profile, SaveManager save)
    {
        int count = Math.Min(SkillTutorialLevels, LevelManager.ChainReactionLevels.Length);
        for (int i = 0; i < count; i++)
        {
            if (LevelManager.ChainReactionLevels[i] != levelNumber)
                continue;
            if (i >= profile.skillTutorialsShown.Length || profile.skillTutorialsShown[i])
                return false;
            profile.skillTutorialsShown[i] = true;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
            currentTutorial = TutorialEnum.SkillShot;
            queuedMagicShotTutorials.Remove(TutorialEnum.SkillShot_Navigate);
            queuedMagicShotTutorials.Insert(0, TutorialEnum.SkillShot_Navigate);
            return true;
        }
        return false;
    }

    /// <summary>The aim arrow is offered as a gift only while it is sold by the unit and the player has neither bought it nor unlimited use of it.</summary>
    private static bool AimArrowGiftDue()
    {
        var config = ConfigManager.Required.configData;
        return config is not null
            && !PurchaseHandler.Required.nonConsumablePurchases.aimAssitPurchased
            && config.aimArrow.aimArrowConfiguration == AimArrowConfiguration.ConsumableAndPurchasable
            && !MagicManager.Required.UnlimitedShotsAvailable(ProjectileType.AimArrow);
    }

    /// <summary>
    /// The aim-arrow gift: the first time the starting stock, one unit of which is the tutorial's own (the pause
    /// screen shows it on top of the stock), so one less is stored; later times the one unit alone. Never less than
    /// nothing is stored, whatever the configuration says. The tutorial starts when the player takes the card.
    /// </summary>
    private void GiveAimArrowGift(ProfileData profile, SaveManager save)
    {
        int shown = 1;
        if (!profile.aimArrowTutCompleted)
        {
            shown = Math.Max(ConfigManager.Required.configData!.aimArrow.aimArrowStartingStock, 1);
            profile.aimArrowTutCompleted = true;
            if (shown > 1)
                MagicManager.Required.AddReward_GetModifiedAmount(RewardType.MagicShotStock, shown - 1, TutorialRewardSource, 1, ProjectileType.AimArrow, true);
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        var popups = ScreenPopups.Current;
        var rewards = PopupRewards.Instance;
        if (popups == null || rewards == null)
        {
            GameDebug.LogError("The aim-arrow gift cannot show without the popup layer and its rewards popup; the tutorial starts at once.");
            LaunchTutorial(TutorialEnum.Magic_AimArrow);
            return;
        }
        var gift = new RewardInfo(RewardType.MagicShotStock, 0, ProjectileType.AimArrow, shown, null)
        {
            // The shot catalogue may have no card picture for the aim arrow; its emblem stands for it then.
            rewardSprite = rewards.GetShotRewardSprite(ProjectileType.AimArrow) ?? rewards.TryGetCurrencyRewardSprite(RewardType.AimArrowTimedUse),
        };
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards([gift], TutorialRewardSource, () => LaunchTutorial(TutorialEnum.Magic_AimArrow));
    }
}
