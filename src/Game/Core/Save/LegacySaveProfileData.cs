/*
 * Reads a fixed-layout binary profile into public fields, repairs its level locks and reports
 * whether it can be imported. The caller picks the record gap, usually through GapFor, and passes
 * it to the constructor, since all offsets after the header depend on it. LoadProfileInformation
 * checks the length first, then reads header, level records and trailing flags, and ends in
 * ValidateProfileInformation. That step changes the loaded fields before it judges them, so after
 * a false result they may hold data that must not be used.
 */
using System.Buffers.Binary;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>
/// The earlier native edition's profile file "Vellm_00.dat": read, its level unlocks repaired, then checked.
/// Level records are separated by a gap of 4 bytes as written on the phones and 8 bytes elsewhere.
/// </summary>
public sealed class LegacySaveProfileData
{
    public const string FileName = "Vellm_00.dat";
    public const int legacySaveDataFirstByteIndex = 192;
    public const int LevelRecordCount = 256;
    /// <summary>
    /// Pages times levels per page equals LevelRecordCount (16 * 16 = 256), which keeps the page
    /// index computed during the unlock repair inside m_pageUnlocked.
    /// </summary>
    public const int PageCount = 16;
    public const int LevelsPerPage = 16;
    public const int TutorialFlagCount = 32;
    public const int InAppPurchaseCount = 5;
    public const int InitiallyUnlockedLevel = 0;
    /// <summary>Levels whose unlock follows the level before them (the campaign).</summary>
    public const int LastChainedLevel = 175;

    /// <summary>
    /// These are positions in m_inAppPurchaseUnlocked, which is filled in file order, so
    /// renumbering them would read another purchase's flag.
    /// </summary>
    public const int SAVE_INAPPPURCHASE_UNLOCKALLLEVELS = 0;
    public const int SAVE_INAPPPURCHASE_DISABLEADS = 1;
    public const int SAVE_INAPPPURCHASE_MAGICWAND = 2;
    public const int SAVE_INAPPPURCHASE_WIZARDHAT = 3;
    public const int SAVE_INAPPPURCHASE_AIMARROW = 4;

    public uint m_profileVersion;
    public uint m_savedLevelCount;
    public uint m_volumeOn;
    public uint m_musicOn;
    public uint m_currentLevel;
    public uint m_cogUnlocked;
    public uint m_aimArrowActive;
    public uint m_sequenceSkipUnlocked;
    public uint[] m_pageUnlocked = new uint[PageCount];
    public uint m_firstPurchase;
    public uint m_accountBalance;
    public LegacyLevelProgressRecord[] m_levels = new LegacyLevelProgressRecord[LevelRecordCount];
    public uint[] m_tutorialDisplayed = new uint[TutorialFlagCount];
    public uint[] m_inAppPurchaseUnlocked = new uint[InAppPurchaseCount];

    public LegacySaveProfileData(int recordGap)
    {
        // Any other gap would shift every record and the flags behind them, giving plausible but
        // wrong numbers.
        if (recordGap is not (4 or 8))
            throw new ArgumentOutOfRangeException(nameof(recordGap), "The gap before a level record is 4 or 8 bytes.");
        RecordGap = recordGap;
    }

    /// <summary>Bytes before each level record.</summary>
    public int RecordGap { get; }

    /// <summary>4 on the phones, 8 on every other platform.</summary>
    public static int GapFor(RuntimePlatform platform) => platform is RuntimePlatform.Android or RuntimePlatform.IPhone ? 4 : 8;

    /// <summary>
    /// The header's last number occupies bytes 292 to 295 and a gap precedes the first record too,
    /// so records start at 300 or 304.
    /// </summary>
    public static int FirstRecordOffset(int gap) => 296 + gap;

    /// <summary>Start of the last level record.</summary>
    public static int LastRecordOffset(int gap) => FirstRecordOffset(gap) + (LevelRecordCount - 1) * (LegacyLevelProgressRecord.RecordSize + gap);

    /// <summary>The smallest file that holds every byte read.</summary>
    public static int RequiredLength(int gap) => LastRecordOffset(gap) + 208 + 4 * InAppPurchaseCount;

