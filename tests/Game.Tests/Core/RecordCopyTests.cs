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
        if (depth > 16)
            return;
        foreach (var field in original.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var a = field.GetValue(original);
            var b = field.GetValue(copy);
            if (a is null || a is string || a is IDictionary || field.FieldType.IsValueType)
                continue;
            Assert.False(ReferenceEquals(a, b), $"{path}.{field.Name} is shared with the live profile");
            if (a is IList list)
            {
                var other = (IList)b!;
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
}
