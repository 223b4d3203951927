/*
 * Pins down the saved form of ProfileData and the steps that bring an older profile up to date.
 * Writing calls OnSerialization_Prepare and then serializes; reading deserializes and then calls
 * OnSerialization_Complete, since the dictionaries are stored in serializable twins that these
 * calls fill and unpack. After that UpdateArrays fits the arrays to the current sizes, and
 * UpdateData moves old values into their new places. Other tests work on profiles in memory and
 * check the counts and level numbers drawn from levelInfoArray.
 */
using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Core;

public class ProfileDataTests
{
    /// <summary>
    /// Names and order of the members as they stand in the save file. A member added, renamed or
    /// moved in ProfileData fails the test until this list agrees. The spellings are part of the
    /// format: a value saved under one name is not found under another.
    /// </summary>
    private static readonly string[] ExpectedKeys =
    [
        "profileVersion", "saveFileTime", "hasPlayedBefore", "playedBefore2", "levelInfoArray", "currentLevelIdx",
        "piratePurchaseLevel", "installFileTime", "realMoneyPurchaseCount", "campaignLevelsCompleted",
        "campaignLevelsCountInitialised", "cogUnlocked", "aimAssistToggledOff", "magic", "gems", "gemsAddedFromLevels",
        "gemsPerType", "gemsMigratedToPerType", "projectileStock", "projectileUnlimitedUntil",
        "projectileAdditionalUnlimitedTime", "magicWandUnlimitedUntil", "magicWandAdditionalUnlimitedTime",
        "wizardHatUnlimitedUntil", "wizardHatAdditionalUnlimitedTime", "tutorialDisplayed",
        "seasonalEventMagicTutorialReplayed", "aimArrowTutCompleted", "damageBarTutDone", "extraCardTutorialsPlayed",
        "coinUnlocked", "lastConfigMessageShown", "achievementProgress_serializable", "dealTimers_serializable",
        "shownDeals", "lastDealShownTime", "lastLaunchTime", "windowedResolution", "shotPopupShown",
        "shotPopupTutorialShown", "forgeState", "forgeStartTime", "forgePaidTime", "forgeCurrency", "forgeExp",
        "forgeLevel", "forgeFirstTime", "forgeFirstTutorailRan", "forgeCoinTutDone", "forgeUnlocked",
        "forgeLastChanceUsed", "debug_forgeFast", "previousForgeHappiness", "sparklePromptShown", "userHasSetQuality",
        "qualityLevel", "benchTestPerformedOnVersion", "haveRecievedDailyRewardConsumables", "giveDailyRewardWhenAble",
        "unrevokableNonConsumablePurchases", "offlineNonConsumablePurchases", "magicBoughtTotal", "rechargeLifeAtTime",
        "currentLives", "levelInProgress", "levelStarted", "offerCTAChanceCounter", "levelEndEventData",
        "bonusChestRechargeTime", "adChestRechargeTime", "treasureChestSpawnDate", "treasureChestLevelIdx",
        "cardPickGameFreeEntryTime", "cardPickGamePlayedBefore", "cardPickGameFinishedBefore", "autoLogInAttempted",
        "upgradableProjectileLevels", "upgradableProjectileXPs", "upgradeShotInfoShown", "MagicLockedStatus",
        "NonMagicShotLockedStatus", "upgradesUnlocked", "questsUnlocked", "chestsUnlocked", "dailyChallengeUnlocked",
        "cardPickgameUnlocked", "levelFailedTrackerData", "dontDetectFramerate", "dailyQuestSaveData",
        "lastMagicLetterPurchaseFileTime", "lastNumberOfClaimedMagicLetterPrize", "featSaveData",
        "dailyChallengeSaveData", "notificationsEnabled", "facebookShared", "profileCrownsNew", "profileCrowns",
        "userEngagementSaveData", "claimedSignInReward", "tiltTutorialsAwardedAimArrow", "skillTutorialsShown",
        "levelProgressionRewardProgress", "levelStreak", "streakTutorialShown", "lastProgressionRewardType",
        "seasonalEventWelcomeMessageShownDateFileTime", "lastEventTutorialAndFreeShotsGivenForEventName",
        "lastEventTutorialAndFreeShotsGivenEventStartDateFileTime", "pendingChest",
        "grantedPurchaseTransactions", "handledOfferPurchaseTokenHashes", "owedPurchaseRewards",
    ];

