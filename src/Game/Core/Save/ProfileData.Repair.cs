using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Util;
using Crumbleon.Economy;

namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    private const int MaxCrowns = 3;

    /// <summary>The longest text a profile field holds (a date, a message key, an event name); longer ones are damage.</summary>
    public const int MaxStoredTextLength = 1024;

    /// <summary>The greatest UTC file time a date can be converted from; stored times beyond it (or below 0) mean "never".</summary>

    /// <summary>
    /// Brings every stored number of a profile read from a file or the cloud into its range, field by field: crowns 0
    /// to 3, no negative score, play count, balance or shot stock, lives between 0 and the most the game gives, times a
    /// date can be made of (else "never"), one level entry for every level of the game
    /// (short arrays are padded, progress is never cut), gem slots and flag arrays at their real lengths, a launch level
    /// inside the profile and the first level open.
    /// Texts longer than <see cref="MaxStoredTextLength"/> are cleared. Returns one line per kind of repair (empty when
    /// nothing needed one), and names the balances and stocks that had to be repaired, so the caller can log them and
    /// compare the repaired profile with its backup.
    /// </summary>
    /// <param name="levelTableCount">The levels of the level table, hidden worlds included; 0 or less when unknown.</param>
    /// <param name="numberOfLevels">The level entries a profile of this game holds; 0 or less when unknown.</param>
    /// <param name="unreadable">The paths of the values the reader could not take and left at their defaults.</param>
    public ProfileRepairs RepairValues(int levelTableCount, int numberOfLevels = 0, IReadOnlyList<string>? unreadable = null)
    {
        var report = new ProfileRepairs();
        foreach (string path in unreadable ?? [])
        {
            report.Note($"unreadable {path} read as its default or nearest value");
            // A balance read as its default may have lost what the backup still holds.
            string field = path.Split('.', '[')[0];
            if (BalanceOfField(field) is { } balance)
                report.RepairedBalances.Add(balance.Name);
        }
        RepairLevels(levelTableCount, numberOfLevels, report);
        RepairBalances(report);
        RepairStockArrays(report);
        RepairTimes(report.Note);
        RepairCountersAndIndices(report.Note);
        RepairFlagArrays(report.Note);
        RepairTexts(report.Note);
        RepairPendingChest(report.Note);
        return report;
    }

    private void RepairLevels(int levelTableCount, int numberOfLevels, ProfileRepairs report)
    {
        Action<string> note = report.Note;
        if (levelInfoArray is null)
        {
            levelInfoArray = [];
            note("missing level array made empty");
        }
        if (levelTableCount > 0 && levelInfoArray.Length > levelTableCount)
        {
            // Entries beyond the game's levels can never be played; the untouched ones at the end are dropped, and
            // any that hold progress are kept with everything before them.
            int keep = levelInfoArray.Length;
            while (keep > levelTableCount && IsUntouched(levelInfoArray[keep - 1]))
                keep--;
            if (keep < levelInfoArray.Length)
            {
                note($"{levelInfoArray.Length - keep} empty level entries beyond the {levelTableCount} levels of the game dropped");
                Array.Resize(ref levelInfoArray, keep);
            }
        }
        if (numberOfLevels > 0 && levelInfoArray.Length < numberOfLevels)
        {
            // A profile of an older build holds fewer levels: new ones are added locked. This is no repair by itself,
            // but the caller compares such a profile with its backup, as a cut array is padded the same way.
            report.PaddedFrom = levelInfoArray.Length;
            levelInfoArray = ExpandArrayWithNewInitializedValues(levelInfoArray, numberOfLevels);
        }
        for (int i = 0; i < levelInfoArray.Length; i++)
        {
            var entry = levelInfoArray[i];
            if (entry is null)
            {
                levelInfoArray[i] = new LevelProgress();
                note("missing level entries made new");
                continue;
            }
            RepairLevel(entry, note);
        }
        if (levelInfoArray.Length > 0 && levelInfoArray[0].locked)
        {
            levelInfoArray[0].locked = false;
            note("the first level was locked; it is open again");
        }
        if (currentLevelIdx < 0)
        {
            note($"launch level {currentLevelIdx} is negative; the first level is used");
            currentLevelIdx = 0;
        }
        else if (currentLevelIdx > levelInfoArray.Length)
        {
            note($"launch level {currentLevelIdx} lies beyond the levels; the last level is used");
            currentLevelIdx = Math.Max(0, levelInfoArray.Length - 1);
        }
        int lastLevel = levelInfoArray.Length;
        if (piratePurchaseLevel < -1 || piratePurchaseLevel > lastLevel)
        {
            note("the pirate purchase level lies outside the levels; it is cleared");
            piratePurchaseLevel = -1;
        }
        if (treasureChestLevelIdx < -1 || treasureChestLevelIdx > lastLevel)
        {
            note("the treasure chest level lies outside the levels; it is cleared");
            treasureChestLevelIdx = -1;
        }
    }

    /// <summary>A balance cannot be earned below 0: a negative one is set to 0 and named, so a backup can still win.</summary>
    private void RepairBalances(ProfileRepairs report)
    {
        foreach (var balance in Balances)
        {
            if (balance.Set is null || balance.Amount(this) >= 0)
                continue;
            balance.Set(this, 0);
            report.Note($"negative {balance.Name} set to 0");
            report.RepairedBalances.Add(balance.Name);
        }
    }

    /// <summary>
    /// Negative stock and gem counts are set to 0. Their lengths are the currency manager's to fit to the kinds of
    /// shots and gems (with its own logged line), as it takes them over when the profile is set up.
    /// </summary>
    private void RepairStockArrays(ProfileRepairs report)
    {
        if (projectileStock is null)
        {
            projectileStock = new int[MagicManager.magicTypes.Length];
            report.Note("missing shot stock made empty");
        }
        else if (ClampNegatives(projectileStock))
        {
            report.Note("negative shot stock set to 0");
            report.RepairedBalances.Add(StockName);
        }
        // A per-kind array shorter than the kinds it counts is padded by the currency manager without a word; what the
        // missing kinds held may still be in the backup, so the load compares the two.
        if (projectileStock.Length < MagicManager.magicTypes.Length)
            report.RepairedBalances.Add(StockName);
        if (gemsPerType is not null && gemsPerType.Length < GemKindCount)
            report.RepairedBalances.Add(GemsPerKindName);
        if (gemsPerType is not null && ClampNegatives(gemsPerType))
        {
            report.Note("negative gem counts set to 0");
            report.RepairedBalances.Add(GemsPerKindName);
        }
        if (projectileAdditionalUnlimitedTime is not null && ClampNegatives(projectileAdditionalUnlimitedTime))
            report.Note("negative extra unlimited shot times set to 0");
    }

    /// <summary>Every stored time is a UTC file time a date can be made of, else it is reset to "never" (its new-profile value).</summary>
    private void RepairTimes(Action<string> note)
    {
        Time(ref saveFileTime, "save time", 0);
        Time(ref installFileTime, "install time", 0);
        Time(ref lastDealShownTime, "last deal time", 0);
        Time(ref lastLaunchTime, "last launch time", 0);
        Time(ref magicWandUnlimitedUntil, "unlimited magic wand time", 0);
        Time(ref wizardHatUnlimitedUntil, "unlimited wizard hat time", 0);
        Time(ref rechargeLifeAtTime, "next life time", -1);
        Time(ref bonusChestRechargeTime, "bonus chest time", 0);
        Time(ref adChestRechargeTime, "advert chest time", 0);
        Time(ref treasureChestSpawnDate, "treasure chest time", 0);
        Time(ref cardPickGameFreeEntryTime, "card game free entry time", 0);
        Time(ref lastMagicLetterPurchaseFileTime, "magic letter purchase time", 0);
        Time(ref seasonalEventWelcomeMessageShownDateFileTime, "seasonal welcome time", 0);
        Time(ref lastEventTutorialAndFreeShotsGivenEventStartDateFileTime, "event free shots time", 0);
        if (magicWandAdditionalUnlimitedTime < 0)
        {
            magicWandAdditionalUnlimitedTime = 0;
            note("negative extra unlimited magic wand time set to 0");
        }
        if (wizardHatAdditionalUnlimitedTime < 0)
        {
            wizardHatAdditionalUnlimitedTime = 0;
            note("negative extra unlimited wizard hat time set to 0");
        }
        if (projectileUnlimitedUntil is not null)
            for (int i = 0; i < projectileUnlimitedUntil.Length; i++)
                Time(ref projectileUnlimitedUntil[i], "unlimited shot time", 0);
        if (dealTimers is not null)
            foreach (var (deal, time) in dealTimers.ToList())
                if (!StoredTime.IsValid(time))
                {
                    dealTimers[deal] = 0;
                    note("a deal time outside the dates a clock can show reset to never");
                }

        void Time(ref long value, string name, long never)
        {
            if (value == never || StoredTime.IsValid(value))
                return;
            note($"{name} {value} lies outside the dates a clock can show; reset to never");
            value = never;
        }
    }


    /// <summary>
    /// One stored balance or stock: its field in the save file, its name in the repair's report, what it amounts to,
    /// and how a single-number balance is set (none for the per-kind arrays).
    /// </summary>
    internal sealed record Balance(string Field, string Name, Func<ProfileData, long> Amount, Action<ProfileData, int>? Set);

    /// <summary>The stored balances and stocks, the one list the repair and the load's comparison with the backup read.</summary>
    internal static readonly Balance[] Balances =
    [
        new(nameof(magic), "magic", p => p.magic, (p, v) => p.magic = v),
        new(nameof(forgeCurrency), "coins", p => p.forgeCurrency, (p, v) => p.forgeCurrency = v),
        new(nameof(gems), "gems", p => p.gems, (p, v) => p.gems = v),
        new(nameof(gemsAddedFromLevels), "gems from levels", p => p.gemsAddedFromLevels, (p, v) => p.gemsAddedFromLevels = v),
        new(nameof(forgeExp), "forge experience", p => p.forgeExp, (p, v) => p.forgeExp = v),
        new(nameof(forgeLevel), "forge level", p => p.forgeLevel, (p, v) => p.forgeLevel = v),
        new(nameof(magicBoughtTotal), "magic bought", p => p.magicBoughtTotal, (p, v) => p.magicBoughtTotal = v),
        new(nameof(profileCrowns), "profile crowns", p => p.profileCrowns, (p, v) => p.profileCrowns = v),
        new(nameof(projectileStock), StockName, p => p.projectileStock?.Sum(s => (long)s) ?? 0, null),
        new(nameof(gemsPerType), GemsPerKindName, p => p.gemsPerType?.Sum(g => (long)g) ?? 0, null),
    ];

    private const string StockName = "shot stock";
    private const string GemsPerKindName = "gems per kind";

    /// <summary>The balance a field of the save file holds, or null when the field is no balance.</summary>
    private static Balance? BalanceOfField(string field) => Array.Find(Balances, b => b.Field == field);

    private void RepairCountersAndIndices(Action<string> note)
    {
        // -1 means the lives system is off or has never run, and the lives manager fills the lives from it; a count
        // below that cannot be held, so it goes back to -1. Bought lives may pass the maximum: no upper bound.
        if (currentLives < -1)
        {
            note($"{currentLives} lives brought to -1 (full when the lives system runs)");
            currentLives = -1;
        }
        Counter(ref realMoneyPurchaseCount, "purchase count");
        Counter(ref campaignLevelsCompleted, "campaign levels completed");
        Counter(ref extraCardTutorialsPlayed, "extra card tutorials played");
        Counter(ref offerCTAChanceCounter, "offer chance counter");
        Counter(ref levelProgressionRewardProgress, "level reward progress");
        Counter(ref levelStreak, "level streak");
        Counter(ref qualityLevel, "quality level");
        if (levelFailedTrackerData is not null)
        {
            // A fail record counts the fails of one level since a time; one with no such time or count is no record.
            var kept = levelFailedTrackerData
                .Where(e => e?.tracker is { failCount: >= 0 } t && StoredTime.IsValid(t.timeOfLastFail))
                .DistinctBy(e => e.id)
                .ToArray();
            if (kept.Length < levelFailedTrackerData.Length)
            {
                note($"{levelFailedTrackerData.Length - kept.Length} level fail records out of range or repeated dropped");
                levelFailedTrackerData = kept;
            }
        }
        if (lastNumberOfClaimedMagicLetterPrize < -1)
        {
            lastNumberOfClaimedMagicLetterPrize = -1;
            note("the last magic letter prize is cleared");
        }

        void Counter(ref int value, string name)
        {
            if (value >= 0)
                return;
            value = 0;
            note($"negative {name} set to 0");
        }
    }

    private void RepairFlagArrays(Action<string> note)
    {
        tutorialDisplayed = CutTo(Grow(tutorialDisplayed, TutorialFlagCount), TutorialFlagCount, "tutorial flags", note);
        seasonalEventMagicTutorialReplayed = CutTo(Grow(seasonalEventMagicTutorialReplayed, TutorialFlagCount), TutorialFlagCount, "event tutorial flags", note);
        skillTutorialsShown = CutTo(Grow(skillTutorialsShown, SkillTutorialCount), SkillTutorialCount, "skill tutorial flags", note);
        int tutorials = Enum.GetValues<Ui.Tutorials.TutorialEnum>().Length;
        if (tiltTutorialsAwardedAimArrow is not null)
            tiltTutorialsAwardedAimArrow = CutTo(tiltTutorialsAwardedAimArrow, tutorials, "tilt tutorial awards", note);
        int shotKinds = Enum.GetValues<Shots.Projectiles.ProjectileType>().Length;
        if (upgradableProjectileLevels is not null)
            upgradableProjectileLevels = CutTo(upgradableProjectileLevels, shotKinds, "shot upgrade levels", note);
        if (upgradableProjectileXPs is not null)
            upgradableProjectileXPs = CutTo(upgradableProjectileXPs, shotKinds, "shot upgrade experience", note);
        if (upgradableProjectileLevels is not null && ClampNegatives(upgradableProjectileLevels))
            note("negative shot upgrade levels set to 0");
        if (upgradableProjectileXPs is not null && ClampNegatives(upgradableProjectileXPs))
            note("negative shot upgrade experience set to 0");
        if (shownDeals is not null && shownDeals.Count > Enum.GetValues<Services.ProductID>().Length)
        {
            note($"{shownDeals.Count} shown deals cut to the distinct ones");
            shownDeals = shownDeals.Distinct().ToList();
        }
    }

    private void RepairTexts(Action<string> note)
    {
        Text(ref lastConfigMessageShown, "last configuration message");
        Text(ref forgeStartTime, "forge start time");
        Text(ref forgePaidTime, "forge paid time");
        Text(ref lastEventTutorialAndFreeShotsGivenForEventName, "last event name");

        void Text(ref string value, string name)
        {
            if (value is null)
            {
                value = "";
                return;
            }
            if (value.Length <= MaxStoredTextLength)
                return;
            note($"a {name} of {value.Length} characters cleared");
            value = "";
        }
    }

    /// <summary>An array longer than the game's kinds of its values is cut to them: the entries past them are never read.</summary>
    private static T[] CutTo<T>(T[] values, int length, string name, Action<string> note)
    {
        if (values.Length <= length)
            return values;
        note($"{name} of {values.Length} entries cut to {length}");
        return values[..length];
    }

    private static bool IsUntouched(LevelProgress? entry) =>
        entry is null || (entry.locked && entry.crownCount == 0 && entry.score == 0 && entry.playCount == 0
            && (entry.gemData is null || entry.gemData.All(g => g == 0)));

    /// <summary>One level's values into their ranges; each repair is named to <paramref name="note"/>.</summary>
    internal static void RepairLevel(LevelProgress entry, Action<string> note)
    {
        if (entry.gemData is null || entry.gemData.Length < LevelProgress.NUMBER_OF_DIFFERENT_GEMS)
        {
            var gems = new int[LevelProgress.NUMBER_OF_DIFFERENT_GEMS];
            if (entry.gemData is not null)
                Array.Copy(entry.gemData, gems, entry.gemData.Length);
            entry.gemData = gems;
            note("short gem slots of a level grown to three");
        }
        else if (entry.gemData.Length > LevelProgress.NUMBER_OF_DIFFERENT_GEMS)
        {
            entry.gemData = entry.gemData[..LevelProgress.NUMBER_OF_DIFFERENT_GEMS];
            note("long gem slots of a level cut to three");
        }
        if (ClampNegatives(entry.gemData))
            note("negative gems of a level set to 0");
        if (entry.crownCount is < 0 or > MaxCrowns)
        {
            entry.crownCount = Math.Clamp(entry.crownCount, 0, MaxCrowns);
            note("crowns of a level outside 0 to 3 brought into range");
        }
        if (entry.score < 0)
        {
            entry.score = 0;
            note("negative score of a level set to 0");
        }
        if (entry.playCount < 0)
        {
            entry.playCount = 0;
            note("negative play count of a level set to 0");
        }
        if (entry.levelEndEventContexts is null || entry.levelEndEventContextCounts is null)
        {
            entry.levelEndEventContexts ??= [];
            entry.levelEndEventContextCounts ??= [];
            note("missing level-end context lists made empty");
        }
        if (entry.levelEndEventContextCounts.Count > entry.levelEndEventContexts.Count)
        {
            entry.levelEndEventContextCounts.RemoveRange(entry.levelEndEventContexts.Count,
                entry.levelEndEventContextCounts.Count - entry.levelEndEventContexts.Count);
            note("level-end counts without a context dropped");
        }
    }

    private static bool ClampNegatives(int[] values)
    {
        bool changed = false;
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] >= 0)
                continue;
            values[i] = 0;
            changed = true;
        }
        return changed;
    }

    /// <summary>What a profile holds that play only ever adds to: the comparison of a save file with its backup.</summary>
    public ProfileProgress Progress()
    {
        int won = 0, crowns = 0;
        foreach (var entry in levelInfoArray ?? [])
        {
            if (entry is null)
                continue;
            if (entry.crownCount > 0)
                won++;
            crowns += Math.Clamp(entry.crownCount, 0, MaxCrowns);
        }
        return new ProfileProgress(won, crowns);
    }
}

/// <summary>The levels won and the crowns of a profile.</summary>
public readonly record struct ProfileProgress(int LevelsWon, int Crowns);

/// <summary>What the repair of a loaded profile did: one line per kind of repair, and the balances it had to repair.</summary>
public sealed class ProfileRepairs
{
    private readonly Dictionary<string, int> counts = new();

    /// <summary>The names of the balances and stocks that were out of range (a negative magic, coins or shot stock).</summary>
    public HashSet<string> RepairedBalances { get; } = new();

    /// <summary>The entries the level array held when it was shorter than the game's levels and was padded; -1 when it was not.</summary>
    public int PaddedFrom { get; set; } = -1;

    public void Note(string what) => counts[what] = counts.GetValueOrDefault(what) + 1;

    public int Count => counts.Count;

    /// <summary>One line per kind of repair, with how often it was needed.</summary>
    public List<string> Lines => counts.Select(r => r.Value > 1 ? $"{r.Key} ({r.Value} times)" : r.Key).ToList();
}
