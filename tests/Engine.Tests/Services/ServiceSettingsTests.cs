/*
 * Checks how ServiceSettings.Parse layers its sources: defaults first, then the JSON file in the
 * data folder, then the command-line flags, which win. Each test takes only a temporary folder and
 * a recording log from its ServiceRig. Bad input does not throw in these cases but gives a default
 * or a limit, and problems in the file are logged.
 */
using Crumbleon.Engine.Services;

namespace Crumbleon.Engine.Tests.Services;

public sealed class ServiceSettingsTests
{
    /// <summary>
    /// A value may follow its flag or be joined with "=". An unknown value ("sometimes") or a
    /// missing one (a last "--store") keeps the default. In the last row "--offline" is not
    /// swallowed as the value of "--ads", so it still takes effect.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, AdsMode.Fill, StoreMode.Ok)]
    [InlineData(new[] { "--offline" }, false, AdsMode.Fill, StoreMode.Ok)]
    [InlineData(new[] { "--ads", "nofill", "--store", "unreachable" }, true, AdsMode.NoFill, StoreMode.Unreachable)]
    [InlineData(new[] { "--ads=fail", "--store=fail" }, true, AdsMode.Fail, StoreMode.Fail)]
    [InlineData(new[] { "--edition", "pc", "--data-dir", "/x", "--ads", "fill", "--unknown" }, true, AdsMode.Fill, StoreMode.Ok)]
    [InlineData(new[] { "--ads", "sometimes" }, true, AdsMode.Fill, StoreMode.Ok)]
    [InlineData(new[] { "--store" }, true, AdsMode.Fill, StoreMode.Ok)]
    [InlineData(new[] { "--ads", "--offline", "--store", "fail" }, false, AdsMode.Fill, StoreMode.Fail)]
    public void Flags_select_behaviours_and_other_arguments_are_ignored(string[] args, bool online, AdsMode ads, StoreMode store)
    {
        using var rig = new ServiceRig();
        var s = ServiceSettings.Parse(args, rig.Folder, rig.Log);
        Assert.Equal((online, ads, store), (s.Online, s.Ads, s.Store));
    }

    [Fact]
    public void The_settings_file_is_read_and_flags_win_over_it()
    {
        using var rig = new ServiceRig();
        // "Online" and "ads" differ in case on purpose, as key names match either way, and the
        // unknown key is passed over.
        File.WriteAllText(Path.Combine(rig.Folder, ServiceSettings.FileName), """
            { "Online": false, "ads": "nofill", "signInFails": true, "storeUnreachableAttempts": 2, "rewardedLengthSeconds": 30, "someOldKey": 1 }
            """);
        var fromFile = ServiceSettings.Parse(Array.Empty<string>(), rig.Folder, rig.Log);
        Assert.Equal((false, AdsMode.NoFill, true, 2, 30.0), (fromFile.Online, fromFile.Ads, fromFile.SignInFails, fromFile.StoreUnreachableAttempts, fromFile.RewardedLengthSeconds));
        var flagged = ServiceSettings.Parse(new[] { "--ads", "fill" }, rig.Folder, rig.Log);
        // The flag replaces only what it names: Online stays false from the file.
        Assert.Equal((AdsMode.Fill, 1.0, false), (flagged.Ads, flagged.AdFillRate, flagged.Online));
    }

    [Fact]
    public void A_broken_settings_file_gives_the_defaults_and_an_error()
    {
        using var rig = new ServiceRig();
        File.WriteAllText(Path.Combine(rig.Folder, ServiceSettings.FileName), "{ \"online\": nope");
        var s = ServiceSettings.Parse(new[] { "--offline" }, rig.Folder, rig.Log);
        Assert.False(s.Online);
        // Compared by value, so each setting other than Online must have its default: nothing from
        // the broken file gets through, while the flag still counts.
        Assert.Equal(new ServiceSettings() with { Online = false }, s);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains(ServiceSettings.FileName));
    }

    [Fact]
    public void Out_of_range_durations_are_brought_back_with_a_warning()
    {
        using var rig = new ServiceRig();
        File.WriteAllText(Path.Combine(rig.Folder, ServiceSettings.FileName), """
            { "adLoadLatencySeconds": -4, "signInDelaySeconds": 1e300, "adFillRate": 7, "storeName": "" }
            """);
        var s = ServiceSettings.Parse(Array.Empty<string>(), rig.Folder, rig.Log);
        // -4 rises to 0, 1e300 falls to 86,400 seconds (one day), the rate of 7 falls to 1, and
        // the empty store name is replaced.
        Assert.Equal((0.0, 86_400.0, 1.0, "GooglePlay"), (s.AdLoadLatencySeconds, s.SignInDelaySeconds, s.AdFillRate, s.StoreName));
        // One warning for each of the three numbers; the replaced name is not counted among them.
        Assert.Equal(3, rig.Log.Lines.Count(l => l.StartsWith("warning:")));
    }
}
