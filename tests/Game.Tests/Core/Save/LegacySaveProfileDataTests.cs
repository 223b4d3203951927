/*
 * Checks the reader of older-edition saves against files built by LegacySaveFile: what it refuses,
 * where its offsets fall for both record gaps, which levels it unlocks while loading, and how a
 * record's plate is worked out. The tables hold functions that change a fresh valid file, and the
 * row names appear in the failure messages.
 */
using Crumbleon.Core.Save;

namespace Crumbleon.Game.Tests.Core.Save;

public class LegacySaveProfileDataTests
{
    public static TheoryData<string, Func<LegacySaveFile, LegacySaveFile>, bool> FileCases() => new()
    {
        { "96 saved levels, all flags 0 or 1", f => f, true },
        { "64 saved levels", f => f.SavedLevelCount(64), true },
        { "128 saved levels", f => f.SavedLevelCount(128), true },
        { "100 saved levels (not a multiple of 16)", f => f.SavedLevelCount(100), false },
        { "144 saved levels (above 128)", f => f.SavedLevelCount(144), false },
        { "48 saved levels (below 64)", f => f.SavedLevelCount(48), false },
        { "sound flag 2", f => f.U(200, 2), false },
        { "music flag 2", f => f.U(204, 2), false },
        { "cog flag 2", f => f.Cog(2), false },
        { "aim-arrow flag 2", f => f.U(216, 2), false },
        { "sequence-skip flag 2", f => f.U(220, 2), false },
        { "first-purchase flag 2", f => f.U(288, 2), false },
        { "last tutorial flag 2", f => f.Tutorial(31, 2), false },
        { "a level's lock 2", f => f.Level(77, 4, 2), false },
        { "a lock of all bits set on the last level", f => f.Level(255, 4, uint.MaxValue), false },
    };

    [Theory]
    [MemberData(nameof(FileCases))]
    public void The_file_check_accepts_only_sound_files(string name, Func<LegacySaveFile, LegacySaveFile> change, bool valid)
    {
        // The setters change a file in place, so each gap gets a new one.
        foreach (int gap in new[] { 4, 8 })
        {
            change(new LegacySaveFile(gap)).Read(out bool ok);
            Assert.True(valid == ok, $"{name} (gap {gap})");
        }
    }

    [Theory]
    [InlineData(4, 13_788)]
    [InlineData(8, 14_812)]
    public void A_file_shorter_than_the_last_byte_read_or_empty_is_refused(int gap, int required)
    {
        // The wider gap adds 4 bytes for each of 256 records: 13,788 + 1,024 = 14,812.
        Assert.Equal(required, LegacySaveProfileData.RequiredLength(gap));
        var full = new LegacySaveFile(gap).Bytes;
        Assert.True(new LegacySaveProfileData(gap).LoadProfileInformation(full));
        // One byte too few is enough for a refusal, and an empty array returns false instead of
        // throwing.
        Assert.False(new LegacySaveProfileData(gap).LoadProfileInformation(full[..(required - 1)]));
        Assert.False(new LegacySaveProfileData(gap).LoadProfileInformation([]));
    }

    [Theory]
    [InlineData(4, 300, 13_560)]
    [InlineData(8, 304, 14_584)]
    public void Both_record_gaps_read_the_same_values(int gap, int firstRecord, int lastRecord)
    {
        // The last record lies 255 strides after the first, a stride being 48 bytes plus the gap:
        // 300 + 255 * 52 = 13,560 and 304 + 255 * 56 = 14,584.
        Assert.Equal(firstRecord, LegacySaveProfileData.FirstRecordOffset(gap));
        Assert.Equal(lastRecord, LegacySaveProfileData.LastRecordOffset(gap));
        // The values differ from one another, so a field read from a wrong offset would show up.
        var data = new LegacySaveFile(gap).Magic(1234).CurrentLevel(17).Cog(1)
            .Level(3, 8, 2).Level(3, 12, 5555).Level(3, 40, 9).Gem(3, 2, 1)
            .Level(255, 12, 77).Purchase(4, 1).Tutorial(31, 1)
            .Read(out bool valid);

        Assert.True(valid);
        Assert.Equal(1234u, data.m_accountBalance);
        Assert.Equal(17u, data.m_currentLevel);
        Assert.Equal(1u, data.m_cogUnlocked);
        Assert.Equal((2u, 5555u, 9u, (byte)1), (data.m_levels[3].m_crownCount, data.m_levels[3].m_score, data.m_levels[3].m_playCount, data.m_levels[3].m_gemData[2]));
        Assert.Equal(77u, data.m_levels[255].m_score);
        Assert.Equal(1u, data.GetInAppPurchaseUnlocked(4));
        // Slot 5 would begin exactly where the file ends, yet asking for it gives 0.
        Assert.Equal(0u, data.GetInAppPurchaseUnlocked(5));
        Assert.Equal(1u, data.m_tutorialDisplayed[31]);
    }

    public static TheoryData<string, Func<LegacySaveFile, LegacySaveFile>, int, bool> UnlockCases() => new()
    {
        { "level 0 locked ends unlocked", f => f, 0, false },
        { "level 5 after level 4 with a score", f => f.Level(4, 12, 10), 5, false },
        { "level 5 after level 4 with a badge", f => f.Badge(4, 7, 1), 5, false },
        { "level 5 after a level 4 never passed", f => f.Badge(4, 7, 2), 5, true },
        { "level 175 after level 174 with a score", f => f.Level(174, 12, 1), 175, false },
        { "level 176 does not follow level 175", f => f.Level(175, 12, 1), 176, true },
        { "level 200 stays locked after a passed level 199", f => f.Level(199, 12, 1), 200, true },
        { "level 200 with every level bought", f => f.Purchase(LegacySaveProfileData.SAVE_INAPPPURCHASE_UNLOCKALLLEVELS, 1), 200, false },
        { "a purchase flag of 2 unlocks nothing", f => f.Purchase(0, 2), 200, true },
    };

    /// <summary>
    /// Every level starts locked. A level opens if the one before it has a score or a badge byte of
    /// 1; a badge byte of 2 does not count. Level 175 can still open this way, but 176 stays shut
    /// even after a scored 175. The purchase opens level 200 only with a flag of exactly 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void The_unlock_repair_opens_what_the_player_had_reached(string name, Func<LegacySaveFile, LegacySaveFile> change, int level, bool locked)
    {
        var data = change(new LegacySaveFile()).Read(out _);
        Assert.True(locked == (data.m_levels[level].m_locked == 1), name);
        // A page holds 16 levels, so level 200 is on page 200 / 16 = 12, whose flag must be 0
        // while the level is locked. Page 0 is left out: level 0 always ends unlocked there, so a
        // locked level 5 says nothing about the page.
        Assert.True(locked == (data.m_pageUnlocked[level / 16] == 0) || level / 16 == 0, name + ": page flag");
    }

    [Fact]
    public void A_plate_needs_three_crowns_and_the_gems()
    {
        var record = new LegacyLevelProgressRecord { m_crownCount = 3 };
        record.m_gemData[0] = record.m_gemData[1] = 1;
        record.m_badgeUnlocked[2] = 1;
        Assert.Equal(2, record.CalculatePlate(2));
        Assert.Equal(0, record.CalculatePlate(3));
        // Gems and badge stay set on the same record, so too few crowns alone must bring the plate
        // to 0.
        record.m_crownCount = 2;
        Assert.Equal(0, record.CalculatePlate(0));
    }
}
