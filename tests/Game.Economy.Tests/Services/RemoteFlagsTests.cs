/*
 * Builds a FrontRig, with service settings and the server's JSON where a case needs them, runs it
 * until started, then reads the fetch state and the flag fields from its Front. Flags flattens the
 * fields into one line, so each case states its whole expected result as a string and also checks
 * the flags the server left out. Defaults is that line for untouched fields, and it is the
 * expected result wherever the answer is unusable or late.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Services;
using State = Crumbleon.Services.FirebaseManagerNew.RemoteFlagsState;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The eight remote flags: their defaults, the one fetch of a run over the stand-in's server file, and what stands when the answer is bad, fails or never comes.</summary>
public sealed class RemoteFlagsTests
{
    /// <summary>
    /// Names five of the eight flags, each with a value other than its default, so a flag that was
    /// not applied shows up and the absent three must keep their defaults.
    /// </summary>
    private const string ServerSays = """{ "OfflineRestrictionEnabled": true, "StreakRewardAdMode": 2, "MinFailAdLevel": 4, "AppStartAd": true, "LevelSelectAd": false }""";

    /// <summary>The fields as one line, in the order of the flags.</summary>
    private static string Flags(FirebaseManagerNew f) =>
        $"open {f.shouldPlayAppOpenAd} start {f.shouldPlayAppStartAd} minFail {f.minFailAdLevel} reload {f.shouldReloadLevelPlayAd} "
        + $"select {f.shouldLevelSelectPlayAd} disconnect {f.shouldShowDisconnectDialog} offline {f.offlineRestrictionEnabled} streak {f.streakRewardAdMode}";

    /// <summary>
    /// Has to match the output of Flags to the letter, including order and spacing; the streak mode
    /// prints as its enum name, so a registered 0 reads as Normal.
    /// </summary>
    private const string Defaults = "open True start False minFail 9 reload True select True disconnect True offline False streak Normal";

    [Fact]
    public void The_flags_hold_their_defaults_from_creation_and_register_the_same_defaults_with_the_service()
    {
        // Read before RunUntilStarted, so these values can only come from creation and not from a
        // fetch.
        using var rig = new FrontRig();
        Assert.Equal(Defaults, Flags(rig.Front));
        var defaults = FirebaseManagerNew.RemoteFlagDefaults();
        Assert.Equal(["AppOpenAd", "AppStartAd", "MinFailAdLevel", "ReloadLevelAd", "LevelSelectAd", "ShowDisconnectDialog", "OfflineRestrictionEnabled",
            "StreakRewardAdMode"], defaults.Keys);
        // Compared as boxed values in key order, so the type counts too: the streak mode must be
        // registered as the integer 0, not as an enum value.
        Assert.Equal(new object[] { true, false, 9, true, true, true, false, 0 }, defaults.Values);

        rig.RunUntilStarted();
        Assert.Equal(State.Done, rig.Front.remoteFlagsState);
        Assert.Equal(Defaults, Flags(rig.Front));
        Assert.Equal("9", rig.Hub.RemoteFlags.GetValue("MinFailAdLevel").StringValue);
    }

    /// <summary>
    /// Done means the fetch ended, well or badly; only the missing answer has a state of its own.
    /// In the row with 7, "maybe" and "soon", each value is refused and its flag stays at the
    /// default, while the state is still Done.
    /// </summary>
    [Theory]
    [InlineData("server answers", ServerSays, State.Done, "open True start True minFail 4 reload True select False disconnect True offline True streak Triple", null)]
    [InlineData("offline", ServerSays, State.Done, Defaults, "the fetch failed")]
    [InlineData("slow server", ServerSays, State.TimedOut, Defaults, "no answer within 15 s")]
    [InlineData("server answers", "{ not json", State.Done, Defaults, "the fetch failed")]
    [InlineData("server answers", """{ "StreakRewardAdMode": 7, "OfflineRestrictionEnabled": "maybe", "MinFailAdLevel": "soon" }""", State.Done, Defaults,
        "is not true or false")]
    [InlineData("server answers", """{ "StreakRewardAdMode": 1 }""", State.Done, "open True start False minFail 9 reload True select True disconnect True offline False streak Blocked", null)]
    public void The_one_fetch_of_a_run_sets_the_flags_or_leaves_the_defaults_with_a_logged_error(string server, string json, State state, string expected, string? error)
    {
        // The 40 seconds lie beyond the 15 named in the expected error, so the answer is late
        // rather than absent. "server answers" takes the last arm.
        var settings = server switch
        {
            "offline" => new ServiceSettings { Online = false },
            "slow server" => new ServiceSettings { RemoteFlagsFetchSeconds = 40 },
            _ => new ServiceSettings(),
        };
        using var rig = new FrontRig(settings, json);
        rig.RunUntilStarted();
        Assert.Equal(state, rig.Front.remoteFlagsState);
        Assert.Equal(expected, Flags(rig.Front));
        if (error is null)
            Assert.Equal(0, rig.Log.Lines.Count(l => l.severity == Crumbleon.Core.Util.GameDebug.Severity.Error && l.text.StartsWith("Remote flags")));
        else
            Assert.True(rig.Errors(error) >= 1, "logged: " + error);

        // A late answer of a slow server is not taken: the run keeps what it settled on.
        rig.RunUntil(() => false, 60 * 30);
        // The condition above is never true, so the whole wait is spent before this check; a
        // shorter one could end before the late answer arrives and prove nothing.
        Assert.Equal(expected, Flags(rig.Front));
    }
}
