/*
 * Names the table rows behind the shop's texts as string constants, with no logic or state of its
 * own. A constant yields only the key; the text shown depends on the player's language when the
 * key is looked up, so keep the key rather than the text where a label must follow a language
 * change. The compiler copies a constant's value into the code that uses it, so after changing a
 * value, rebuild every assembly that refers to it.
 */
namespace Crumbleon.Core.Text;

public static partial class TextKeys
{
    // The shop's tabs, its celebrations, the deals, the ad-removal invitation and the daily prize's pictures.
    public const string TXT_SHOP_TAB_MAGIC = "TXT_SHOP_TAB_MAGIC";
    /// <summary>A magic pack's value against the smallest pack, its number in place of {0}.</summary>
    public const string TXT_VALUE_BADGE = "TXT_VALUE_BADGE";
    public const string TXT_SHOP_TAB_OFFERS = "TXT_SHOP_TAB_OFFERS";
    public const string TXT_SHOP_NO_OFFERS = "TXT_SHOP_NO_OFFERS";
    public const string TXT_SHOP_THANK_YOU = "TXT_SHOP_THANK_YOU";
    public const string TXT_SHOP_PRIZE_WAND = "TXT_SHOP_PRIZE_WAND";
    public const string TXT_SHOP_PRIZE_HAT = "TXT_SHOP_PRIZE_HAT";
    public const string TXT_SHOP_PRIZE_NO_ADS = "TXT_SHOP_PRIZE_NO_ADS";
    public const string TXT_SHOP_PRIZE_UNLOCK_LEVELS = "TXT_SHOP_PRIZE_UNLOCK_LEVELS";
    public const string TXT_SHOP_PRIZE_AIM_ARROW = "TXT_SHOP_PRIZE_AIM_ARROW";
    public const string TXT_SHOP_PRIZE_MAGIC_LETTER = "TXT_SHOP_PRIZE_MAGIC_LETTER";
    public const string TXT_SHOP_PRIZE_NEW_WORLD = "TXT_SHOP_PRIZE_NEW_WORLD";
    public const string TXT_SHOP_PRIZE_OFFLINE_MODE = "TXT_SHOP_PRIZE_OFFLINE_MODE";
    public const string TXT_SHOP_DAILY_PRIZE_BOUGHT = "TXT_SHOP_DAILY_PRIZE_BOUGHT";
    public const string TXT_SHOP_NO_ADS_PACK_BOUGHT = "TXT_SHOP_NO_ADS_PACK_BOUGHT";
    public const string TXT_SHOP_DAILY_PRIZE_GIFT = "TXT_SHOP_DAILY_PRIZE_GIFT";
    /// <summary>
    /// From here a deal's title and description share a suffix: TXT_DEAL_DAILYREWARD goes with
    /// DESC_DEAL_DAILYREWARD. Keep the suffixes equal when adding a deal of this kind.
    /// </summary>
    public const string TXT_DEAL_DAILYREWARD = "TXT_DEAL_DAILYREWARD";
    public const string DESC_DEAL_DAILYREWARD = "DESC_DEAL_DAILYREWARD";
    public const string TXT_DEAL_MAGICLETTER = "TXT_DEAL_MAGICLETTER";
    public const string DESC_DEAL_MAGICLETTER = "DESC_DEAL_MAGICLETTER";
    public const string TXT_DEAL_PACK_NO_ADS = "TXT_DEAL_PACK_NO_ADS";
    public const string DESC_DEAL_PACK_NO_ADS = "DESC_DEAL_PACK_NO_ADS";
    /// <summary>
    /// This title and the six after it have no description key with their own suffix in this group;
    /// DESC_DEAL_SHOT_PACK names the pack in general.
    /// </summary>
    public const string TXT_DEAL_PACK_FROZEN_TORNADO = "TXT_DEAL_PACK_FROZEN_TORNADO";
    public const string TXT_DEAL_PACK_SPACE_BREAKER = "TXT_DEAL_PACK_SPACE_BREAKER";
    public const string TXT_DEAL_PACK_AUTOPILOT = "TXT_DEAL_PACK_AUTOPILOT";
    public const string TXT_DEAL_PACK_ELEMENTAL = "TXT_DEAL_PACK_ELEMENTAL";
    public const string TXT_DEAL_PACK_MAJOR_DESTRUCTION = "TXT_DEAL_PACK_MAJOR_DESTRUCTION";
    public const string TXT_DEAL_PACK_DESTRUCTION_FROM_ABOVE = "TXT_DEAL_PACK_DESTRUCTION_FROM_ABOVE";
    public const string TXT_DEAL_PACK_WIZARDS_CHOICE = "TXT_DEAL_PACK_WIZARDS_CHOICE";
    public const string DESC_DEAL_SHOT_PACK = "DESC_DEAL_SHOT_PACK";
    /// <summary>
    /// Not the same row as TXT_DEAL_CTA_DESC, which is declared with the map's calls to action.
    /// </summary>
    public const string DESC_DEAL_CTA = "DESC_DEAL_CTA";
    /// <summary>
    /// Three numbered pairs start here; a title and its description carry the same number, so
    /// choose the number once and use it for both.
    /// </summary>
    public const string TXT_BUY_NO_ADS_TITLE1 = "TXT_BUY_NO_ADS_TITLE1";
    public const string TXT_BUY_NO_ADS_DESC1 = "TXT_BUY_NO_ADS_DESC1";
    public const string TXT_BUY_NO_ADS_TITLE2 = "TXT_BUY_NO_ADS_TITLE2";
    public const string TXT_BUY_NO_ADS_DESC2 = "TXT_BUY_NO_ADS_DESC2";
    public const string TXT_BUY_NO_ADS_TITLE3 = "TXT_BUY_NO_ADS_TITLE3";
    public const string TXT_BUY_NO_ADS_DESC3 = "TXT_BUY_NO_ADS_DESC3";
    /// <summary>
    /// These seven keys name texts, not image files, so each needs a table row like the other
    /// constants.
    /// </summary>
    public const string TXT_DAILY_PRIZE_IMAGE_DAILY_BONUS = "TXT_DAILY_PRIZE_IMAGE_DAILY_BONUS";
    public const string TXT_DAILY_PRIZE_IMAGE_DAILY_PRIZE = "TXT_DAILY_PRIZE_IMAGE_DAILY_PRIZE";
    public const string TXT_DAILY_PRIZE_IMAGE_DAILY_REWARD = "TXT_DAILY_PRIZE_IMAGE_DAILY_REWARD";
    public const string TXT_DAILY_PRIZE_IMAGE_ONE_TIME_MEGA_OFFER = "TXT_DAILY_PRIZE_IMAGE_ONE_TIME_MEGA_OFFER";
    public const string TXT_DAILY_PRIZE_IMAGE_SPECIAL_PRIZE = "TXT_DAILY_PRIZE_IMAGE_SPECIAL_PRIZE";
    public const string TXT_DAILY_PRIZE_IMAGE_STARTER_PACK = "TXT_DAILY_PRIZE_IMAGE_STARTER_PACK";
    public const string TXT_DAILY_PRIZE_IMAGE_SUPER_DEAL = "TXT_DAILY_PRIZE_IMAGE_SUPER_DEAL";
}
