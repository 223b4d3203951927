using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Components;

/// <summary>The watch-an-ad-for-magic panel of a reward-capable screen: the buttons before, the reward after.</summary>
public class PanelEarnMagic : Behaviour
{
    public GameObject? watchAdButtons;
    public GameObject? rewardView;
    public UILocalize? caption;
    public Label? rewardText;

    /// <summary>Where the reward's stars start.</summary>
    public Transform? magicStarParticleSpawnPos;

    /// <summary>Pulsed once per landing star.</summary>
    public GenericPulser? magicIconPulser;

    public void Reset()
    {
        watchAdButtons?.SetActive(true);
        rewardView?.SetActive(false);
        caption?.SetLocalizeKey("TITLE_EARN_MAGIC");
    }

    public void ShowReward()
    {
        watchAdButtons?.SetActive(false);
        rewardView?.SetActive(true);
        caption?.SetLocalizeKey("TXT_TITLE_MAGIC_EARNED");
    }

    public void SetRewardText(string text)
    {
        if (rewardText != null)
            rewardText.Text = text;
    }
}
