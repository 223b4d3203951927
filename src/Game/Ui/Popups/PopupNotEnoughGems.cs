/*
 * Shows the player's plain and rainbow gem balances with their sum, and says how many gems an
 * upgrade still lacks. SetGemInfo fills the labels, keeps the shortfall in m_missingGems and calls
 * UpdateLocalization, which writes it into the message. The shortfall is kept so that the message
 * can be written again on enabling and on each locale change while the popup is enabled.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>Explains an upgrade refused for want of gems: the two balances, their sum, and how many gems are missing.</summary>
public class PopupNotEnoughGems : Crumbleon.Core.Util.Singleton<PopupNotEnoughGems>
{
    public Image? gemIcon;
    public Label? gemAmountText, rainbowGemAmountText, totalGemAmountText;
    public int m_missingGems;

    public void SetGemInfo(Sprite? sprite, int gemAmount, int rainbowAmount, int cost)
    {
        if (gemIcon != null)
        {
            gemIcon.Sprite = sprite;
            gemIcon.GameObject.SetActive(sprite != null);
        }
        if (gemAmountText != null) gemAmountText.Text = gemAmount.ToString(CultureInfo.InvariantCulture);
        if (rainbowGemAmountText != null) rainbowGemAmountText.Text = rainbowAmount.ToString(CultureInfo.InvariantCulture);
        if (totalGemAmountText != null) totalGemAmountText.Text = (gemAmount + rainbowAmount).ToString(CultureInfo.InvariantCulture);
        if (cost <= 0)
            return;
        // With 4 gems, 3 rainbow gems and a cost of 11, the shortfall is 4. When the sum covers
        // the cost it is 0, and UpdateLocalization then leaves the message alone.
        m_missingGems = gemAmount + rainbowAmount < cost ? cost - (gemAmount + rainbowAmount) : 0;
        UpdateLocalization();
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLocaleChange += UpdateLocalization;
        UpdateLocalization();
    }

    protected override void OnDisable() => LocalizationManager.OnLocaleChange -= UpdateLocalization;

    public void UpdateLocalization()
    {
        if (m_missingGems <= 0)
            return;
        foreach (var label in GetComponentsInChildren<UILocalize>(true))
            if (label.localeKey == "TXT_NOT_ENOUGH_GEMS")
                label.SetLocalizeKeyWithReplacements("TXT_NOT_ENOUGH_GEMS", "#COUNT#", m_missingGems.ToString(CultureInfo.InvariantCulture));
    }
}
