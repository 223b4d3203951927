namespace Crumbleon.Core.Text;

/// <summary>
/// The keys of the localisation table that code names. Every constant here must have a row with a text in every
/// language in assets/Database/unicode; a test checks it, so add the row when adding a constant.
/// </summary>
public static partial class TextKeys
{
    // Local notifications.
    public const string NOTIFICATIONS_GIFT_AVAILABLE_TITLE = "NOTIFICATIONS_GIFT_AVAILABLE_TITLE";
    public const string NOTIFICATIONS_GIFT_AVAILABLE_DESC = "NOTIFICATIONS_GIFT_AVAILABLE_DESC";
    public const string NOTIFICATIONS_QUEST_TITLE = "NOTIFICATIONS_QUEST_TITLE";
    /// <summary>"#NUMBER#" is replaced by the reward.</summary>
    public const string NOTIFICATION_7_DAY_DESC_2 = "NOTIFICATION_7_DAY_DESC_2";
    public const string NOTIFICATION_DAY21_TITLE = "NOTIFICATION_DAY21_TITLE";
    /// <summary>"#NUMBER#" is replaced by the reward.</summary>
    public const string NOTIFICATION_30_DAY_DESC = "NOTIFICATION_30_DAY_DESC";

    // Save and cloud-save dialogs.
    public const string SAVE_ERROR_TITLE = "SAVE_ERROR_TITLE";
    public const string SAVE_ERROR_DESC = "SAVE_ERROR_DESC";
    public const string SAVE_CORRUPT_TITLE = "SAVE_CORRUPT_TITLE";
    public const string SAVE_CORRUPT_DESC = "SAVE_CORRUPT_DESC";
    public const string NEWER = "NEWER";
    public const string OLDER = "OLDER";
    /// <summary>"#DATETIME#" is replaced by the save time.</summary>
    public const string LAST_MODIFIED = "LAST_MODIFIED";
    public const string DELETE_LOCAL = "DELETE_LOCAL";
    public const string DELETE_CLOUD = "DELETE_CLOUD";
    public const string TXT_RETRY = "TXT_RETRY";
    public const string TXT_CONTINUE_WITHOUT_SAVING = "TXT_CONTINUE_WITHOUT_SAVING";
    public const string TXT_CLOUD_CONFLICT_TITLE = "TXT_CLOUD_CONFLICT_TITLE";
    public const string TXT_CLOUD_CONFLICT_DESC = "TXT_CLOUD_CONFLICT_DESC";
    public const string TXT_CLOUD_SAVE = "TXT_CLOUD_SAVE";
    public const string TXT_SAVES_OF = "TXT_SAVES_OF";
    public const string TXT_DEVICE_SAVE = "TXT_DEVICE_SAVE";
    public const string TXT_USE_CLOUD = "TXT_USE_CLOUD";
    public const string TXT_USE_DEVICE = "TXT_USE_DEVICE";
    public const string TXT_MAGIC = "TXT_MAGIC";
    public const string TXT_GEMS = "TXT_GEMS";
    public const string TXT_COINS = "TXT_COINS";
    public const string TXT_LEVELS = "TXT_LEVELS";

    // Loading scene and update prompt.
    public const string TXT_LOADING = "TXT_LOADING";
    public const string TXT_TAP_TO_CONTINUE = "TXT_TAP_TO_CONTINUE";
    /// <summary>{0} is the button's glyph.</summary>
    public const string TXT_PRESS_TO_CONTINUE = "TXT_PRESS_TO_CONTINUE";
    public const string TXT_UPDATE_TITLE = "TXT_UPDATE_TITLE";
    public const string TXT_UPDATE_DESC = "TXT_UPDATE_DESC";
    public const string TXT_UPDATE_FORCED_DESC = "TXT_UPDATE_FORCED_DESC";
    public const string TXT_UPDATE_BUTTON = "TXT_UPDATE_BUTTON";
    public const string TXT_NOT_NOW = "TXT_NOT_NOW";

