/*
 * Runs the start-up in a rig, waits for a dialog or button to appear, presses it by its text key
 * and checks that the game goes on, or stays held, as it should. The update prompt is brought up
 * through a config file, the save error through a folder that blocks the save's temporary file,
 * and the intro's skip button by a plain first start. Each wait has a frame limit, so a dialog
 * that does not appear fails the test instead of hanging it. Temporary folders are declared before
 * the rig and so outlive it.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Text;
using static Crumbleon.Game.Tests.Dialogs.ScreenTaps;
namespace Crumbleon.Game.Tests.Dialogs;

/// <summary>The dialogs of the start-up, answered on screen in the real program.</summary>
public sealed class StartupDialogsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_update_prompt_holds_the_loading_until_it_is_answered(bool forced)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ConfigManager.cfgName.TrimStart('/')), ConfigTexts.Variant(g =>
        {
            g.configVersion = ConfigTexts.DefaultVersion + 1;
            // The prompt threshold is 9999.0 in both cases, the force threshold only in the forced
            // one. The description key and the Not Now button checked below hang on that second
            // value alone.
            g.updatePromptConfig.showPromptIfOlderThanAndroidV = "9999.0";
            g.updatePromptConfig.forceUpdateIfOlderThanAndroidV = forced ? "9999.0" : "";
        }));
        using var game = new LevelPlayer(1, dataFolder: data.Path);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance?.CurrentlyActiveScreen() == UIScreenType.UPDATE, 3000), "the update prompt opened");
        var prompt = UIManager.Instance!.GetScreen<UpdatePrompt>(UIScreenType.UPDATE)!;
        // Gives the loading 30 more frames in which it could wrongly finish behind the open
        // prompt.
        game.Host.RunFrames(30);
        Assert.True(prompt.GameObject.ActiveInHierarchy);
        Assert.False(LoadGame.Instance!.finishLoadingFinished);
        var text = prompt.description!;
        Assert.Equal(forced ? "TXT_UPDATE_FORCED_DESC" : "TXT_UPDATE_DESC", text.localeKey);

        Press(game, prompt.GameObject, "TXT_UPDATE_BUTTON");
        Assert.Single(game.OpenedUrls, u => u.StartsWith("https://play.google.com/store/apps/details?id=", StringComparison.Ordinal));
        // A forced prompt has no way past it: there is no Not Now button, and 120 frames after the
        // store link was opened the loading is still held. The other case goes on below and is
        // released by Not Now.
        if (forced)
        {
            Assert.Null(ButtonShowing(prompt.GameObject, "TXT_NOT_NOW"));
            game.Host.RunFrames(120);
            Assert.False(LoadGame.Instance!.finishLoadingFinished);
            Assert.True(prompt.GameObject.ActiveInHierarchy);
            return;
        }
        Press(game, prompt.GameObject, "TXT_NOT_NOW");
        Assert.False(prompt.GameObject.ActiveInHierarchy);
        Assert.True(game.RunUntilAimable(), "the game went on to level 1");
    }

    /// <summary>
    /// A save that cannot be written (a folder stands where its temporary file goes) puts the save error on screen;
    /// Continue or Retry hides it and the game plays on; once the way is clear the next save is written and the
    /// dialog stays away. The way is cleared only after the answer with no write under way, since a write that
    /// succeeds closes the dialog by itself.
    /// </summary>
    [Theory]
    [InlineData("TXT_CONTINUE_WITHOUT_SAVING")]
    [InlineData("TXT_RETRY")]
    public void A_save_error_is_shown_and_answered_and_the_game_goes_on(string answer)
    {
        using var data = new TempFolder();
        string blocker = Path.Combine(data.Path, "saveData.json" + SaveFileStore.TempSuffix);
        // A directory under the temporary file's exact name keeps a file from being created there.
        // It must exist before the rig starts, so that the first writes already fail.
        Directory.CreateDirectory(blocker);
        using var game = new FreshStartRig(1, data);
        Assert.True(game.Host.RunUntil(() => SaveManager.Instance?.GetComponent<SaveErrorDialog>() is { IsShown: true }, 3000), "the save error was shown");
        var save = SaveManager.Instance!;
        var dialog = save.GetComponent<SaveErrorDialog>()!.View!;
        game.Host.RunFrames(2);
        var texts = dialog.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(LocalizationManager.GetLocalization("SAVE_ERROR_TITLE").ToUpperInvariant(), texts);

        var button = ButtonShowing(dialog, answer)!;
        bool hiddenByAnswer = false;
        // Reads the dialog's state within the click itself, because a later look could not tell
        // the answer's effect from that of a write ending in the meantime. It has to run after the
        // handler that hides the dialog, or ActiveSelf would still be true.
        void Answered() => hiddenByAnswer = !dialog.ActiveSelf;
        button.OnClick.AddListener(Answered);
        Press(game, dialog, answer);
        button.OnClick.RemoveListener(Answered);
        Assert.True(hiddenByAnswer, "the answer hid the dialog");

        Assert.True(game.Host.RunUntil(() => save.PendingWriteCount == 0, 600), "the failing writes ended");
        // Deletes only an empty folder; if anything had been put inside, this call would throw and
        // fail the test.
        Directory.Delete(blocker);
        Assert.True(game.RunUntilAimable(), "the game went on to level 1");
        // Marks the profile as changed so that there is something to save. The wait then asks for
        // the file, a cleared needToSave and no pending write together, as the file alone could
        // exist before the write is finished.
        save.MarkSaveAsDirty();
        save.SaveProfile(false);
        Assert.True(game.Host.RunUntil(() => File.Exists(save.GetSaveFilePath()) && !save.needToSave && save.PendingWriteCount == 0, 600), "the next save was written");
        Assert.False(dialog.ActiveInHierarchy);
    }

    [Fact]
    public void The_intro_flight_of_a_first_start_is_skipped_with_its_button()
    {
        using var game = new FreshStartRig(null, null);
        Assert.True(game.TapToContinue(), "the loading was tapped away");
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is { IntroSkipShown: true }, 3000), "the skip button came up with the intro");
        var ui = UIManager.Instance!;
        var skip = ui.cutsceneSkipButton!;
        Assert.True(skip.ActiveInHierarchy);
        var flight = game.Level!.cameraSplineController!;
        // Shows that the flight lasts at least 30 frames by itself, so that its end two frames
        // after the press can be put down to the button.
        game.Host.RunFrames(30);
        Assert.True(flight.IsActive, "the intro is still flying");

        Press(game, skip, "TXT_SKIP");
        game.Host.RunFrames(2);
        Assert.False(flight.IsActive);
        Assert.False(skip.ActiveInHierarchy);
        Assert.False(ui.IntroSkipShown);
        Assert.True(game.RunUntilAimable(), "the level began after the skip");
    }
}
