/*
 * Builds the sentence that tells the player what a reward gave. YouGotText picks two localization
 * keys, one for the frame of the sentence and one for the reward's name, then looks both up and
 * fills the frame's #NUMBER# and #REWARD# marks. SetYouGotText puts the result on the label and
 * stores the reward, which the language-change handler passes back in to build the sentence anew.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Rewards;

public partial class PopupRewards
{
    /// <summary>Shows the sentence of a reward and keeps it, so that a change of language can say it again.</summary>
    public void SetYouGotText(RewardInfo reward)
    {
        // Stored even when there is no label, and when the card is shown rather than when its
        // reward is granted.
        lastAwardedReward = reward;
        if (youGotText != null)
            youGotText.Text = YouGotText(reward, false);
    }

    /// <summary>"You got 3 coins" and its kin: the sentence of one reward, in upper case.</summary>
    public string YouGotText(RewardInfo reward, bool youFound)
    {
        int n = reward.ShownQuantity;
        string baseKey = youFound ? "TXT_REWARD_FOUND_BASE" : TextKeys.TXT_REWARD_BASE;
        string plural = n > 1 ? "_PLURAL" : "";
        bool aimArrow = reward.projectileType == ProjectileType.AimArrow;
        string rewardKey;
        long number = n;
        switch (reward.rewardType)
        {
            case RewardType.MagicShotStock:
                rewardKey = (aimArrow ? TextKeys.TXT_REWARD_AIM_ARROW : TextKeys.TXT_REWARD_MAGIC_SHOT) + plural;
                break;
            case RewardType.MagicShotUnlimTime:
                // The name is plural whatever the quantity, because the sentence's number counts
                // minutes here, not shots.
                rewardKey = (aimArrow ? TextKeys.TXT_REWARD_AIM_ARROW : TextKeys.TXT_REWARD_MAGIC_SHOT) + "_PLURAL";
                // The sentence names the minutes the card grants (its quantity counts whole durations), as the card does.
                int unlimitedSeconds = DurationUnit * reward.rewardQuantity;
                number = unlimitedSeconds / 60;
                // Whole minutes decide the plural: 119 seconds divides down to 1 and stays
                // singular, 120 gives 2 and turns plural.
                baseKey += "_UNLIMITED" + (unlimitedSeconds > 119 ? "_PLURAL" : "");
                break;
            case RewardType.Coins:
                rewardKey = TextKeys.TXT_REWARD_COIN + plural;
                break;
            case RewardType.Magic:
                rewardKey = TextKeys.TXT_REWARD_MAGIC + plural;
                // Widened to long before multiplying, so a large amount cannot overflow int.
                number = (long)n * MagicManager.GetEarnedMagicMultiplier();
                break;
            case RewardType.Gems:
                rewardKey = TextKeys.TXT_REWARD_GEM + plural;
                break;
            case RewardType.MagicWandTimedUse:
            case RewardType.WizardHatTimedUse:
            case RewardType.AimArrowTimedUse:
                int seconds = DurationUnit * reward.rewardQuantity;
                rewardKey = reward.rewardType switch
                {
                    RewardType.MagicWandTimedUse => TextKeys.TITLE_IAP_MAGICWAND,
                    RewardType.WizardHatTimedUse => TextKeys.TITLE_IAP_WIZARDHAT,
                    _ => TextKeys.TXT_REWARD_AIM_ARROW,
                };
                number = seconds / 60;
                baseKey += "_UNLIMITED" + (seconds > 119 ? "_PLURAL" : "");
                break;
            default:
                rewardKey = plural;
                break;
        }

        string rewardText = LocalizationManager.GetLocalization(rewardKey);
        // The "or" belongs to the type pattern, so the conditions after it bind both shot kinds.
        // Aim arrows are left out because they have a name key of their own.
        if (reward.rewardType is RewardType.MagicShotStock or RewardType.MagicShotUnlimTime
            && reward.projectileType != ProjectileType.DEFAULT && !aimArrow)
        {
            string shotName = (projectileGroups ?? ProjectileGroups.Instance)?.GetProjectileLocalizeString(reward.projectileType) ?? "";
            rewardText = rewardText.Replace("#SHOTTYPE#", LocalizationManager.GetLocalization(shotName));
        }
        string sentence = LocalizationManager.GetLocalization(baseKey);
        // A lookup that returns its own key counts as a missing text. The "found" wording then
        // falls back to the plain one with its suffixes kept: TXT_REWARD_FOUND_BASE_UNLIMITED
        // becomes TXT_REWARD_BASE_UNLIMITED.
        if (sentence == baseKey && baseKey.Contains("_FOUND_"))
            sentence = LocalizationManager.GetLocalization(baseKey.Replace("_FOUND_", "_"));
        sentence = sentence.Replace("#NUMBER#", number.ToString(CultureInfo.InvariantCulture)).Replace("#REWARD#", rewardText);
        return sentence.ToUpperInvariant();
    }
}