    // Quality popups.
    public const string TXT_QUALITY_PROMPT_TITLE = "TXT_QUALITY_PROMPT_TITLE";
    public const string TXT_QUALITY_PROMPT_DESC = "TXT_QUALITY_PROMPT_DESC";
    public const string TXT_QUALITY_TITLE = "TXT_QUALITY_TITLE";
    public const string TXT_QUALITY_DESC = "TXT_QUALITY_DESC";
    public const string TXT_DONT_ASK_AGAIN = "TXT_DONT_ASK_AGAIN";
    /// <summary>The quality levels' names, lowest first; "TXT_QUALITY_" and the level's number.</summary>
    public const string TXT_QUALITY_0 = "TXT_QUALITY_0";
    public const string TXT_QUALITY_1 = "TXT_QUALITY_1";
    public const string TXT_QUALITY_2 = "TXT_QUALITY_2";
    public const string TXT_QUALITY_3 = "TXT_QUALITY_3";
    public const string TXT_QUALITY_4 = "TXT_QUALITY_4";
    public const string TXT_QUALITY_CHANGE_LATER = "TXT_QUALITY_CHANGE_LATER";
    public const string TXT_NOTIFICATIONS = "TXT_NOTIFICATIONS";
    public const string TXT_PLAY = "TXT_PLAY";

    // Shared buttons and level texts.
    public const string TXT_CONFIRM = "TXT_CONFIRM";
    public const string TXT_CANCEL = "TXT_CANCEL";
    public const string TXT_OK = "TXT_OK";
    public const string TXT_CLOSE = "TXT_CLOSE";

    // The game services' achievement toast and achievements screen.
    public const string TXT_ACHIEVEMENT_UNLOCKED = "TXT_ACHIEVEMENT_UNLOCKED";
    public const string TXT_ACHIEVEMENTS = "TXT_ACHIEVEMENTS";

    // The services' own overlays: the test ad, the test store's purchase sheet, the sign-in dialog, the leaderboards
    // screen (titled TXT_LEADERBOARDS) and the saved-game picker; their close and cancel buttons say TXT_CLOSE and TXT_CANCEL.
    public const string TXT_LEADERBOARDS = "TXT_LEADERBOARDS";
    public const string TXT_LIST_EMPTY = "TXT_LIST_EMPTY";
    public const string TXT_AD_TITLE = "TXT_AD_TITLE";
    public const string TXT_AD_REWARDED_PITCH = "TXT_AD_REWARDED_PITCH";
    public const string TXT_AD_TEST_PITCH = "TXT_AD_TEST_PITCH";
    public const string TXT_AD_LEARN_MORE = "TXT_AD_LEARN_MORE";
    public const string TXT_AD_CLOSE_QUESTION = "TXT_AD_CLOSE_QUESTION";
    public const string TXT_AD_CLOSE_WARNING = "TXT_AD_CLOSE_WARNING";
    public const string TXT_AD_CLOSE_CONFIRM = "TXT_AD_CLOSE_CONFIRM";
    public const string TXT_AD_KEEP_WATCHING = "TXT_AD_KEEP_WATCHING";
    public const string TXT_AD_REWARD_EARNED = "TXT_AD_REWARD_EARNED";
    /// <summary>{0} is the seconds left.</summary>
    public const string TXT_AD_REWARD_IN = "TXT_AD_REWARD_IN";
    /// <summary>{0} is the seconds left.</summary>
    public const string TXT_AD_SKIP_IN = "TXT_AD_SKIP_IN";
    public const string TXT_TEST_STORE = "TXT_TEST_STORE";
    public const string TXT_STORE_BUY = "TXT_STORE_BUY";
    public const string TXT_STORE_FAIL_PAYMENT = "TXT_STORE_FAIL_PAYMENT";
    /// <summary>Over the account's name while signing in.</summary>
    public const string TXT_SIGNING_IN_AS = "TXT_SIGNING_IN_AS";
    /// <summary>{0} is the level number.</summary>
    public const string TXT_LEVEL = "TXT_LEVEL";
    /// <summary>The badge over a skill level's button on the map.</summary>
    public const string TXT_SKILL_LEVEL = "TXT_SKILL_LEVEL";

    // The map's level info popup.
    /// <summary>"#LEVEL_NAME#" is replaced by the level number.</summary>
    public const string TITLE_LEVEL = "TITLE_LEVEL";
    public const string UNITTYPE_LEADERBOARD_SCORE = "UNITTYPE_LEADERBOARD_SCORE";
    public const string TXT_PLAY_AGAIN = "TXT_PLAY_AGAIN";

