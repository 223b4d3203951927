using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>A screen that can pay out a rewarded advertisement through its earn-magic panel.</summary>
public abstract class ScreenRewardAdCapable : ScreenBase
{
    /// <summary>The screen's earn-magic panel: the watch-ad button, the reward display and the stars' start.</summary>
    public PanelEarnMagic? panelEarnMagicP;

    /// <summary>Stars of a reward landed: the panel's magic icon pulses and its text counts what arrived so far.</summary>
    public virtual void OnStarDispensed(float rewardDispensedSoFar)
    {
        if (panelEarnMagicP == null)
            return;
        panelEarnMagicP.magicIconPulser?.TriggerPulse();
        panelEarnMagicP.SetRewardText(string.Format(CultureInfo.InvariantCulture, "{0} {1}",
            (long)Math.Round(rewardDispensedSoFar), LocalizationManager.GetLocalization("TITLE_MAGIC")));
    }
}
