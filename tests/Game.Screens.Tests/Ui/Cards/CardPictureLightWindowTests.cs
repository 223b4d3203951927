using System.Globalization;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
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
        using var game = WindowGame.Start(output, 540, 960, ["--level", level.ToString(CultureInfo.InvariantCulture)]);
        if (game is null)
            return null;
        game.RunUntilTheLevelWaitsForAThrow();

        var levelAmbient = RenderSettings.AmbientLight;
        var renderer = MagicShotRenderer.Instance!;
        var picture = renderer.PortraitOf(kind)!;
        renderer.MarkChanged(renderer.IndexOf(kind));
        game.Host.RunFrames(3);
        Assert.Equal(levelAmbient, RenderSettings.AmbientLight);
        double luminance = MeanLuminance(picture.ReadPixels());
        output.WriteLine($"level {level}: {kind} picture luminance {luminance:F1}, level ambient {levelAmbient}");
        return luminance;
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