    // Shot names.
    public const string TXT_SHOT_ROCK = "TXT_SHOT_ROCK";
    public const string TXT_SHOT_HEAVY = "TXT_SHOT_HEAVY";
    public const string TXT_SHOT_BOMB = "TXT_SHOT_BOMB";
    public const string TXT_SHOT_SPLITTER = "TXT_SHOT_SPLITTER";
    public const string TXT_SHOT_GROUNDPOUND = "TXT_SHOT_GROUNDPOUND";
    public const string TXT_SHOT_METEOR = "TXT_SHOT_METEOR";
    public const string TXT_SHOT_TORNADO = "TXT_SHOT_TORNADO";
    public const string TXT_SHOT_ANTIGRAVITY = "TXT_SHOT_ANTIGRAVITY";
    public const string TXT_SHOT_BLACKHOLE = "TXT_SHOT_BLACKHOLE";
    public const string TXT_SHOT_ROCKET = "TXT_SHOT_ROCKET";
    public const string TXT_SHOT_FIREWORKS = "TXT_SHOT_FIREWORKS";
    public const string TXT_SHOT_SNOWBALL = "TXT_SHOT_SNOWBALL";
    public const string TXT_SHOT_SNOWSTORM = "TXT_SHOT_SNOWSTORM";
    public const string TXT_SHOT_AIMARROW = "TXT_SHOT_AIMARROW";
    public const string TXT_SHOT_COCONUT = "TXT_SHOT_COCONUT";
    public const string TXT_SHOT_DISCO = "TXT_SHOT_DISCO";
    public const string TXT_SHOT_EYE = "TXT_SHOT_EYE";
    public const string TXT_SHOT_WING = "TXT_SHOT_WING";

    // Win results, reward cards, the victory and the credits.
    public const string TXT_LEVEL_WON = "TXT_LEVEL_WON";
    public const string TXT_SCORE = "TXT_SCORE";
    public const string TXT_RESULTS_KNIGHTS = "TXT_RESULTS_KNIGHTS";
    public const string TXT_RESULTS_SHOTS = "TXT_RESULTS_SHOTS";
    public const string TXT_RESULTS_BLOCKS = "TXT_RESULTS_BLOCKS";
    public const string TXT_RESULTS_MAP = "TXT_RESULTS_MAP";
    public const string TXT_RESULTS_NEXT = "TXT_RESULTS_NEXT";

    // The simple results screen's watch-an-ad-for-magic panels.
    public const string TITLE_EARN_MAGIC = "TITLE_EARN_MAGIC";
    public const string TXT_TITLE_MAGIC_EARNED = "TXT_TITLE_MAGIC_EARNED";
    public const string TITLE_MAGIC = "TITLE_MAGIC";
    public const string DESC_SCOREREQ_BRONZE = "DESC_SCOREREQ_BRONZE";
    public const string DESC_SCOREREQ_SILVER = "DESC_SCOREREQ_SILVER";
    public const string DESC_SCOREREQ_GOLD = "DESC_SCOREREQ_GOLD";
    public const string DESC_ALLCROWNSEARNED = "DESC_ALLCROWNSEARNED";
    public const string TXT_GEM_TIP_0 = "TXT_GEM_TIP_0";
    public const string TXT_GEM_TIP_1 = "TXT_GEM_TIP_1";
    public const string TXT_GEM_TIP_2 = "TXT_GEM_TIP_2";
    public const string TXT_GEM_TIP_3 = "TXT_GEM_TIP_3";
    public const string TXT_GEM_TIP_4 = "TXT_GEM_TIP_4";
    public const string TXT_GEM_TIP_5 = "TXT_GEM_TIP_5";
    public const string TXT_GEM_TIP_6 = "TXT_GEM_TIP_6";
    public const string TXT_GEM_TIP_7 = "TXT_GEM_TIP_7";
    public const string TXT_GEM_TIP_8 = "TXT_GEM_TIP_8";
    public const string STREAK_TUTORIAL_TITLE = "STREAK_TUTORIAL_TITLE";
    public const string STREAK_TUTORIAL_DESC = "STREAK_TUTORIAL_DESC";
    public const string TXT_TAP_TO_COLLECT = "TXT_TAP_TO_COLLECT";
    public const string CLAIM_3X_WITH_AD = "CLAIM_3X_WITH_AD";
    public const string TXT_REWARD_BASE = "TXT_REWARD_BASE";
    public const string TXT_REWARD_BASE_UNLIMITED = "TXT_REWARD_BASE_UNLIMITED";
    public const string TXT_REWARD_BASE_UNLIMITED_PLURAL = "TXT_REWARD_BASE_UNLIMITED_PLURAL";
    public const string TXT_REWARD_MAGIC_SHOT = "TXT_REWARD_MAGIC_SHOT";
    public const string TXT_REWARD_MAGIC_SHOT_PLURAL = "TXT_REWARD_MAGIC_SHOT_PLURAL";
    public const string TXT_REWARD_AIM_ARROW = "TXT_REWARD_AIM_ARROW";
    public const string TXT_REWARD_AIM_ARROW_PLURAL = "TXT_REWARD_AIM_ARROW_PLURAL";
    public const string TXT_REWARD_COIN = "TXT_REWARD_COIN";
    public const string TXT_REWARD_COIN_PLURAL = "TXT_REWARD_COIN_PLURAL";
    public const string TXT_REWARD_MAGIC = "TXT_REWARD_MAGIC";
    public const string TXT_REWARD_MAGIC_PLURAL = "TXT_REWARD_MAGIC_PLURAL";
    public const string TXT_REWARD_GEM = "TXT_REWARD_GEM";
    public const string TXT_REWARD_GEM_PLURAL = "TXT_REWARD_GEM_PLURAL";
    public const string TITLE_IAP_MAGICWAND = "TITLE_IAP_MAGICWAND";
    public const string TITLE_IAP_WIZARDHAT = "TITLE_IAP_WIZARDHAT";

