/*
 * Brings a profile's arrays up to the sizes the game needs and moves an old gem total into the
 * per-kind counts. UpdateArrays handles the sizes, and UpdateData runs the gem step, which a saved
 * flag limits to one move. Two growing helpers serve them: ExpandArrayWithNewInitializedValues
 * fills new slots with objects, while Grow leaves them at the type's default. The repair code of
 * this class uses both as well.
 */
using Crumbleon.Levels;

namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    private const int GemKindCount = (int)GemUnlockConditions.GEM_COUNT;

    /// <summary>Grows what older or shorter profiles lack. Arrays only ever grow, so no progress is dropped.</summary>
    public void UpdateArrays(int numberOfLevels)
    {
        // Level entries are objects, so added slots need real instances; a new LevelProgress
        // starts locked. The flag and count arrays below can use Grow, as false or 0 is a valid
        // start for them.
        levelInfoArray = ExpandArrayWithNewInitializedValues(levelInfoArray, numberOfLevels);
        tutorialDisplayed = Grow(tutorialDisplayed, TutorialFlagCount);
        seasonalEventMagicTutorialReplayed = Grow(seasonalEventMagicTutorialReplayed, TutorialFlagCount);
        skillTutorialsShown = Grow(skillTutorialsShown, SkillTutorialCount);
        if (gemsPerType is null || gemsPerType.Length < GemKindCount)
            gemsPerType = Grow(gemsPerType, GemKindCount);
    }

    public void UpdateData() => UpdateGemsData(false);

    /// <summary>Moves the single gem total of older profiles into the rainbow kind, once.</summary>
    public void UpdateGemsData(bool init)
    {
        if (!gemsMigratedToPerType)
        {
            // With gems at 12 and 5 already in the rainbow slot, the slot becomes 17. The old
            // total keeps its value, so only the flag set below stops a second call from adding it
            // again.
            if (gems > 0)
            {
                gemsPerType = Grow(gemsPerType, GemKindCount);
                gemsPerType[(int)GemUnlockConditions.GEM_RAINBOW] = Crumbleon.Core.Util.Saturating.Add(gemsPerType[(int)GemUnlockConditions.GEM_RAINBOW], gems);
            }
            // Set even when there was nothing to move, so that gems gained later in the old field
            // aren't taken for an old total.
            gemsMigratedToPerType = true;
            MarkSaveDirty();
        }
        // Runs on every call, so a profile migrated earlier but lacking the array still gets one.
        if (gemsPerType is null || gemsPerType.Length == 0)
            gemsPerType = new int[GemKindCount];
    }

    public static T[] ExpandArrayWithNewInitializedValues<T>(T[]? array, int newSize) where T : new()
    {
        if (array is null)
            return InitializeArrayWithNewValues(new T[Math.Max(0, newSize)]);
        // Returns the same instance when it is long enough; otherwise the caller must store the
        // returned array, as the old one is not changed.
        if (array.Length >= newSize)
            return array;
        var grown = new T[newSize];
        Array.Copy(array, grown, array.Length);
        for (int i = array.Length; i < newSize; i++)
            grown[i] = new T();
        return grown;
    }

    public static T[] InitializeArrayWithNewValues<T>(T[] array) where T : new()
    {
        for (int i = 0; i < array.Length; i++)
            array[i] = new T();
        return array;
    }

    /// <summary>
    /// Keeps existing values at their indices and never shortens; null counts as an empty array.
    /// </summary>
    private static T[] Grow<T>(T[]? array, int size)
    {
        if (array is not null && array.Length >= size)
            return array;
        var grown = new T[size];
        if (array is not null)
            Array.Copy(array, grown, array.Length);
        return grown;
    }

    partial void MarkSaveDirty();
}
