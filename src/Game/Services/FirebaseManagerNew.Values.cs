using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>The saved profile, or null before the save manager has one (the values then fall back).</summary>
    private static ProfileData? Profile => SaveManager.Instance is { } save ? save.profileData : null;

    /// <summary>The active level's number, else the profile's launch level's, else -1.</summary>
    public static int GetCurrentLevelNumber()
    {
        if (LevelManager.Instance is { ActiveLevelIndex: >= 0 } levels)
            return levels.ActiveLevelIndex + 1;
        if (Profile is { } profile)
            return profile.currentLevelIdx + 1;
        return -1;
    }

    public static int GetCurrentCoinsBalance() => MagicManager.Instance is { } purse ? purse.CurrentCoins : 0;

    public static int GetCurrentMagicBalance() => MagicManager.Instance is { } purse ? purse.CurrentMagic : 0;

    /// <summary>All the player's gems, of every kind.</summary>
    public static int GetCurrentGemsBalance()
    {
        if (Profile?.gemsPerType is not { } gems)
            return 0;
        long sum = 0;
        foreach (int g in gems)
            sum += g;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>The bucket of a coin balance that the reports group by.</summary>
    public static string GetCoinsRange(int coins) => coins switch
    {
        <= 0 => "0",
        <= 10 => "1_10",
        <= 35 => "11_35",
        <= 70 => "36_70",
        <= 130 => "71_130",
        _ => "131_plus",
    };

    /// <summary>The bucket of a gem balance (all kinds together).</summary>
    public static string GetGemsRange(int gems) => gems switch
    {
        <= 0 => "0",
        <= 20 => "1_20",
        <= 100 => "21_100",
        <= 300 => "101_300",
        <= 1000 => "301_1000",
        _ => "1001_plus",
    };

    /// <summary>The bucket of a magic balance.</summary>
    public static string GetMagicRange(int magic) => magic switch
    {
        <= 0 => "0",
        <= 200 => "1_200",
        <= 800 => "201_800",
        <= 3000 => "801_3000",
        <= 10000 => "3001_10000",
        <= 50000 => "10001_50000",
        _ => "50001_plus",
    };

    /// <summary>The analytics currency name of a gem kind.</summary>
    public static string GemCurrencyType(GemUnlockConditions condition) => condition switch
    {
        GemUnlockConditions.GEM_SHOTS => "gems_pink_few_shots",
        GemUnlockConditions.GEM_ENEMIES_COMBO => "gems_lightgreen_enemies_combo",
        GemUnlockConditions.GEM_POINTS_COMBO => "gems_white_points_combo",
        GemUnlockConditions.GEM_DIRECTHITS => "gems_lightblue_direct_hits",
        GemUnlockConditions.GEM_REBOUNDS => "gems_darkgreen_rebounds",
        GemUnlockConditions.GEM_BLOCKS_COMBO => "gems_darkblue_blocks_combo",
        GemUnlockConditions.GEM_LEVELUNSTABLE => "gems_red_level_unstable",
        GemUnlockConditions.GEM_SECRET => "gems_secret",
        GemUnlockConditions.GEM_RAINBOW => "gems_rainbow_wildcard",
        _ => "gems_unknown",
    };

    /// <summary>The name of the screen on top ("IAP", "LEVEL_SELECT" ...), or "none" without a UI manager.</summary>
    public static string GetCurrentScreenName() => UIManager.Instance is { } ui ? ui.CurrentlyActiveScreen().ToString() : "none";

    /// <summary>The three balance buckets, as the events that report them carry them.</summary>
    private static object[] BalanceRanges() =>
    [
        "balance_magic_range", GetMagicRange(GetCurrentMagicBalance()),
        "balance_gems_range", GetGemsRange(GetCurrentGemsBalance()),
        "balance_coins_range", GetCoinsRange(GetCurrentCoinsBalance()),
    ];
}
