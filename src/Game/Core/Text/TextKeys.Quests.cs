/*
 * Gives code compile-checked names for rows of the localisation table, so a mistyped quest key
 * fails the build instead of missing its text at run time. There are no methods and no state; the
 * constants join the other parts of the partial class, so a name can be declared in only one part.
 * Each string equals its identifier, but the lookup sees only the string, so a rename has to
 * change the constant, its value and the table row together.
 */
namespace Crumbleon.Core.Text;

/// <summary>The texts of the daily quests, the magic letter and the feats.</summary>
public static partial class TextKeys
{
    public const string TXT_DAILY_QUESTS = "TXT_DAILY_QUESTS";
    public const string TXT_FEATS = "TXT_FEATS";
    public const string TXT_QUESTS_NEW_IN = "TXT_QUESTS_NEW_IN";
    public const string TXT_GO = "TXT_GO";
    public const string TXT_CLAIM = "TXT_CLAIM";
    public const string TXT_QUEST_COMPLETE_ALL = "TXT_QUEST_COMPLETE_ALL";
    public const string TXT_QUEST_COMPLETE_LEVELS = "TXT_QUEST_COMPLETE_LEVELS";
    public const string TXT_QUEST_CROWNS = "TXT_QUEST_CROWNS";
    public const string TXT_QUEST_GEMS = "TXT_QUEST_GEMS";
    public const string TXT_QUEST_KNIGHTS = "TXT_QUEST_KNIGHTS";
    public const string TXT_QUEST_BLOCKS = "TXT_QUEST_BLOCKS";
    public const string TXT_QUEST_WATCH_VIDEO = "TXT_QUEST_WATCH_VIDEO";
    public const string TXT_QUEST_OPEN_TREASURE = "TXT_QUEST_OPEN_TREASURE";
    public const string TXT_QUEST_OPEN_PRESENT = "TXT_QUEST_OPEN_PRESENT";
    public const string TXT_QUEST_CARD_PICK = "TXT_QUEST_CARD_PICK";
    /// <summary>
    /// A different row from the next key, whose name lacks only ANY; swapping the two still
    /// compiles and shows the wrong text.
    /// </summary>
    public const string TXT_QUEST_USE_ANY_MAGIC_SHOT = "TXT_QUEST_USE_ANY_MAGIC_SHOT";
    public const string TXT_QUEST_USE_MAGIC_SHOT = "TXT_QUEST_USE_MAGIC_SHOT";
    public const string TXT_QUEST_MAGIC_LETTER_ROW = "TXT_QUEST_MAGIC_LETTER_ROW";
    /// <summary>
    /// The matching title, NOTIFICATIONS_QUEST_TITLE, is declared with the other notification keys.
    /// </summary>
    public const string NOTIFICATIONS_QUEST_DESC = "NOTIFICATIONS_QUEST_DESC";
    public const string MAGIC_LETTER_DESC1 = "MAGIC_LETTER_DESC1";
    /// <summary>
    /// The digit is part of the key, not an index; DESC1 is followed here by DESC3, so don't build
    /// these keys by counting.
    /// </summary>
    public const string MAGIC_LETTER_DESC3 = "MAGIC_LETTER_DESC3";
    public const string TXT_TITLE_IAP_MAGICLETTER = "TXT_TITLE_IAP_MAGICLETTER";
    public const string TXT_MAGICLETTER_REWARD_DESC = "TXT_MAGICLETTER_REWARD_DESC";
    public const string TXT_DAILYQUEST_CTA_TITLE = "TXT_DAILYQUEST_CTA_TITLE";
    public const string TXT_DAILYQUEST_CTA_DESC = "TXT_DAILYQUEST_CTA_DESC";
    public const string TXT_FEAT_DAILY_LOGINS = "TXT_FEAT_DAILY_LOGINS";
    public const string TXT_FEAT_WATCH_ADS = "TXT_FEAT_WATCH_ADS";
    public const string TXT_FEAT_AIM_ARROWS = "TXT_FEAT_AIM_ARROWS";
    public const string TXT_FEAT_USE_SHOT = "TXT_FEAT_USE_SHOT";
    public const string TXT_FEAT_COMMON_CHESTS = "TXT_FEAT_COMMON_CHESTS";
    public const string TXT_FEAT_RARE_CHESTS = "TXT_FEAT_RARE_CHESTS";
    public const string TXT_FEAT_LEGENDARY_CHESTS = "TXT_FEAT_LEGENDARY_CHESTS";
    public const string TXT_FEAT_PRESENTS = "TXT_FEAT_PRESENTS";
    public const string TXT_QUEST_LETTER_NEXT = "TXT_QUEST_LETTER_NEXT";
}
