/*
 * Plays level 1 through FreshStartRig with real pulls of the catapult, then checks what reached
 * events.jsonl under the rig's data folder. Both tests wait until the level can be aimed, throw,
 * and pass the rig's data path to RecordedEvents, which flushes the running hub and turns the file
 * into a list in written order. One test needs a win and tries several pulls to get it; the other
 * throws once and closes the attempt itself. The events are read while the rig is still alive,
 * since the flush goes through ServicesHub.Current.
 */
using System.Text.Json;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// Level 1 played with the pointer in the game as the program starts it, and the analytics that the stand-in service
/// wrote to its record file: the start, the attempt, and the won level's numbers with their kinds, or the end of an
/// attempt the player left.
/// </summary>
public sealed class LevelAnalyticsEndToEndTests
{
    /// <summary>The events the stand-in kept, as (name, parameters) with each parameter's JSON value.</summary>
    private static List<(string name, List<(string key, JsonElement value)> parameters)> RecordedEvents(string dataFolder)
    {
        // The flush has to come before the read: the file is opened straight from disk, so a
        // record still waiting to be written would be missing from the list.
        Assert.True(ServicesHub.Current!.Flush(), "the stand-in's records reached the disk");
        var path = Path.Combine(dataFolder, "services", "analytics", "events.jsonl");
        var events = new List<(string, List<(string, JsonElement)>)>();
        // Empty lines are dropped because JsonDocument.Parse throws on empty text.
        foreach (var line in File.ReadAllLines(path).Where(l => l.Length > 0))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("kind").GetString() != "Event")
                continue;
            // Clone is needed because each element borrows the memory of its document, which is
            // disposed at the end of this pass; reading an uncloned value later would throw. The
            // list keeps the order of the file, which the tests compare.
            var parameters = root.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.Clone())).ToList();
            events.Add((root.GetProperty("name").GetString()!, parameters));
        }
        return events;
    }

    [Fact]
    public void A_level_won_sends_its_start_and_its_completion_with_their_parameters_and_no_unfinished_end()
    {
        var tried = new List<string>();
        // Each pull gets a fresh game and up to three throws. The first pull that wins runs the
        // checks and returns; the others only leave a line in tried.
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var rig = new FreshStartRig(1, null);
            Assert.True(rig.RunUntilAimable(), "level 1 became playable");
            int thrown = 0;
            while (rig.Ends.Count == 0 && thrown < 3)
            {
                var shot = rig.Catapult!.currentProjectile!;
                rig.PullAndRelease(pull);
                // A shot that has not flown within 120 frames ends this pull before thrown goes
                // up, so thrown counts only shots that really left.
                if (!rig.Host.RunUntil(() => shot.ProjectileShot, 120))
                    break;
                thrown++;
                // Waits up to 2400 frames for the level to end or for another projectile to be
                // ready. Without next != shot, the projectile just thrown could pass for the next
                // one.
                if (!rig.Host.RunUntil(() => rig.Ends.Count > 0 || (rig.Catapult.currentProjectile is { } next && next != shot && rig.RunUntilAimable(1)), 60 * 40))
                    break;
            }
            tried.Add($"{pull}: thrown {thrown}, ends {string.Join(",", rig.Ends)}");
            // The pattern matches exactly one end, and that a win; no end, a loss or a second end
            // moves on to the next pull.
            if (rig.Ends is not [LevelEndType.WIN])
                continue;

            var events = RecordedEvents(rig.DataPath);
            var names = events.Select(e => e.name).ToList();
            Assert.Contains("my_firebase_initialised", names);
            Assert.Contains("loading_complete", names);
            Assert.DoesNotContain("level_end", names);
            var start = Assert.Single(events, e => e.name == "level_start").parameters;
            // The raw text keeps JSON's quotes, so this also proves the kind: a number would read
            // level_number=1 and fail.
            Assert.Equal(["level_number=\"1\"", "attempt_number=\"1\""], start.Select(p => p.key + "=" + p.value.GetRawText()));

            var complete = Assert.Single(events, e => e.name == "level_complete").parameters;
            // The sequences are compared in order, so a parameter that is added, dropped or moved
            // fails here.
            Assert.Equal(["level_number", "game_mode", "attempt_number", "shots_fired_count", "shots_remaining_count", "magic_shots_spent_count",
                "extra_shot_count", "gems_earned_count", "score_to_gold_ratio", "time_spent_on_level", "balance_magic_range", "balance_gems_range",
                "balance_coins_range"], complete.Select(p => p.key));
            var values = complete.ToDictionary(p => p.key, p => p.value);
            Assert.Equal(("1", "campaign", "1"), (values["level_number"].GetString(), values["game_mode"].GetString(), values["attempt_number"].GetString()));
            // GetInt64 throws on a JSON string, so these reads check the kind as well as the
            // value.
            Assert.Equal(thrown, values["shots_fired_count"].GetInt64());
            Assert.Equal(0, values["magic_shots_spent_count"].GetInt64());
            Assert.InRange(values["gems_earned_count"].GetInt64(), 0, 9);
            Assert.True(values["score_to_gold_ratio"].GetDouble() > 0, "a winning score is part of the gold crown's");
            Assert.InRange(values["time_spent_on_level"].GetDouble(), 0.1, 600);
            Assert.Equal(JsonValueKind.String, values["balance_magic_range"].ValueKind);
            // IndexOf gives -1 for a missing name, which would pass as earlier; the Assert.Single
            // calls above have already ruled that out.
            Assert.True(names.IndexOf("level_start") < names.IndexOf("level_complete"));
            return;
        }
        Assert.Fail("No throws won level 1: " + string.Join("; ", tried));
    }

    /// <summary>The game paused after the first throw closes the attempt as left by the player; a second pause has nothing left to close.</summary>
    [Fact]
    public void An_attempt_the_game_is_paused_in_ends_once_as_abandoned_by_the_app_exit()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable(), "level 1 became playable");
        var shot = rig.Catapult!.currentProjectile!;
        rig.PullAndRelease(new System.Numerics.Vector2(0.45f, -0.19f));
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot flew");

        // The pause is played by calling the level-end update directly, twice, so a second
        // level_end record would fail the Assert.Single below.
        LevelTrackables.Required.UpdateCachedLevelEndEvent(true);
        LevelTrackables.Required.UpdateCachedLevelEndEvent(true);

        var end = Assert.Single(RecordedEvents(rig.DataPath), e => e.name == "level_end").parameters.ToDictionary(p => p.key, p => p.value);
        Assert.Equal(("1", "1", "app_exit", "abandoned", "campaign"), (end["level_number"].GetString(), end["attempt_number"].GetString(),
            end["end_reason"].GetString(), end["outcome"].GetString(), end["game_mode"].GetString()));
        Assert.Equal(1, end["shots_fired_count"].GetInt64());
        Assert.Equal(JsonValueKind.Number, end["clear_progress_pct"].ValueKind);
        // The accepted range is 0 to 1, so a value such as 50 would fail.
        Assert.InRange(end["clear_progress_pct"].GetDouble(), 0, 1);
    }
}
