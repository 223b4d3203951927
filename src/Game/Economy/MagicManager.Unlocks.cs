/*
 * Keeps one unlocked flag per magic shot and per standard shot, and answers which shots a level,
 * quest or list may offer. InitUnlocks has to run on the loaded profile first: it merges the saved
 * flags with the levels already crowned. After that the setters go through SetLock, which changes
 * the map in memory, writes it back to the profile and marks the save dirty. The level queries
 * read the fixed unlock tables, some of them combined with those flags. A trial unlock uses the
 * same flags plus two fields of its own, and must be released before the shot can be unlocked for
 * good.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>Which shots the player may use: the magic shots and six standard shots, each unlocked on a level.</summary>
public partial class MagicManager
{
    /// <summary>The magic shots in the order they unlock; <see cref="levelsToUnlockMagicShotOn"/> holds the level of each.</summary>
    public static readonly ProjectileType[] magicUnlockOrder =
    [
        ProjectileType.Tornado, ProjectileType.Rocket, ProjectileType.Meteor, ProjectileType.SnowStorm, ProjectileType.GroundPound,
        ProjectileType.Fireworks, ProjectileType.BlackHole, ProjectileType.AntiGravity, ProjectileType.Disco, ProjectileType.Wing,
    ];

    /// <summary>
    /// Paired by index with magicUnlockOrder: place 1 is Rocket, unlocked on level 24. A shot added
    /// to one needs its level at the same place in the other, since loops bounded by the order's
    /// length index this array. AimArrow is in neither, so no level unlocks it.
    /// </summary>
    public readonly int[] levelsToUnlockMagicShotOn = [12, 24, 30, 46, 58, 70, 82, 94, 182, 352];

    /// <summary>
    /// These numbers are the keys of unlockableNonMagicShots. Two equal numbers would silently
    /// leave only the later shot in the map, and a number also used for a magic shot would be
    /// answered by the magic shot first in IsUnlockLevel.
    /// </summary>
    public const int ProjectileType_Heavy_UnlockLevel = 21;
    public const int ProjectileType_Splitter_UnlockLevel = 28;
    public const int ProjectileType_Bomb_UnlockLevel = 40;
    public const int ProjectileType_Snowball_UnlockLevel = 129;
    public const int ProjectileType_Coconut_UnlockLevel = 180;
    public const int ProjectileType_Eye_UnlockLevel = 355;

    /// <summary>Level number → the standard shot it unlocks, in unlock order. Rock is always there.</summary>
    public static readonly IReadOnlyDictionary<int, ProjectileType> unlockableNonMagicShots = new Dictionary<int, ProjectileType>
    {
        [ProjectileType_Heavy_UnlockLevel] = ProjectileType.Heavy,
        [ProjectileType_Splitter_UnlockLevel] = ProjectileType.Splitter,
        [ProjectileType_Bomb_UnlockLevel] = ProjectileType.Bomb,
        [ProjectileType_Snowball_UnlockLevel] = ProjectileType.Snowball,
        [ProjectileType_Coconut_UnlockLevel] = ProjectileType.Coconut,
        [ProjectileType_Eye_UnlockLevel] = ProjectileType.Eye,
    };

    /// <summary>Magic type → unlocked (true means unlocked, whatever the name says).</summary>
    public Dictionary<ProjectileType, bool> lockedMagicTypes = magicTypes.ToDictionary(t => t, _ => false);

    /// <summary>Standard shot → unlocked.</summary>
    public Dictionary<ProjectileType, bool> nonMagicShotsUnlocked = unlockableNonMagicShots.Values.ToDictionary(t => t, _ => false);

    /// <summary>
    /// Set and cleared together with tempUnlockedShot. While true, IsMagicUnlockLevel also reports
    /// shots that are already unlocked, and IsAnyMagicShotUnlocked answers true outright.
    /// </summary>
    public bool forceSkipCheckIfMagicShotunlocked;
    public ProjectileType tempUnlockedShot = ProjectileType.DEFAULT;

    /// <summary>
    /// Hands out the live map, not a copy. InitUnlocks replaces the map, so a reference taken
    /// before it no longer follows later changes.
    /// </summary>
    public Dictionary<ProjectileType, bool> LockedMagicTypes => lockedMagicTypes;
    public Dictionary<ProjectileType, bool> NonMagicsUnlocked => nonMagicShotsUnlocked;

    /// <summary>The saved unlock state, then every shot whose unlock level the player has crowned.</summary>
    private void InitUnlocks(ProfileData profile)
    {
        var levels = profile.levelInfoArray ?? [];
        // Level numbers start at 1 and the array at 0, so level 12 is read from levels[11]. A
        // number outside the array or a null entry counts as not crowned.
        bool Crowned(int levelNumber) => levelNumber - 1 >= 0 && levelNumber - 1 < levels.Length && levels[levelNumber - 1] is { crownCount: > 0 };

        // The order of the steps decides who wins: saved flags go in first, TryAdd then fills only
        // the missing kinds with false, and crowns come last so they override a saved false. With
        // duplicate saved entries the first one counts; entries that are not magic shots are
        // dropped.
        lockedMagicTypes = new();
        foreach (var saved in profile.MagicLockedStatus ?? [])
            if (saved is not null && IsMagicShotType(saved.projType))
                lockedMagicTypes.TryAdd(saved.projType, saved.unlocked);
        foreach (var type in magicTypes)
            lockedMagicTypes.TryAdd(type, false);
        // Crowns only add unlocks. A shot saved as unlocked stays so even when its level has no
        // crown.
        for (int place = 0; place < magicUnlockOrder.Length; place++)
            if (Crowned(levelsToUnlockMagicShotOn[place]))
                lockedMagicTypes[magicUnlockOrder[place]] = true;
        profile.MagicLockedStatus = ToSaved(lockedMagicTypes);

        // Starting from the full table means saved entries can only change known shots. Here the
        // last of duplicate entries counts, unlike the magic map above.
        nonMagicShotsUnlocked = unlockableNonMagicShots.Values.ToDictionary(t => t, _ => false);
        foreach (var saved in profile.NonMagicShotLockedStatus ?? [])
            if (saved is not null && nonMagicShotsUnlocked.ContainsKey(saved.projType))
                nonMagicShotsUnlocked[saved.projType] = saved.unlocked;
        foreach (var (level, shot) in unlockableNonMagicShots)
        {
            // A level beyond the profile's array, such as 355 with 300 levels stored, is logged,
            // and the shot keeps its saved flag.
            if (level - 1 < levels.Length)
            {
                if (Crowned(level))
                    nonMagicShotsUnlocked[shot] = true;
            }
            else
                GameDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Out of bounds! {0} {1}", level, shot));
        }
        profile.NonMagicShotLockedStatus = ToSaved(nonMagicShotsUnlocked);
        MarkDirty();
    }

    /// <summary>
    /// Builds a new array each time, so a later change to the map reaches the profile only when the
    /// array is built and assigned again.
    /// </summary>
    private static MagicLockedData[] ToSaved(Dictionary<ProjectileType, bool> map) =>
        map.Select(p => new MagicLockedData(p.Key, p.Value)).ToArray();

    public void SetMagicTypeUnlocked(ProjectileType type) => SetLock(lockedMagicTypes, type, true, "The magic type {0} is unlocked!", p => p.MagicLockedStatus = ToSaved(lockedMagicTypes));

    public void SetMagicTypeLocked(ProjectileType type) => SetLock(lockedMagicTypes, type, false, "The magic type {0} is locked!", p => p.MagicLockedStatus = ToSaved(lockedMagicTypes));

    public void SetNonMagicTypeUnlocked(ProjectileType type) => SetLock(nonMagicShotsUnlocked, type, true, "The shot type {0} is unlocked!", p => p.NonMagicShotLockedStatus = ToSaved(nonMagicShotsUnlocked));

    public void Debug_SetNonMagicTypeLocked(ProjectileType type) => SetLock(nonMagicShotsUnlocked, type, false, "The shot type {0} is locked!", p => p.NonMagicShotLockedStatus = ToSaved(nonMagicShotsUnlocked));

    /// <summary>
    /// A type missing from the map is ignored without a log, so a setter called with the wrong
    /// family of shot does nothing. The write callback picks which profile array receives the map.
    /// </summary>
    private static void SetLock(Dictionary<ProjectileType, bool> map, ProjectileType type, bool unlocked, string log, Action<ProfileData> write)
    {
        if (!map.ContainsKey(type))
            return;
        map[type] = unlocked;
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, log, type));
        // Without a loaded profile the flag still changes in memory, but nothing is stored. With
        // one, the save is only marked dirty here, not requested.
        if (Profile is { } profile)
        {
            write(profile);
            MarkDirty();
        }
    }

    /// <summary>Lets a still-locked magic shot be tried on its own unlock level.</summary>
    public void TempUnlockShot(ProjectileType type)
    {
        // This goes through the normal setter, so the trial unlock is written to the profile too
        // until ReleaseTempUnlockShot takes it back. The shot must still be locked beforehand,
        // because the release locks it unconditionally, and only one trial is remembered at a
        // time.
        SetMagicTypeUnlocked(type);
        tempUnlockedShot = type;
        forceSkipCheckIfMagicShotunlocked = true;
    }

    public void ReleaseTempUnlockShot()
    {
        // DEFAULT means no trial is running, which makes a repeated call harmless to the flags.
        if (tempUnlockedShot == ProjectileType.DEFAULT)
            return;
        SetMagicTypeLocked(tempUnlockedShot);
        forceSkipCheckIfMagicShotunlocked = false;
        tempUnlockedShot = ProjectileType.DEFAULT;
    }

    /// <summary>Unlocks the first still-locked magic shot whose unlock level is <paramref name="levelID"/>.</summary>
    public void CheckForMagicUnlock(int levelID)
    {
        // A shot on trial already counts as unlocked and is passed over here. Release it first, or
        // the later release would leave it locked after its level.
        for (int place = 0; place < magicUnlockOrder.Length; place++)
            if (levelsToUnlockMagicShotOn[place] == levelID && !lockedMagicTypes.GetValueOrDefault(magicUnlockOrder[place]))
            {
                SetMagicTypeUnlocked(magicUnlockOrder[place]);
                return;
            }
    }

    public int GetMagicShotIndexForEvent(ProjectileType type)
    {
        // The index is the place in magicTypes, not in the unlock order: Tornado gives 7, not 0.
        // An unknown type is logged and gives -1.
        int i = Array.IndexOf(magicTypes, type);
        if (i < 0)
            GameDebug.LogError("projectile: " + type + " not found");
        return i;
    }

    public bool IsMagicUnlockLevel(int levelID, out ProjectileType unlockedType, bool skipCheckIfAlreadyUnlocked)
    {
        unlockedType = ProjectileType.DEFAULT;
        bool skip = skipCheckIfAlreadyUnlocked || forceSkipCheckIfMagicShotunlocked;
        for (int place = 0; place < magicUnlockOrder.Length; place++)
            if (levelsToUnlockMagicShotOn[place] == levelID && (skip || !lockedMagicTypes.GetValueOrDefault(magicUnlockOrder[place])))
            {
                unlockedType = magicUnlockOrder[place];
                return true;
            }
        return false;
    }

    public bool IsUnlockLevel(int levelID, out ProjectileType unlockedType, bool skipCheckIfAlreadyUnlocked)
    {
        // The force flag reaches only this magic check; standard shots below obey the parameter
        // alone.
        if (IsMagicUnlockLevel(levelID, out unlockedType, skipCheckIfAlreadyUnlocked))
            return true;
        if (unlockableNonMagicShots.TryGetValue(levelID, out var shot))
        {
            // The shot is handed out even when the result is false because it is already unlocked,
            // so callers must check the result first.
            unlockedType = shot;
            return skipCheckIfAlreadyUnlocked || !nonMagicShotsUnlocked.GetValueOrDefault(shot);
        }
        return false;
    }

    public bool DidLevelUnlock(int levelID, out ProjectileType unlockedType)
    {
        // Looks only at the magic table and ignores the current flags: 24 gives Rocket whether or
        // not it is unlocked, while 21, a standard shot's level, gives false.
        int place = Array.IndexOf(levelsToUnlockMagicShotOn, levelID);
        unlockedType = place >= 0 ? magicUnlockOrder[place] : ProjectileType.DEFAULT;
        return place >= 0;
    }

    public int GetLevelShotUnlocksOn(ProjectileType type)
    {
        int place = Array.IndexOf(magicUnlockOrder, type);
        if (place >= 0)
            return levelsToUnlockMagicShotOn[place];
        foreach (var (level, shot) in unlockableNonMagicShots)
            if (shot == type)
                return level;
        // Reached by types in neither table, such as Rock and AimArrow; callers get -1 as the
        // level.
        GameDebug.LogError("Projectile not unlockable: " + type);
        return -1;
    }

    public ProjectileType GetNextLockedMagicShot()
    {
        foreach (var type in magicUnlockOrder)
            if (!lockedMagicTypes.GetValueOrDefault(type))
                return type;
        return ProjectileType.DEFAULT;
    }

    /// <summary>The magic shot a new quest asks for: the next to unlock when it is near, else one the player has.</summary>
    public ProjectileType GetQuestMagicShot()
    {
        var next = GetNextLockedMagicShot();
        // DEFAULT means every shot in the unlock order is unlocked, so any of them will do.
        if (next == ProjectileType.DEFAULT)
            return magicUnlockOrder[EngineRandom.Range(0, magicUnlockOrder.Length)];
        int unlockLevel = GetLevelShotUnlocksOn(next);
        int highest = Profile?.GetHighestUnlockedLevelNumber() ?? 0;
        // Near means at most 10 levels past the highest unlocked one: Meteor, on level 30, is
        // chosen from level 20 on but not at 19. The level must also lie below the game's number
        // of levels.
        if (unlockLevel <= highest + 10 && unlockLevel < SaveManager.Required.NumberOfLevels)
            return next;
        // With the first shot still locked there may be nothing else to ask for, so it is returned
        // however far away it is. Past this line that shot is unlocked, so the list below holds at
        // least one entry.
        if (next == magicUnlockOrder[0])
            return next;
        var unlocked = GetUnlockedMagicProjectiles(false);
        return unlocked.Count > 0 ? unlocked[EngineRandom.Range(0, unlocked.Count)] : next;
    }

    public List<ProjectileType> GetUnlockedMagicProjectiles(bool includeAimArrow) =>
        lockedMagicTypes.Where(e => e.Value && (includeAimArrow || e.Key != ProjectileType.AimArrow)).Select(e => e.Key).ToList();

    /// <summary>
    /// Whether a magic kind may go into a level: it is unlocked and the game can make its shot. A kind not built yet
    /// keeps its unlock and its stock, but nothing offers, loads or spends it until it is.
    /// </summary>
    public bool CanTakeIntoLevel(ProjectileType type)
    {
        if (!lockedMagicTypes.GetValueOrDefault(type))
            return false;
        // With no catalogue the answer is no, even for an unlocked shot.
        if (ProjectileGroups.Instance is not { } groups)
        {
            GameDebug.LogError("No shot catalogue to make a " + type + " from; it stays out of the level.");
            return false;
        }
        return groups.CanMake(type);
    }

    /// <summary>The unlocked magic kinds a level can take (see <see cref="CanTakeIntoLevel"/>).</summary>
    public List<ProjectileType> GetMagicProjectilesForLevel(bool includeAimArrow) =>
        GetUnlockedMagicProjectiles(includeAimArrow).Where(CanTakeIntoLevel).ToList();

    public List<ProjectileType> GetUnlockedMagicProjectilesWithUnlim(bool includeAimArrow) =>
        GetUnlockedMagicProjectiles(includeAimArrow).Where(UnlimitedShotsAvailable).ToList();

    public List<ProjectileType> GetUnlockedMagicProjectilesWithStock(bool includeAimArrow) =>
        GetUnlockedMagicProjectiles(includeAimArrow).Where(GetMagicIsInStock).ToList();

    /// <summary>
    /// GetAllUnlockedProjectiles puts Rock in front itself, so leaving it out here keeps it from
    /// being listed twice.
    /// </summary>
    public List<ProjectileType> GetUnlockedStandardNonRockProjectiles() =>
        nonMagicShotsUnlocked.Where(p => p.Value && p.Key != ProjectileType.Rock).Select(p => p.Key).ToList();

    public List<ProjectileType> GetAllUnlockedProjectiles(bool includeAimArrow) =>
        [ProjectileType.Rock, .. GetUnlockedStandardNonRockProjectiles(), .. GetUnlockedMagicProjectiles(includeAimArrow)];

    public bool IsAnyMagicShotUnlocked(bool ignoreAimArrow) =>
        forceSkipCheckIfMagicShotunlocked || lockedMagicTypes.Any(e => e.Value && !(ignoreAimArrow && e.Key == ProjectileType.AimArrow));

    /// <summary>Free with the aim-assist purchase or when the configuration makes it free.</summary>
    public bool AimArrowIsFree()
    {
        var purchases = PurchaseHandler.Instance;
        // Missing purchases or configuration each give false at once, so a Free setting does not
        // count without the purchase handler, nor a purchase without the configuration.
        if (purchases == null)
        {
            GameDebug.LogWarning("Sanity check failed: PurchaseHandler.Instance null");
            return false;
        }
        var config = ConfigManager.Required.configData;
        if (config is null)
        {
            GameDebug.LogWarning("Sanity check failed: ConfigManager.Instance null");
            return false;
        }
        return purchases!.nonConsumablePurchases.aimAssitPurchased || config.aimArrow.aimArrowConfiguration == AimArrowConfiguration.Free;
    }
}
