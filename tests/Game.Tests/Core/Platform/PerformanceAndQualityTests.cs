/*
 * Checks how device figures become a performance tier, how the tier cycles, and how a quality
 * level reaches the renderer's settings, the frame cap and the saved preferences. DetermineModel
 * works on figures passed in, while the other tests go through static state. Dispose therefore
 * resets the quality settings, puts the screen back to 60 hertz and reloads the preferences.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using P = Crumbleon.Core.Platform.PlatformHelper.Platform;
using Tier = Crumbleon.Core.Platform.PerformanceManager.PerformanceTier;

namespace Crumbleon.Game.Tests.Core.Platform;

public class PerformanceAndQualityTests : IDisposable
{
    public void Dispose()
    {
        QualitySettings.Reset();
        Screen.CurrentResolution = new Resolution(Screen.Width, Screen.Height, 60);
        Preferences.Reload();
    }

    /// <summary>
    /// On Android, Tier1 graphics or memory under 1100 MB gives VeryLow whatever the clock. After
    /// that the clock decides: under 1500 VeryLow, under 2000 Low, under 2500 Mid, and High from
    /// there, with an unknown clock of 0 falling in the lowest band. On iOS 800 MHz still gives
    /// Low, and on the PC 1000 MHz gives High, but weak graphics pull the PC down too.
    /// </summary>
    [Theory]
    [InlineData(true, P.Android, 2400, 3000, GraphicsTier.Tier3, Tier.Mid)]
    [InlineData(true, P.Android, 2400, 1024, GraphicsTier.Tier3, Tier.VeryLow)]
    [InlineData(true, P.Android, 1499, 4000, GraphicsTier.Tier3, Tier.VeryLow)]
    [InlineData(true, P.Android, 1500, 4000, GraphicsTier.Tier3, Tier.Low)]
    [InlineData(true, P.Android, 1999, 4000, GraphicsTier.Tier3, Tier.Low)]
    [InlineData(true, P.Android, 2000, 4000, GraphicsTier.Tier3, Tier.Mid)]
    [InlineData(true, P.Android, 2499, 4000, GraphicsTier.Tier2, Tier.Mid)]
    [InlineData(true, P.Android, 2500, 4000, GraphicsTier.Tier3, Tier.High)]
    [InlineData(true, P.Android, 0, 4000, GraphicsTier.Tier3, Tier.VeryLow)]
    [InlineData(true, P.Android, 3000, 1099, GraphicsTier.Tier3, Tier.VeryLow)]
    [InlineData(true, P.Android, 3000, 1100, GraphicsTier.Tier3, Tier.High)]
    [InlineData(true, P.Android, 3000, 8000, GraphicsTier.Tier1, Tier.VeryLow)]
    [InlineData(true, P.IOS, 800, 4000, GraphicsTier.Tier3, Tier.Low)]
    [InlineData(true, P.IOS, 3000, 1000, GraphicsTier.Tier3, Tier.VeryLow)]
    [InlineData(false, P.PC, 1000, 16000, GraphicsTier.Tier3, Tier.High)]
    [InlineData(false, P.PC, 4000, 16000, GraphicsTier.Tier1, Tier.VeryLow)]
    public void The_tier_comes_from_the_device_figures(bool handheld, P platform, int mhz, int memoryMB, GraphicsTier graphics, Tier expected) =>
        Assert.Equal(expected, PerformanceManager.DetermineModel(new DeviceFigures(handheld, platform, mhz, memoryMB, graphics)));

    [Fact]
    public void Cycling_goes_up_a_tier_and_wraps_from_high_to_very_low()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        int raised = 0;
        void OnCycle() => raised++;
        // The event is static, so the handler is taken off again in the finally block; left on, it
        // would go on counting for later tests.
        PerformanceManager.OnPerformanceTierCycleEvent += OnCycle;
        try
        {
            PerformanceManager.performanceTier = Tier.Mid;
            PerformanceManager.CycleTier();
            Assert.Equal(Tier.High, PerformanceManager.performanceTier);
            // High is the top, so the next step wraps round. The event is raised for this step as
            // well, which makes two.
            PerformanceManager.CycleTier();
            Assert.Equal(Tier.VeryLow, PerformanceManager.performanceTier);
            Assert.Equal(2, raised);
        }
        finally
        {
            PerformanceManager.OnPerformanceTierCycleEvent -= OnCycle;
        }
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(3, 75)]
    [InlineData(4, -1)]
    [InlineData(9, -1)]
    public void Each_quality_level_sets_its_frame_rate_cap(int level, int cap)
    {
        // A refresh rate of 75 instead of the usual 60 shows that level 3 takes its cap from the
        // screen and not from a constant. The row with level 9 is clamped to 4 and gets that
        // level's cap.
        Screen.CurrentResolution = new Resolution(1080, 1920, 75);
        QualityManager.SetQualityLevel(level, true);
        Assert.Equal(Math.Clamp(level, 0, 4), QualitySettings.Level);
        Assert.Equal(cap, QualitySettings.TargetFrameRate);
        Assert.True(QualitySettings.LastChangeWasExpensive);
        // The renderer's own settings carry the level: shadows from level 3, multisampling with them.
        Assert.Equal(level >= 3, QualitySettings.Shadows);
        Assert.Equal(level >= 3 ? 4 : 0, QualitySettings.AntiAliasing);
    }

    /// <summary>The window's multisampling is chosen as it opens: the level of the last run is taken up before it.</summary>
    [Fact]
    public void The_level_a_run_ends_with_is_taken_up_before_the_next_window_opens()
    {
        using var folder = new Crumbleon.Game.Tests.Core.TempFolder();
        // Preferences are read and written in a temporary folder for this test. The override is
        // lifted in the finally block, or later tests would look in a folder that is gone.
        DataFolder.Override(folder.Path);
        try
        {
            // Nothing is saved yet, so this gives the starting level, 2.
            QualityManager.ApplyLastRunLevel();
            Assert.Equal(2, QualitySettings.Level);
            QualityManager.SetQualityLevel(4, true);
            // Together these steps imitate a new run: the level is written out and read back, and
            // the live settings are reset. The 4 found afterwards can then come from the saved
            // preferences alone.
            Preferences.Save();
            Preferences.Reload();
            QualitySettings.Reset();

            QualityManager.ApplyLastRunLevel();

            Assert.Equal(4, QualitySettings.Level);
            // The level was set as an expensive change before it was saved, but taking it up again
            // must not be one.
            Assert.False(QualitySettings.LastChangeWasExpensive);
        }
        finally
        {
            DataFolder.Override(null);
        }
    }
}
