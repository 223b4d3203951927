using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// In a real window, as the program starts: a card's shot picture is lit by the studio's own light, so it is as bright
/// on a night level as on a day level, and the level keeps its own sky colour after the picture is drawn.
/// </summary>
public sealed class CardPictureLightWindowTests(ITestOutputHelper output)
{
    /// <summary>Mean luminance (0..255) of the picture's covered pixels; -1 when nothing covers it.</summary>
    private static double MeanLuminance(byte[] rgba)
    {
        double sum = 0;
        int covered = 0;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 128)
                continue;
            sum += 0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2];
            covered++;
        }
        return covered == 0 ? -1 : sum / covered;
    }

    /// <summary>The picture of <paramref name="kind"/> drawn on level <paramref name="level"/>; null when no window can open.</summary>
    private double? LuminanceOn(int level, ProjectileType kind)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, 540, 960, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return null;
        }
        using var data = new TempFolder();
        try
        {
            using (host)
            {
                var options = GameOptions.Parse(["--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path, "--window", "540x960"], out var error)!;
                var run = GameBoot.Start(options, host.Runtime, out error);
                Assert.True(run is not null, error);
                try
                {
                    bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } active
                        && active.catapult is { isCatapultActive: true, State: CatapultState.IDLE };
                    for (int i = 0; i < 60 * 60 && !Ready(); i++)
                        host.RunFrame();
                    Assert.True(Ready(), "level " + level + " came up");

                    var levelAmbient = RenderSettings.AmbientLight;
                    var renderer = MagicShotRenderer.Instance!;
                    var picture = renderer.PortraitOf(kind)!;
                    renderer.MarkChanged(renderer.IndexOf(kind));
                    host.RunFrames(3);
                    Assert.Equal(levelAmbient, RenderSettings.AmbientLight);
                    double luminance = MeanLuminance(picture.ReadPixels());
                    output.WriteLine($"level {level}: {kind} picture luminance {luminance:F1}, level ambient {levelAmbient}");
                    return luminance;
                }
                finally
                {
                    run!.Quit();
                }
            }
        }
        finally
        {
            Crumbleon.Engine.Platform.Screen.Width = Crumbleon.Engine.Platform.Screen.DefaultWidth;
            Crumbleon.Engine.Platform.Screen.Height = Crumbleon.Engine.Platform.Screen.DefaultHeight;
        }
    }

    [WindowFact]
    public void A_cards_shot_picture_is_as_bright_on_a_night_level_as_on_a_day_level()
    {
        // Level 1 is played by day, level 3 by night.
        if (LuminanceOn(1, ProjectileType.Meteor) is not { } day || LuminanceOn(3, ProjectileType.Meteor) is not { } night)
            return;
        Assert.True(day > 20, "the picture shows the shot");
        Assert.InRange(night, day * 0.93, day * 1.07);
    }
}
