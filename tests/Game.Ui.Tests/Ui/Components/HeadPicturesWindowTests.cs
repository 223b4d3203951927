using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Components;

/// <summary>
/// In a real window, as the program starts: every creature's head is drawn into its picture (not an empty frame from
/// a camera looking past it), and the still picture behind the help holds the level.
/// </summary>
public sealed class HeadPicturesWindowTests(ITestOutputHelper output)
{
    /// <summary>The share of the picture's pixels that are not transparent.</summary>
    private static double Covered(byte[] rgba)
    {
        int covered = 0;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] > 0)
                covered++;
        return covered / (rgba.Length / 4.0);
    }

    [WindowFact]
    public void Each_head_fills_its_picture_and_the_help_stands_on_a_picture_of_the_level()
    {
        using var game = WindowGame.Start(output, 540, 960, ["--level", "1"]);
        if (game is null)
            return;
        game.RunUntilTheLevelWaitsForAThrow();
        var host = game.Host;

        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.HELP);
        host.RunFrames(5);
        var still = PanelUIBackground.Instance!.portraitT!;
        Assert.True(still.Pixels.Where((b, i) => i % 4 != 3).Any(b => b > 16), "the still picture holds the level, not a black frame");

        var head = UIRenderTextureManager.Instance!.creatureHeadRenderer!;
        var place = ui.GetScreen<ScreenHelp>(UIScreenType.HELP)!.headBannerTransform!;
        foreach (var kind in Enum.GetValues<CreatureHeadRenderer.Head>())
        {
            head.ChangeHead(kind, place);
            host.RunFrames(3);
            var picture = (RenderTexture)head.ShownOn!.Texture!;
            double covered = Covered(picture.ReadPixels());
            output.WriteLine(kind + ": " + covered.ToString("P0", CultureInfo.InvariantCulture) + " of the picture");
            Assert.InRange(covered, 0.12, 0.9);
        }
    }
}