    public bool LoadProfileInformation(byte[] fileData)
    {
        // No data gives false without a log line, unlike a file that is too short.
        if (fileData is null || fileData.Length == 0)
            return false;
        // With a gap of 4 the last record starts at 300 + 255 * 52 = 13560 and 13788 bytes are
        // needed; with 8 it starts at 304 + 255 * 56 = 14584 and 14812 are needed. Checking this
        // once lets the reads below go without bounds checks of their own.
        int required = RequiredLength(RecordGap);
        if (fileData.Length < required)
        {
            GameDebug.LogError($"The older save holds {fileData.Length} bytes; at least {required} are needed. It is not imported.");
            return false;
        }
        uint U(int offset) => BinaryPrimitives.ReadUInt32LittleEndian(fileData.AsSpan(offset));
        int at = legacySaveDataFirstByteIndex;
        m_profileVersion = U(at);
        m_savedLevelCount = U(at + 4);
        m_volumeOn = U(at + 8);
        m_musicOn = U(at + 12);
        m_currentLevel = U(at + 16);
        m_cogUnlocked = U(at + 20);
        m_aimArrowActive = U(at + 24);
        m_sequenceSkipUnlocked = U(at + 28);
        for (int p = 0; p < PageCount; p++)
            m_pageUnlocked[p] = U(224 + 4 * p);
        m_firstPurchase = U(288);
        m_accountBalance = U(292);
        // All 256 records are read whatever m_savedLevelCount says; that number is only checked
        // during validation.
        for (int i = 0; i < LevelRecordCount; i++)
            m_levels[i] = LegacyLevelProgressRecord.Read(fileData, FirstRecordOffset(RecordGap) + i * (LegacyLevelProgressRecord.RecordSize + RecordGap));
        // The trailing data is found from the start of the last record: 48 bytes of record, 32
        // bytes not read, the 32 tutorial flags from +80, and the purchases from +208.
        int r = LastRecordOffset(RecordGap);
        for (int t = 0; t < TutorialFlagCount; t++)
            m_tutorialDisplayed[t] = U(r + 80 + 4 * t);
        for (int k = 0; k < InAppPurchaseCount; k++)
            m_inAppPurchaseUnlocked[k] = U(r + 208 + 4 * k);
        return ValidateProfileInformation(m_savedLevelCount);
    }

    /// <summary>Repairs the unlocks (the first level, everything when bought, a campaign level after a passed one), then checks the file.</summary>
    public bool ValidateProfileInformation(uint savedLevelCount)
    {
        for (int i = 0; i < LevelRecordCount; i++)
        {
            var level = m_levels[i];
            // Only a lock of exactly 1 is repaired. A value such as 7 is left alone, so the check
            // below still rejects the file.
            if (level is null || level.m_locked != 1)
                continue;
            // Passed looks at score and badges, not at the lock, so opening one level doesn't open
            // the whole chain behind it: if only level 4 is passed, level 5 opens and level 6
            // stays locked.
            bool unlock = i == InitiallyUnlockedLevel
                || GetInAppPurchaseUnlocked(SAVE_INAPPPURCHASE_UNLOCKALLLEVELS) == 1
                || (i >= 1 && i <= LastChainedLevel && m_levels[i - 1]?.Passed() == true);
            if (!unlock)
                continue;
            level.m_locked = 0;
            // The page must open with its level; level 37, for example, opens page 37 / 16 = 2.
            m_pageUnlocked[i / LevelsPerPage] = 1;
        }

        // The accepted level counts are 64, 80, 96, 112 and 128. Flags must be 0 or 1, as other
        // values suggest the data was read at wrong offsets or is damaged.
        bool valid = savedLevelCount is >= 64 and <= 128 && savedLevelCount % 16 == 0
            && CheckIfBool(m_volumeOn) && CheckIfBool(m_musicOn) && CheckIfBool(m_cogUnlocked)
            && CheckIfBool(m_aimArrowActive) && CheckIfBool(m_sequenceSkipUnlocked) && CheckIfBool(m_firstPurchase)
            && m_tutorialDisplayed.All(CheckIfBool)
            && m_levels.All(l => l is not null && CheckIfBool(l.m_locked));
        if (!valid)
            GameDebug.LogError("The older save fails its checks (saved level count " + savedLevelCount + "); it is not imported.");
        return valid;
    }

    /// <summary>
    /// An index outside the array reads as not bought instead of throwing.
    /// </summary>
    public uint GetInAppPurchaseUnlocked(int purchaseIdx) =>
        purchaseIdx is >= 0 and < InAppPurchaseCount ? m_inAppPurchaseUnlocked[purchaseIdx] : 0;

    public static bool CheckIfBool(uint value) => value < 2;
}