    private static JsonElement ToJson(ProfileData profile)
    {
        // Has to come before serializing: it copies the dictionaries into their twins, and without
        // it their entries would be missing from the text.
        profile.OnSerialization_Prepare();
        return JsonDocument.Parse(GameJson.Serialize(profile)).RootElement;
    }

    private static ProfileData RoundTrip(ProfileData profile)
    {
        profile.OnSerialization_Prepare();
        var read = GameJson.Deserialize<ProfileData>(GameJson.Serialize(profile));
        // The counterpart of the preparing step: it rebuilds the dictionaries from the twins and
        // fills in nested parts the text left out.
        read.OnSerialization_Complete();
        return read;
    }

    [Fact]
    public void A_new_700_level_profile_writes_every_key_in_order()
    {
        var json = ToJson(new ProfileData(700));

        // Compares the order too, because both sides are sequences.
        Assert.Equal(ExpectedKeys, json.EnumerateObject().Select(p => p.Name));
        var levels = json.GetProperty("levelInfoArray");
        Assert.Equal(700, levels.GetArrayLength());
        Assert.False(levels[0].GetProperty("locked").GetBoolean());
        // A new profile opens the first level and leaves the other 699 locked.
        Assert.All(levels.EnumerateArray().Skip(1), l => Assert.True(l.GetProperty("locked").GetBoolean()));
        Assert.Equal(new[] { 0, 0, 0 }, levels[5].GetProperty("gemData").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(new[] { "locked", "crownCount", "score", "gemData", "playCount", "levelEndEventContexts", "levelEndEventContextCounts" },
            levels[0].EnumerateObject().Select(p => p.Name));
        // GetInt32 throws on a JSON text, so this line and the next also check that both values
        // are written as numbers and not as names.
        Assert.Equal(9, json.GetProperty("lastProgressionRewardType").GetInt32());
        Assert.Equal(0, json.GetProperty("forgeState").GetInt32());
        Assert.Equal(-1, json.GetProperty("piratePurchaseLevel").GetInt32());
        Assert.Equal(11, json.GetProperty("projectileStock").GetArrayLength());
        // A time that has not been set is written as an empty text, not as null or zero.
        Assert.Equal("", json.GetProperty("forgeStartTime").GetString());
        Assert.Equal(640, json.GetProperty("windowedResolution").GetProperty("x").GetInt32());
    }

    [Fact]
    public void Null_texts_are_written_empty_and_64_bit_values_stay_exact()
    {
        // This value cannot be held exactly in a double, which would round it to 2 to the 63rd. It
        // comes back unchanged only if it is handled as a 64-bit integer all the way.
        var profile = new ProfileData(2) { lastConfigMessageShown = null!, installFileTime = long.MaxValue - 1 };

        var json = ToJson(profile);
        var read = RoundTrip(profile);

        Assert.Equal("", json.GetProperty("lastConfigMessageShown").GetString());
        Assert.Equal(long.MaxValue - 1, read.installFileTime);
    }

    [Theory]
    [InlineData(600, 700, 700)]
    [InlineData(600, 500, 600)]
    [InlineData(700, 700, 700)]
    public void Level_array_grows_to_the_level_count_and_never_shrinks(int saved, int current, int expected)
    {
        var profile = RoundTrip(new ProfileData(saved));
        // Marks the last saved level, the one next to the growth, to show that existing entries
        // are carried over.
        profile.levelInfoArray[saved - 1].crownCount = 2;

        profile.UpdateArrays(current);

        // 600 saved levels with 700 in the game grow to 700, and the added 100 are locked. With
        // 500 in the game the 600 stay, so progress is not cut off. In rows without growth the
        // last check runs over an empty sequence.
        Assert.Equal(expected, profile.levelInfoArray.Length);
        Assert.Equal(2, profile.levelInfoArray[saved - 1].crownCount);
        Assert.All(profile.levelInfoArray.Skip(saved), l => Assert.True(l.locked));
    }

    [Fact]
    public void An_older_profile_lacking_members_keeps_defaults_and_gets_empty_nested_parts()
    {
        // An old save in small: most members are missing, one is an explicit null, and the arrays
        // are shorter than they are now.
        var read = GameJson.Deserialize<ProfileData>("{\"magic\":12,\"levelInfoArray\":[{\"locked\":false}],\"dailyQuestSaveData\":null,\"tutorialDisplayed\":[true]}");
        read.OnSerialization_Complete();
        read.UpdateArrays(3);

        Assert.Equal(12, read.magic);
        // Members absent from the text keep the defaults of a new profile, such as true and -1
        // here, instead of falling to false and 0.
        Assert.True(read.forgeFirstTime);
        Assert.Equal(-1, read.treasureChestLevelIdx);
        Assert.NotNull(read.dailyQuestSaveData);
        Assert.Empty(read.dailyQuestSaveData.questProgresses);
        // The saved level held just its locked flag; its gem array still has the full three
        // entries, and its context list is empty rather than null.
        Assert.Equal(3, read.levelInfoArray[0].gemData.Length);
        Assert.Empty(read.levelInfoArray[0].levelEndEventContexts);
        Assert.Equal(3, read.levelInfoArray.Length);
        // The array is lengthened from 1 to 11 and the saved entry keeps its place, so a finished
        // tutorial is not shown again.
        Assert.Equal(11, read.tutorialDisplayed.Length);
        Assert.True(read.tutorialDisplayed[0]);
        Assert.Equal(9, read.gemsPerType.Length);
    }

    [Fact]
    public void Old_gem_total_moves_into_rainbow_gems_once()
    {
        // A profile from before gems were kept by type: a total of 40, no slots and the flag
        // unset.
        var profile = new ProfileData(1) { gems = 40, gemsPerType = [], gemsMigratedToPerType = false };

        // Runs first because it gives gemsPerType its nine slots, which the migration then fills.
        profile.UpdateArrays(1);
        profile.UpdateData();
        // The repeat must change nothing: the flag set by the first call stops it, where the last
        // slot would otherwise reach 80. The old total is left at 40 and not emptied.
        profile.UpdateData();

        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 40 }, profile.gemsPerType);
        Assert.True(profile.gemsMigratedToPerType);
        Assert.Equal(40, profile.gems);
    }

    [Fact]
    public void Campaign_count_covers_the_first_176_levels_only()
    {
        var profile = new ProfileData(700);
        // Indexes 0 and 5 lie inside the campaign and count; 200 lies past it and does not, which
        // gives 2.
        foreach (int i in new[] { 0, 5, 200 })
            profile.levelInfoArray[i].crownCount = 1;

        Assert.Equal(2, profile.GetCampaignLevelsCompleted());
        // The argument is an index from zero, so the 176 campaign levels are 0 to 175. Completing
        // 176 changes nothing, and completing 175 raises the count to 3.
        profile.OnCampaignLevelCompleted(176);
        Assert.Equal(2, profile.GetCampaignLevelsCompleted());
        profile.OnCampaignLevelCompleted(175);
        Assert.Equal(3, profile.GetCampaignLevelsCompleted());
    }

    [Fact]
    public void Highest_completed_ignores_locked_unplayed_entries_and_bad_crown_counts()
    {
        var profile = new ProfileData(10);
        // Three entries for three rules: index 2 is properly completed, index 5 has crowns but is
        // locked, and index 7 is open with a crown count of 4, one more than is accepted.
        profile.levelInfoArray[2] = new LevelProgress { locked = false, crownCount = 1 };
        profile.levelInfoArray[5] = new LevelProgress { locked = true, crownCount = 3 };
        profile.levelInfoArray[7] = new LevelProgress { locked = false, crownCount = 4 };

        // The results are level numbers, one more than the index. Index 2 gives 3 as the highest
        // completed, and index 7, though not counted as completed, still gives 8 as the highest
        // unlocked.
        Assert.Equal(3, profile.GetHighestLevelCompleted());
        Assert.Equal(8, profile.GetHighestUnlockedLevelNumber());
        // This one is an index, not a number: only index 0 is open at the start, so the first
        // locked level is at 1 even though later ones are open.
        Assert.Equal(1, profile.GetFirstLockedLevelIndex());
        Assert.Equal(new ProfileTotals(0, 8, 0, 3), profile.GetProfileTotals());
    }

    [Fact]
    public void Context_counts_start_at_one_and_grow()
    {
        var level = new LevelProgress();

        // Asking for an unknown context gives 0 and does not count as a use, so the first
        // increment returns 1. Each context has its own count: raising fail leaves quit at 2.
        Assert.Equal(0, level.GetContextCount("quit"));
        Assert.Equal(1, level.IncrementAndGetContextCount("quit"));
        Assert.Equal(2, level.IncrementAndGetContextCount("quit"));
        Assert.Equal(1, level.IncrementAndGetContextCount("fail"));
        Assert.Equal(2, level.GetContextCount("quit"));
    }

    [Fact]
    public void Dictionaries_travel_through_their_twins()
    {
        var profile = new ProfileData(1);
        // Gives the keys 10, 20 and 30, with amounts too large for 32 bits and one complete entry,
        // so that a swapped pair or a shortened number would show.
        for (int i = 1; i <= 3; i++)
            profile.achievementProgress[i * 10] = new AchievementProgress { amount = i * 1_000_000_000_000L, complete = i == 2 };
        profile.dealTimers[ProductID.PACK_ELEMENTAL] = 133_000_000_000_000_000L;

        var read = RoundTrip(profile);

        // Keys and values are compared in order, so the twins have to keep the order of the
        // entries as well as their pairing.
        Assert.Equal(profile.achievementProgress.Keys, read.achievementProgress.Keys);
        Assert.Equal(profile.achievementProgress.Values.Select(v => (v.amount, v.complete)), read.achievementProgress.Values.Select(v => (v.amount, v.complete)));
        Assert.Equal(133_000_000_000_000_000L, read.dealTimers[ProductID.PACK_ELEMENTAL]);
        var empty = RoundTrip(new ProfileData(1));
        Assert.Empty(empty.achievementProgress);
        // An empty dictionary still writes its twin, with a keys array of length 0 instead of a
        // missing or null member.
        Assert.Equal(0, ToJson(new ProfileData(1)).GetProperty("achievementProgress_serializable").GetProperty("keys").GetArrayLength());
    }

    /// <summary>
    /// Keys and values are paired by position up to the shorter list, and a repeated key takes the
    /// later value. So 1,1 with 5 and 7 gives 1:7, three keys with one value give 1:5, and a key
    /// without a value gives nothing.
    /// </summary>
    [Theory]
    // the twin's keys and values as the file holds them; the achievement ids read back, with their amounts
    [InlineData("[1,1]", "[{\"amount\":5},{\"amount\":7}]", "1:7")]
    [InlineData("[1,2,3]", "[{\"amount\":5}]", "1:5")]
    [InlineData("[4]", "[]", "")]
    public void A_damaged_twin_gives_what_it_can_pair_and_costs_nothing_else(string keys, string values, string read)
    {
        // The twin stands between two sound members, so the last checks can show that damage in it
        // does not spoil what is read around it.
        var json = "{\"levelInfoArray\":[{\"crownCount\":3}],\"magic\":77,\"achievementProgress_serializable\":{\"keys\":" + keys
            + ",\"values\":" + values + "}}";
        var profile = GameJson.Deserialize<ProfileData>(json);

        profile.OnSerialization_Complete();

        // Written out as id:amount so that the expected content fits in an attribute; an empty
        // dictionary becomes an empty text.
        Assert.Equal(read, string.Join(",", profile.achievementProgress.Select(p => p.Key + ":" + p.Value.amount)));
        Assert.Equal(77, profile.magic);
        Assert.Equal(3, profile.levelInfoArray[0].crownCount);
    }
}
