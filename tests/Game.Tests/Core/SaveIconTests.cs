/*
 * Runs the game with its first level up and follows the save icon's real fader through one
 * immediate save. It steps the host by frames and seconds and reads the icon's active state and
 * alpha at each point.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.Gamepad;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Core;

/// <summary>The save icon of the running game: it fades in with a save and out two seconds after a save that took a frame.</summary>
public sealed class SaveIconTests
{
    [Fact]
    public void The_save_icon_fades_in_while_saving_and_out_once_two_seconds_have_passed()
    {
        using var game = new GamepadRun("android", "--level", "1");
        var host = game.Host;
        Assert.True(host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true }, 6000), "the first level came up");
        var save = SaveManager.Instance!;
        var icon = save.saveLoadIconFader!;
        // Start-up saves show the same icon, so it must be gone first or its earlier fade would
        // mix with the one measured here.
        Assert.True(host.RunUntil(() => !icon.GameObject.ActiveSelf, 60 * 10), "the icon of the loading's saves has gone");

        save.SaveProfile(true);
        host.RunFrames(3);
        Assert.True(icon.GameObject.ActiveInHierarchy, "the icon shows with the save");
        // At about 1.5 seconds the icon is fully opaque, at 2.5 it is fading, and at 3 its object
        // is switched off.
        host.RunSeconds(1.5f);
        Assert.Equal(1f, icon.GetComponent<CanvasGroup>()!.Alpha);
        host.RunSeconds(1f);
        Assert.True(icon.GetComponent<CanvasGroup>()!.Alpha < 1f, "the icon fades once the two seconds are up");
        host.RunSeconds(0.5f);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