    // What the timed items of a reward card do, and the store message's way to the shop.
    public const string DESC_IAP_MAGICWAND = "DESC_IAP_MAGICWAND";
    public const string DESC_IAP_WIZARDHAT = "DESC_IAP_WIZARDHAT";
    public const string DESC_AIMARROW = "DESC_AIMARROW";
    public const string TXT_OPEN_SHOP = "TXT_OPEN_SHOP";

    // The message, privacy and disconnect screens, and the store's own messages.
    public const string CANT_CONNECT = "CANT_CONNECT";
    public const string NOINTERNET_DESC = "NOINTERNET_DESC";
    public const string DESC_STORECONNECTFAIL = "DESC_STORECONNECTFAIL";
    public const string DESC_STORE_NOT_OPEN = "DESC_STORE_NOT_OPEN";
    public const string TXT_SHOP = "TXT_SHOP";
    public const string TXT_LOADING_VIDEO = "TXT_LOADING_VIDEO";
    public const string TXT_LOADING_VIDEO_DESC = "TXT_LOADING_VIDEO_DESC";
    public const string TXT_NO_REWARD = "TXT_NO_REWARD";
    public const string TXT_NO_REWARD_DESC = "TXT_NO_REWARD_DESC";
    public const string TXT_PRIVACY_TITLE = "TXT_PRIVACY_TITLE";
    public const string TXT_PRIVACY_DESC = "TXT_PRIVACY_DESC";
    public const string TXT_PRIVACY_POLICY = "TXT_PRIVACY_POLICY";
    public const string TXT_PRIVACY_CONSENT = "TXT_PRIVACY_CONSENT";
    public const string TXT_CONTINUE = "TXT_CONTINUE";

    public const string TITLE_LEVELSPASSED = "TITLE_LEVELSPASSED";
    public const string DESC_LEVELSPASSED = "DESC_LEVELSPASSED";
    public const string TITLE_GOLDCROWNSCOLLECTED = "TITLE_GOLDCROWNSCOLLECTED";
    public const string DESC_GOLDCROWNSCOLLECTED = "DESC_GOLDCROWNSCOLLECTED";
    public const string TITLE_FULLCOMPLETION = "TITLE_FULLCOMPLETION";
    public const string DESC_FULLCOMPLETION = "DESC_FULLCOMPLETION";
    public const string TXT_CREDITS = "TXT_CREDITS";
    public const string TXT_CREDITS_BODY = "TXT_CREDITS_BODY";

