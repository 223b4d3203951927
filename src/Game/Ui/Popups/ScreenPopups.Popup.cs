namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>Every popup of the game; the numbers are stored by callers, so they never change.</summary>
    public enum Popup
    {
        LevelLocked = 0,
        TreasureChestOpened = 1,
        SoundSettings = 2,
        GooglePlayLoginPrompt = 3,
        BuyTreasure = 4,
        ChestInfo = 5,
        StolenLoot_DEPRECIATED = 6,
        CardPickGameEntry = 7,
        QualitySettings = 8,
        ShotUnlock = 9,
        Quests = 10,
        CardPickGame_GiveUp_AreYouSure = 11,
        CardPickGame_Info = 12,
        UpgradeShotSelection = 13,
        UpgradeShot = 14,
        WizardWorkshop = 15,
        InGameCardSelection = 16,
        CardPickGame_Locked = 17,
        GameServices = 18,
        WizardWorkshop_Locked = 19,
        Upgradeshot_Popup = 20,
        QuestComplete_CTA = 21,
        LevelReplayInfo = 22,
        NotEnoughGems = 23,
        UpgradeShotInfo = 24,
        ShotLocked = 25,
        DailyChallenge = 26,
        Rewards = 27,
        DailyChallengeInfo = 28,
        LoginFailedDisplay = 29,
        DailyChallenge_Locked = 30,
        WWorkshop_UpConfirm = 31,
        BuyMagicShotPack = 32,
        DealCTA = 33,
        WelcomeBack = 34,
        ImprovableReward = 35,
        WelcomeSeasonalEvent = 36,
        NotEnoughMagic = 37,
        IAP_Dialogue = 38,
        CoinHelp = 39,
        CrownHelp = 40,
        GemHelp = 41,
        BuyNoAds = 42,
        NewWorldCTA = 43,
        OfflineCTA = 44,
        CrossPromoCTA = 45,
        None = 46,
    }

    /// <summary>Where a popup sits: in the wide layout top means left and bottom means right.</summary>
    public enum PopupVerticalPlacement
    {
        Default = 0,
        Top = 1,
        Center = 2,
        Bottom = 3,
    }

    /// <summary>A placement to re-apply after a layout change, from the position the popup had before it.</summary>
    public readonly record struct PopupPlacement(PopupVerticalPlacement placement, float offset, System.Numerics.Vector2 positionBeforePlacement);
}
