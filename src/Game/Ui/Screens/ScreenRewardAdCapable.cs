using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>A screen that can pay out a rewarded advertisement through its earn-magic panel.</summary>
public abstract class ScreenRewardAdCapable : ScreenBase
{
    /// <summary>The screen's earn-magic panel: the watch-ad button, the reward display and the stars' start.</summary>
    public PanelEarnMagic? panelEarnMagicP;

    /// <summary>
    /// A rewarded advertisement this screen asked for has paid: 9 x (5 to 12) magic, times the configured ad
    /// multiplier when it is above 1, credited at once by the banner and flown as stars from the earn-magic panel to
    /// its counter. <paramref name="amount"/> is not used: the reward is drawn here.
    /// </summary>
    public virtual void RewardRecieved(double amount, string magicEarnedFrom) => PayAdMagic(magicEarnedFrom, [panelEarnMagicP]);

    /// <summary>Stars of a reward landed: the panel's magic icon pulses and its text counts what arrived so far.</summary>
    public virtual void OnStarDispensed(float rewardDispensedSoFar) => ShowDispensed(rewardDispensedSoFar, [panelEarnMagicP]);

    /// <summary>The ad's magic, drawn and paid through the banner with stars from each panel's spawn point.</summary>
    protected void PayAdMagic(string magicEarnedFrom, PanelEarnMagic?[] panels)
    {
        foreach (var panel in panels)
            panel?.ShowReward();
        int r = EngineRandom.Range(5, 13);
        float multiplier = ConfigManager.Required.configData?.general.rewardAdMagicMultiplier ?? 1f;
        if (!float.IsFinite(multiplier))
        {
            GameDebug.LogError("The configured ad magic multiplier " + multiplier + " is not a number; 1 is used.");
            multiplier = 1f;
        }
        double reward = 9.0 * r * Math.Max(1f, multiplier);
        var banner = UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER);
        if (banner == null)
        {
            // Without a banner to fly the stars the magic is still the player's.
            GameDebug.LogError("An ad paid " + reward + " magic on " + GetType().Name + " with no banner: credited without stars.");
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, (int)reward, magicEarnedFrom, 1, ProjectileType.DEFAULT, false);
            return;
        }
        var from = panels.Select(p => p?.magicStarParticleSpawnPos?.GetComponent<RectTransform>()).OfType<RectTransform>().ToArray();
        banner.RewardRecieved(reward, magicEarnedFrom, from.Length > 0 ? from : null, OnStarDispensed, null);
    }

    protected static void ShowDispensed(float rewardDispensedSoFar, PanelEarnMagic?[] panels)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
            (long)Math.Round(rewardDispensedSoFar), LocalizationManager.GetLocalization(TextKeys.TITLE_MAGIC));
        foreach (var panel in panels)
        {
            if (panel == null)
                continue;
            panel.magicIconPulser?.TriggerPulse();
            panel.SetRewardText(text);
        }
    }
}
