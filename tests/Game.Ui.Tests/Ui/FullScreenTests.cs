using Crumbleon.Core.Util;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The window the full-screen toggle goes back to.</summary>
public sealed class FullScreenTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    // Never larger than the display.
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    // No window size was saved: the game's default window, not a 0 x 0 one.
    [InlineData(1920, 1080, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 800, 0, 540, 960)]
    public void LeavingFullScreenRestoresTheSavedWindowOrTheDefaultOne(int displayW, int displayH, int savedW, int savedH, int w, int h)
    {
        Assert.Equal((w, h), FullScreenButtonController.WindowedSize(displayW, displayH, new Vector2Int(savedW, savedH)));
    }
}