    // The level's own screens: pause, out of shots, quit, lives, shot packs.
    public const string CONTINUE_SOLDIER = "CONTINUE_SOLDIER";
    /// <summary>"#NUMBER#" is replaced by the number.</summary>
    public const string CONTINUE_SOLDIERS = "CONTINUE_SOLDIERS";
    public const string CONTINUE_DAMAGE_BAR = "CONTINUE_DAMAGE_BAR";
    /// <summary>"#NUMBER#" is replaced by the number.</summary>
    public const string PERCENT_OFF = "PERCENT_OFF";
    public const string TXT_EXTRA_SHOT = "TXT_EXTRA_SHOT";
    public const string TXT_DAILY_CHALLENGE_PAUSED = "TXT_DAILY_CHALLENGE_PAUSED";
    public const string TXT_NAV_MAP = "TXT_NAV_MAP";
    public const string TXT_NAV_SURRENDER = "TXT_NAV_SURRENDER";
    public const string TXT_NAV_HELP = "TXT_NAV_HELP";
    // The help and settings screens.
    public const string TXT_SETTINGS = "TXT_SETTINGS";
    public const string TXT_RESOLUTION = "TXT_RESOLUTION";
    public const string TXT_VOLUME = "TXT_VOLUME";
    public const string TXT_APPLY = "TXT_APPLY";
    public const string TXT_HELP_AIM = "TXT_HELP_AIM";
    public const string TXT_HELP_KNIGHTS = "TXT_HELP_KNIGHTS";
    public const string TXT_HELP_CROWNS = "TXT_HELP_CROWNS";
    public const string TXT_NAV_BACK = "TXT_NAV_BACK";
    public const string TXT_SOUND_SETTINGS = "TXT_SOUND_SETTINGS";
    public const string TXT_SOUND_EFFECTS = "TXT_SOUND_EFFECTS";
    public const string TXT_MUSIC = "TXT_MUSIC";
    public const string TXT_OUT_OF_SHOTS = "TXT_OUT_OF_SHOTS";
    public const string TXT_OUT_OF_SHOTS_DESC = "TXT_OUT_OF_SHOTS_DESC";
    public const string TXT_THREE_SHOTS_AD = "TXT_THREE_SHOTS_AD";
    public const string TXT_MAGIC_AD = "TXT_MAGIC_AD";
    public const string TXT_ONE_SHOT_AD = "TXT_ONE_SHOT_AD";
    public const string TXT_QUIT_LEVEL = "TXT_QUIT_LEVEL";
    public const string TXT_QUIT_LEVEL_DESC = "TXT_QUIT_LEVEL_DESC";
    public const string TXT_PLAY_ON = "TXT_PLAY_ON";
    public const string TXT_QUIT = "TXT_QUIT";
    public const string TXT_LOSE_LIFE = "TXT_LOSE_LIFE";
    public const string TXT_LOSE_LIFE_DESC = "TXT_LOSE_LIFE_DESC";
    public const string TXT_LOSE_A_LIFE = "TXT_LOSE_A_LIFE";
    public const string TXT_LEVEL_FAILED = "TXT_LEVEL_FAILED";
    public const string TXT_LEVEL_FAILED_DESC = "TXT_LEVEL_FAILED_DESC";
    public const string TXT_GET_LIVES = "TXT_GET_LIVES";
    public const string TXT_GET_LIVES_DESC = "TXT_GET_LIVES_DESC";
    public const string TXT_BUY_LIVES = "TXT_BUY_LIVES";
    public const string TXT_FREE_LIFE_AD = "TXT_FREE_LIFE_AD";
    public const string TXT_SHOT_PACK = "TXT_SHOT_PACK";
    public const string TXT_SHOT_PACK_DESC = "TXT_SHOT_PACK_DESC";
    public const string TXT_PICK_SHOTS = "TXT_PICK_SHOTS";
    public const string TXT_TAKE_SHOT = "TXT_TAKE_SHOT";
    public const string TXT_PICKED_SHOTS = "TXT_PICKED_SHOTS";
    // The lives reminders of the level screens, the in-level aim-arrow offer, the locked shot, each magic shot's description and the sign-in prompt.
    public const string TXT_LAST_LIFE = "TXT_LAST_LIFE";
    public const string TXT_LIVES_FULL = "TXT_LIVES_FULL";
    public const string TXT_NEXT_LIFE_IN = "TXT_NEXT_LIFE_IN";
    public const string TXT_AIM_ARROW_OFFER = "TXT_AIM_ARROW_OFFER";
    public const string TXT_SHOT_LOCKED_DESC = "TXT_SHOT_LOCKED_DESC";
    /// <summary>The shot unlock popup's title.</summary>
    public const string TXT_NEW_SHOT = "TXT_NEW_SHOT";
    /// <summary>"#MAGIC#" is replaced by the unlocked shot's name.</summary>
    public const string TXT_UNLOCKED_MAGIC = "TXT_UNLOCKED_MAGIC";
    /// <summary>On a newly unlocked standard shot's card.</summary>
    public const string TXT_YOURS_TO_KEEP = "TXT_YOURS_TO_KEEP";
    public const string TXT_SHOT_DESC_TORNADO = "TXT_SHOT_DESC_TORNADO";
    public const string TXT_SHOT_DESC_ROCKET = "TXT_SHOT_DESC_ROCKET";
    public const string TXT_SHOT_DESC_METEOR = "TXT_SHOT_DESC_METEOR";
    public const string TXT_SHOT_DESC_SNOWSTORM = "TXT_SHOT_DESC_SNOWSTORM";
    public const string TXT_SHOT_DESC_GROUNDPOUND = "TXT_SHOT_DESC_GROUNDPOUND";
    public const string TXT_SHOT_DESC_FIREWORKS = "TXT_SHOT_DESC_FIREWORKS";
    public const string TXT_SHOT_DESC_BLACKHOLE = "TXT_SHOT_DESC_BLACKHOLE";
    public const string TXT_SHOT_DESC_ANTIGRAVITY = "TXT_SHOT_DESC_ANTIGRAVITY";
    public const string TXT_SHOT_DESC_DISCO = "TXT_SHOT_DESC_DISCO";
    public const string TXT_SHOT_DESC_WING = "TXT_SHOT_DESC_WING";
    public const string TXT_SHOT_DESC_AIMARROW = "TXT_SHOT_DESC_AIMARROW";
    public const string TXT_SIGN_IN_TITLE = "TXT_SIGN_IN_TITLE";
    public const string TXT_SIGN_IN_DESC = "TXT_SIGN_IN_DESC";
    public const string TXT_SIGN_IN = "TXT_SIGN_IN";
    // The level's shot cards: the deck's count, its extra-card banner and the magic-shot card's button.
    public const string TXT_EXTRA_CARD = "TXT_EXTRA_CARD";
    public const string TXT_USE = "TXT_USE";
    public const string TXT_FREE = "TXT_FREE";
    public const string TXT_LOCKED = "TXT_LOCKED";
    public const string TXT_ON = "TXT_ON";
    public const string TXT_OFF = "TXT_OFF";
    public const string TXT_SHOTS_LEFT = "TXT_SHOTS_LEFT";

