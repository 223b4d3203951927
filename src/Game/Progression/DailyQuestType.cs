namespace Crumbleon.Progression;

/// <summary>The kinds of daily quest that progress reports name.</summary>
public enum DailyQuestType
{
    CompleteAllOtherDailyQuests = 0,
    CompleteLevels = 1,
    Crowns = 2,
    CollectGems = 3,
    DefeatSoldiers = 4,
    DestroyBlocks = 5,
    WatchVideo = 6,
    OpenTreasure = 7,
    OpenPresent = 8,
    PlayCardPickGame = 9,
    UseSpecificMagicShot = 10,
    MagicLetter = 11,
    MagicLetterClaimer = 12,
}
