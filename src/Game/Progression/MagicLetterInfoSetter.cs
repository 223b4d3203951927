using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>The magic letter offer's panel: what the letter pays each day and over its thirty days, the amounts set large.</summary>
public class MagicLetterInfoSetter : Behaviour
{
    public Label? perDayText;
    public Label? totalText;

    /// <summary>The daily amount, raised and doubled in size within the sentence.</summary>
    public const string PerDayFormat = "<voffset=-10><size=200%>{0}</size></voffset>";
    /// <summary>The total, raised and half as large again.</summary>
    public const string TotalFormat = "<voffset=-5><size=150%>{0}</size></voffset>";

    protected override void Start()
    {
        base.Start();
        int perDay = ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig.GetDailyQuestInfo(DailyQuestType.MagicLetter).magicReward ?? 0;
        if (perDayText != null)
            perDayText.Text = PerDayText(perDay);
        if (totalText != null)
            totalText.Text = TotalText(perDay);
    }

    public static string PerDayText(int perDay) => LocalizationManager.GetLocalization(TextKeys.MAGIC_LETTER_DESC1)
        .Replace("#NUMBER#", string.Format(CultureInfo.InvariantCulture, PerDayFormat, perDay));

    public static string TotalText(int perDay) => LocalizationManager.GetLocalization(TextKeys.MAGIC_LETTER_DESC3)
        .Replace("#NUMBER#", string.Format(CultureInfo.InvariantCulture, TotalFormat, (long)perDay * MagicLetterQuestController.numberOfClaims));
}