    // The map's present chest and the welcomes and calls to action of its opening.
    public const string TXT_OPEN = "TXT_OPEN";
    public const string WELCOME_BACK_TITLE = "WELCOME_BACK_TITLE";
    /// <summary>"#NUMBER#" is replaced by the magic given.</summary>
    public const string WELCOME_BACK_DESC = "WELCOME_BACK_DESC";
    public const string TXT_COLLECT = "TXT_COLLECT";
    /// <summary>"#EVENT#" is replaced by the event's name.</summary>
    public const string SEASONAL_EVENT_WELCOME_TITLE = "SEASONAL_EVENT_WELCOME_TITLE";
    /// <summary>"#MAGICSHOT#" and "#EVENTSHOT#" are replaced by the shot's name and its event name.</summary>
    public const string SEASONAL_EVENT_CHANGE = "SEASONAL_EVENT_CHANGE";
    public const string TXT_QUEST_COMPLETE_TITLE = "TXT_QUEST_COMPLETE_TITLE";
    /// <summary>"#NUMBER#" is replaced by the quest's magic reward.</summary>
    public const string TXT_QUEST_COMPLETE_DESC = "TXT_QUEST_COMPLETE_DESC";
    public const string TXT_DEAL_CTA_TITLE = "TXT_DEAL_CTA_TITLE";
    public const string TXT_DEAL_CTA_DESC = "TXT_DEAL_CTA_DESC";
    public const string TXT_CROSS_PROMO_TITLE = "TXT_CROSS_PROMO_TITLE";
    public const string TXT_CROSS_PROMO_DESC = "TXT_CROSS_PROMO_DESC";
    public const string TXT_NEW_WORLD_CTA_TITLE = "TXT_NEW_WORLD_CTA_TITLE";
    public const string TXT_NEW_WORLD_CTA_DESC = "TXT_NEW_WORLD_CTA_DESC";
    public const string TXT_OFFLINE_CTA_TITLE = "TXT_OFFLINE_CTA_TITLE";
    public const string TXT_OFFLINE_CTA_DESC = "TXT_OFFLINE_CTA_DESC";
    public const string TXT_NO_ADS_CTA_TITLE = "TXT_NO_ADS_CTA_TITLE";
    public const string TXT_NO_ADS_CTA_DESC = "TXT_NO_ADS_CTA_DESC";
    public const string TXT_LEVEL_LOCKED_DESC = "TXT_LEVEL_LOCKED_DESC";
    public const string TXT_TUTORIAL_RETURN_HINT = "TXT_TUTORIAL_RETURN_HINT";
}
