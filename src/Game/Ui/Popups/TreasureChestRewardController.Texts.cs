namespace Crumbleon.Ui.Popups;

public partial class TreasureChestRewardController
{
    /// <summary>The localisation keys of the chest and card-pick popups; each has its row in every language.</summary>
    public static class ChestTexts
    {
        public const string TREASURE_DISCOVERED = "TREASURE_DISCOVERED";
        public const string TXT_CARDPICKGAME = "TXT_CARDPICKGAME";
        public const string TXT_ROUND = "TXT_ROUND";
        /// <summary>"#NUMBER#" is the round, "#NEWLINE#" a line break (portrait) or a dash (landscape).</summary>
        public const string TXT_ROUND_BONUS = "TXT_ROUND_BONUS";
        public const string TXT_FREE_ROUND = "TXT_FREE_ROUND";
        public const string TXT_BONUS = "TXT_BONUS";
        public const string TXT_COLLECT_ALL_5_BONUS = "TXT_COLLECT_ALL_5_BONUS";
        public const string TXT_TAP_THE_CHEST = "TXT_TAP_THE_CHEST";
        public const string TXT_PICK_A_CARD = "TXT_PICK_A_CARD";
        public const string TXT_PICK_AGAIN = "TXT_PICK_AGAIN";
        public const string TXT_COLLECT_AND_LEAVE = "TXT_COLLECT_AND_LEAVE";
        public const string TXT_FAIL_CARD = "TXT_FAIL_CARD";
        public const string TXT_GIVE_UP_SURE = "TXT_GIVE_UP_SURE";
        public const string TXT_CARDPICK_RULES = "TXT_CARDPICK_RULES";
        /// <summary>"#NUMBER#" is the level that opens the game.</summary>
        public const string TXT_CARDPICK_LOCKED = "TXT_CARDPICK_LOCKED";
    }
}
