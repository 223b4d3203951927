/*
 * Checks how PlatformHelper finds the target platform and matches it against masks, and how the
 * default configuration, the platform settings and the platform manager behave. Where a test needs
 * a certain target it sets overrideTargetPlatform, after its host or rig has been created.
 * Application.Platform is static as well, and Dispose puts it back to Android for the tests that
 * follow.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core.Config;
using P = Crumbleon.Core.Platform.PlatformHelper.Platform;

namespace Crumbleon.Game.Tests.Core.Platform;

public class PlatformTests : IDisposable
{
    public void Dispose()
    {
        Application.Platform = RuntimePlatform.Android;
    }

    /// <summary>
    /// Undefined as the override means that none is set, so the runtime platform decides, with the
    /// editor counted as a PC. Any other override wins: PS4 is reported although the runtime is
    /// Android.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, P.Undefined, P.Android)]
    [InlineData(RuntimePlatform.WindowsPlayer, P.Undefined, P.PC)]
    [InlineData(RuntimePlatform.LinuxPlayer, P.Undefined, P.PC)]
    [InlineData(RuntimePlatform.Editor, P.Undefined, P.PC)]
    [InlineData(RuntimePlatform.IPhone, P.Undefined, P.IOS)]
    [InlineData(RuntimePlatform.Android, P.PS4, P.PS4)]
    public void The_target_platform_follows_the_edition_unless_overridden(RuntimePlatform runtime, P overridden, P expected)
    {
        using var host = new HeadlessHost();
        Application.Platform = runtime;
        PlatformHelper.overrideTargetPlatform = overridden;
        Assert.Equal(expected, PlatformHelper.TargetPlatform);
    }

    /// <summary>
    /// Platforms are bit flags, and a mask covers one when all of its bits are in the mask. Mobile
    /// holds the bits of both Android and IOS, so it covers either, while Undefined covers neither.
    /// </summary>
    [Theory]
    [InlineData(P.Mobile, P.Android, true)]
    [InlineData(P.Mobile, P.IOS, true)]
    [InlineData(P.Android, P.IOS, false)]
    [InlineData(P.Premium, P.PC, true)]
    [InlineData(P.Console, P.PC, false)]
    [InlineData(P.Any, P.XboxOne, true)]
    [InlineData(P.Undefined, P.Android, false)]
    public void A_mask_covers_a_platform_when_it_holds_every_bit(P mask, P platform, bool covered) =>
        Assert.Equal(covered, PlatformHelper.Covers(mask, platform));

    [Theory]
    [InlineData(P.Mobile, P.Android, true)]
    [InlineData(P.Mobile, P.IOS, true)]
    [InlineData(P.Android, P.IOS, false)]
    [InlineData(P.Android, P.PC, false)]
    public void A_platform_replacement_of_the_built_in_default_applies_where_its_mask_covers(P mask, P target, bool replaced)
    {
        using var rig = new ConfigRig();
        // The replacement carries version 9 as a marker. The check below searches the chosen text
        // for it, spacing included, so the marker here and the one there have to be changed
        // together.
        rig.Manager.configDataPlatformOverrides = [new ConfigDataPlatformOverride { platform = mask, JSON = "{ \"configVersion\": 9 }" }];
        PlatformHelper.overrideTargetPlatform = target;
        Assert.Equal(replaced, rig.Manager.ChooseDefaultText().Contains("\"configVersion\": 9"));
    }

    [Theory]
    [InlineData(P.PS4, true)]
    [InlineData(P.XboxOne, true)]
    [InlineData(P.PC, false)]
    [InlineData(P.Android, false)]
    [InlineData(P.IOS, false)]
    public void Consoles_get_the_console_settings_and_everything_else_the_desktop_ones(P target, bool console)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("PlatformSettings");
        var manager = go.AddComponent<PlatformSettingsManager>();
        // The two sets differ in the first flag alone, so reading hidePirateLevels tells which was
        // chosen.
        manager.settings = new PlatformSettingsData
        {
            pcSettings = new PlatformSettings(false, false),
            consoleSettings = new PlatformSettings(true, false),
        };
        // Set after the manager was created, so the choice of settings cannot already be fixed at
        // creation.
        PlatformHelper.overrideTargetPlatform = target;
        Assert.Equal(console, manager.TargetPlatformSettings.hidePirateLevels);
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void The_platform_manager_is_initialised_at_creation_and_is_the_free_edition()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("PlatformManager");
        var canvas = new GameObject("IssueCanvas");
        var manager = go.AddComponent<PlatformManager>();
        // Handed over after creation, so Initialized must become true without a canvas, and it is
        // not the creation step that hides it.
        manager.issueMessageCanvasGO = canvas;
        Assert.True(manager.Initialized);
        Assert.False(PlatformManager.IsPremium);
        Assert.True(manager.AreInputsReversed());
        // New objects are active, so finding the canvas inactive afterwards shows that retrying
        // puts the message away.
        manager.OnButton_Retry();
        Assert.False(canvas.ActiveSelf);
        EngineObject.DestroyImmediate(go);
        EngineObject.DestroyImmediate(canvas);
    }
}
