/*
 * Checks that a snapshot of a ProfileData writes the same JSON as the live profile and shares no
 * array, list or nested record with it. RecordCopy.Deep is tried once on a filled profile;
 * RecordSnapshots.Take is called repeatedly on one instance, which is what lets it reuse records
 * that have not changed. PlayedProfile builds the starting state, Change alters one thing in it,
 * and the JSON comparison and the reflection walk in AssertSharesNothingMutable then judge the new
 * snapshot. The two checks complement each other: equal JSON says the values are right, the walk
 * says they sit in separate objects.
 */
using System.Collections;
using System.Reflection;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Core;

public class RecordCopyTests
{
    /// <summary>Every array, list and nested record reachable from the snapshot is its own instance, so a worker reading it races nothing.</summary>
    private static void AssertSharesNothingMutable(object original, object copy, string path, int depth = 0)
    {
        // Calls at depth 0 to 16 look at fields and deeper ones return, so a graph that refers
        // back to itself ends the walk instead of overflowing the stack.
        if (depth > 16)
            return;
        foreach (var field in original.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var a = field.GetValue(original);
            var b = field.GetValue(copy);
            // Sharing a string is harmless because it cannot change, and a value-type field comes
            // back from GetValue in a fresh box, so comparing references would say nothing.
            // Dictionaries are neither compared nor entered.
            if (a is null || a is string || a is IDictionary || field.FieldType.IsValueType)
                continue;
            Assert.False(ReferenceEquals(a, b), $"{path}.{field.Name} is shared with the live profile");
            if (a is IList list)
            {
                var other = (IList)b!;
                // The first three elements stand for the rest of the list. An element is entered,
                // not compared itself: one held by both lists shows up when its own reference
                // fields, such as a level's context list, turn out to be the same object.
                for (int i = 0; i < Math.Min(list.Count, 3); i++)
                    if (list[i] is { } item && item is not string && !item.GetType().IsValueType)
                        AssertSharesNothingMutable(item, other[i]!, $"{path}.{field.Name}[{i}]", depth + 1);
            }
            else
            {
                AssertSharesNothingMutable(a, b!, path + "." + field.Name, depth + 1);
            }
        }
    }

    [Fact]
    public void A_profile_snapshot_is_deep_and_writes_the_same_json()
    {
        // The walk passes over null fields, so the optional arrays get an element here to have
        // something to compare.
        var profile = new ProfileData(20) { MagicLockedStatus = [new() { unlocked = true }], levelFailedTrackerData = [new() { id = 3 }] };
        profile.levelInfoArray[2].levelEndEventContexts.Add("quit");
        profile.levelInfoArray[2].levelEndEventContextCounts.Add(4);
        profile.achievementProgress[7] = new AchievementProgress { amount = 9 };
        profile.dailyQuestSaveData.questProgresses = [new DailyQuestProgress { progress = 2 }];
        profile.OnSerialization_Prepare();

        var copy = RecordCopy.Deep(profile);

        AssertSharesNothingMutable(profile, copy, "profile");
        Assert.Equal(GameJson.Serialize(profile), GameJson.Serialize(copy));
    }

    /// <summary>
    /// Gives the levels one context with one count at the same index, which is what Change later
    /// edits at position 0, and sets known values, such as locked = false and progress = 2, that
    /// its edits differ from.
    /// </summary>
    private static ProfileData PlayedProfile()
    {
        var profile = new ProfileData(20) { MagicLockedStatus = [new() { unlocked = true }], levelFailedTrackerData = [new() { id = 3 }] };
        foreach (var level in profile.levelInfoArray)
        {
            level.locked = false;
            level.crownCount = 2;
            level.levelEndEventContexts.Add("won");
            level.levelEndEventContextCounts.Add(1);
        }
        profile.dailyQuestSaveData.questProgresses = [new DailyQuestProgress { progress = 2 }];
        profile.OnSerialization_Prepare();
        return profile;
    }

    /// <summary>Changes a save can follow, each of a kind the comparison must see.</summary>
    public static TheoryData<string> Changes => new()
    {
        "a level's number", "a level's flag", "a gem in a level's array", "a context added to a level's list",
        "a level's context count", "a level replaced", "the level array grown", "a nested record's field",
        "a record array's element emptied", "a level's context text",
    };

    private static void Change(ProfileData profile, string change)
    {
        switch (change)
        {
            case "a level's number": profile.levelInfoArray[5].score = 4321; break;
            case "a level's flag": profile.levelInfoArray[6].locked = true; break;
            case "a gem in a level's array": profile.levelInfoArray[7].gemData[1] = 1; break;
            // The level has just "won" from PlayedProfile, so "quit" is a context new to it.
            case "a context added to a level's list": profile.levelInfoArray[8].IncrementAndGetContextCount("quit"); break;
            case "a level's context count": profile.levelInfoArray[9].levelEndEventContextCounts[0] = 5; break;
            case "a level replaced": profile.levelInfoArray[10] = new LevelProgress { crownCount = 3, score = 99 }; break;
            case "the level array grown": profile.UpdateArrays(24); break;
            case "a nested record's field": profile.dailyQuestSaveData.questProgresses[0].progress = 3; break;
            // The array keeps its length of one and its identity; just the slot turns null.
            case "a record array's element emptied": profile.levelFailedTrackerData![0] = null!; break;
            case "a level's context text": profile.levelInfoArray[11].levelEndEventContexts[0] = "lost"; break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Saves copy the profile again and again and keep unchanged records' earlier copies: after any change the new
    /// snapshot writes what the live profile writes and shares nothing mutable with it, and the earlier snapshot,
    /// which a worker may still be writing, is left as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Repeated_snapshots_follow_every_change_and_leave_the_earlier_one_alone(string change)
    {
        var profile = PlayedProfile();
        var snapshots = new RecordSnapshots();
        var first = snapshots.Take(profile);
        // Serialized before the change, as the reference for both later comparisons with the first
        // snapshot.
        string firstJson = GameJson.Serialize(first);

        Change(profile, change);
        var second = snapshots.Take(profile);

        Assert.Equal(GameJson.Serialize(profile), GameJson.Serialize(second));
        // Guards the case itself: an edit that did not reach the JSON would let the equality above
        // pass without testing anything.
        Assert.NotEqual(firstJson, GameJson.Serialize(second));
        Assert.Equal(firstJson, GameJson.Serialize(first));
        AssertSharesNothingMutable(profile, second, "profile");
    }

    [Fact]
    public void A_snapshot_after_one_level_changed_copies_that_level_and_keeps_the_others()
    {
        var profile = PlayedProfile();
        var snapshots = new RecordSnapshots();
        var first = snapshots.Take(profile);
        // With no change in between, Take hands back the same array object, not merely an equal
        // one.
        Assert.Same(first.levelInfoArray, snapshots.Take(profile).levelInfoArray);

        profile.levelInfoArray[3].score = 777;
        var second = snapshots.Take(profile);

        Assert.Equal(777, second.levelInfoArray[3].score);
        Assert.NotSame(first.levelInfoArray[3], second.levelInfoArray[3]);
        // Level 3 has a new object and the other levels keep the first snapshot's own objects, so
        // a single level is the unit of reuse.
        for (int i = 0; i < profile.levelInfoArray.Length; i++)
            if (i != 3)
                Assert.Same(first.levelInfoArray[i], second.levelInfoArray[i]);
    }
}
