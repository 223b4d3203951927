/*
 * Drives the help screen's pager with real taps and key presses and reads back both its page
 * counter, tutorialItr, and the place of its strip. OpenHelp brings the screen to rest before a
 * test sends input, and PageInTheMiddle gives the page that is actually in view, so a counter that
 * moves without its strip is caught. Expected texts and pictures come from TutorialData.ForRun,
 * and the order of pages from HelpBuild.Pages. Each test case builds its own rig and so starts on
 * page 0.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>
/// The help pages in the running game: each page tells its tutorial from the run's table with its picture, the
/// strip pages by tapped arrows and by held inputs one page every 0.3 s, and goes no further than its ends.
/// </summary>
public sealed class HelpPagesTests
{
    /// <summary>
    /// Opens the screen, waits until the interface is at rest, within 600 frames, and runs two more
    /// frames before handing over the pager. Callers queue input at once and count frames from
    /// there, so an opening still in motion would upset their numbers.
    /// </summary>
    private static ScreenHelp_Landscape_Old OpenHelp(LevelScreenRig rig)
    {
        rig.Ui.OpenScreen(UIScreenType.HELP);
        rig.WaitForScreen(UIScreenType.HELP);
        rig.Game.Host.RunUntil(() => rig.Ui.InterfaceAtRest(), 600);
        rig.Game.Host.RunFrames(2);
        return rig.Ui.GetScreen<ScreenHelp>(UIScreenType.HELP)!.GetComponentInChildren<ScreenHelp_Landscape_Old>()!;
    }

    /// <summary>The page whose centre is nearest the view's middle once the strip has settled.</summary>
    private static int PageInTheMiddle(ScreenHelp_Landscape_Old pager)
    {
        // The strip's offset plus a page's own place on it gives that page's distance from the
        // middle. With the strip at -800 and pages at 0, 800 and 1600 the sums are -800, 0 and
        // 800, so page 1 is returned.
        float x = pager.contentBox!.AnchoredPosition.X;
        return Enumerable.Range(0, pager.tutorials.Length).MinBy(i => MathF.Abs(x + pager.tutorials[i].AnchoredPosition.X));
    }

    [Fact]
    public void Every_page_tells_its_tutorial_from_the_table_and_the_arrows_page_through_them_to_the_ends()
    {
        using var rig = new LevelScreenRig();
        var pager = OpenHelp(rig);
        var table = TutorialData.ForRun;
        Assert.Equal(HelpBuild.Pages.Length, pager.tutorials.Length);
        Assert.Equal(0, PageInTheMiddle(pager));

        var next = pager.RightArrow!.GetComponentInParent<Button>();
        for (int i = 0; i < HelpBuild.Pages.Length; i++)
        {
            var tutorial = HelpBuild.Pages[i];
            var page = pager.tutorials[i].GetComponent<HelpScreenText>()!;
            Assert.Equal(tutorial, page.tutorialEnum);
            Assert.Equal(table.GetLocalisedTutorialTitle(tutorial), page.titleText!.Text);
            Assert.Equal(table.GetLocalisedTutorialDescription(tutorial), page.descText!.Text);
            // The comparison with the table would also pass if the table itself had no entry and
            // gave its placeholder on both sides; this catches that.
            Assert.DoesNotContain(TutorialData.MissingTutorial, page.descText.Text);
            Assert.False(string.IsNullOrWhiteSpace(page.descText.Text), tutorial + " has a text");
            Assert.NotNull(page.image!.Sprite);
            Assert.Same(table.GetTutorialSprite(tutorial), page.image.Sprite);

            // The slide from the previous tap needs time to finish before the strip's position can
            // be compared with the counter.
            rig.Game.Host.RunFrames(90);
            Assert.Equal(i, pager.tutorialItr);
            Assert.Equal(i, PageInTheMiddle(pager));
            // The arrow is tapped on the last page too, and that extra tap must leave the counter
            // at Length - 1.
            ScreenTaps.Tap(rig.Game, next, "the next-page arrow on page " + i);
        }
        rig.Game.Host.RunFrames(30);
        Assert.Equal(HelpBuild.Pages.Length - 1, pager.tutorialItr);

        var previous = pager.LeftArrow!.GetComponentInParent<Button>();
        // Length - 1 taps already reach the first page; the three beyond that must not take the
        // counter below 0.
        for (int i = 0; i < HelpBuild.Pages.Length + 2; i++)
            ScreenTaps.Tap(rig.Game, previous, "the previous-page arrow");
        rig.Game.Host.RunFrames(90);
        Assert.Equal(0, pager.tutorialItr);
        Assert.Equal(0, PageInTheMiddle(pager));
    }

    /// <summary>
    /// At 60 frames a second 0.3 s is 18 frames, so repeats fall near frames 18, 36 and 54 of the
    /// hold. 12 frames give only the first step, 25 give one repeat (page 2) and 44 give two (page
    /// 3). 600 frames would allow over thirty steps, so page 11 is where the strip ends. Q steps
    /// back and stays on page 0.
    /// </summary>
    [Theory]
    // The key held, how many frames (60 a second), the page it ends on: one page at once, then one every 0.3 s.
    [InlineData(KeyCode.E, 1, 1)]
    [InlineData(KeyCode.E, 12, 1)]
    [InlineData(KeyCode.E, 25, 2)]
    [InlineData(KeyCode.RightArrow, 44, 3)]
    [InlineData(KeyCode.RightArrow, 600, 11)]
    [InlineData(KeyCode.Q, 40, 0)]
    public void A_held_input_steps_one_page_at_once_and_then_one_every_three_tenths_of_a_second(KeyCode key, int frames, int page)
    {
        using var rig = new LevelScreenRig();
        var pager = OpenHelp(rig);
        var input = rig.Game.Pointer;
        input.KeyDown(input.Frame + 1, key);
        rig.Game.Host.RunFrames(frames);
        input.KeyUp(input.Frame + 1, key);
        // These 60 frames would hold three more repeats, so the page also shows that stepping
        // stops on release.
        rig.Game.Host.RunFrames(60);
        Assert.Equal(page, pager.tutorialItr);
    }

    [Fact]
    public void Both_sides_held_together_move_nothing()
    {
        using var rig = new LevelScreenRig();
        var pager = OpenHelp(rig);
        var input = rig.Game.Pointer;
        // Both keys go down in the same frame; a key arriving earlier would take its first step at
        // once.
        input.KeyDown(input.Frame + 1, KeyCode.E).KeyDown(input.Frame + 1, KeyCode.Q);
        rig.Game.Host.RunFrames(60);
        Assert.Equal(0, pager.tutorialItr);
    }

    [Theory]
    [InlineData(TutorialEnum.HeavyShot, TextKeys.TXT_EPIC)]
    [InlineData(TutorialEnum.BombShot, TextKeys.TXT_EPIC)]
    [InlineData(TutorialEnum.SnowShot, TextKeys.TXT_RARE)]
    [InlineData(TutorialEnum.InflateShot, TextKeys.TXT_RARE)]
    [InlineData(TutorialEnum.Launch, TextKeys.TXT_COMMON)]
    [InlineData(TutorialEnum.Explore, null)]
    public void A_shot_page_wears_its_shots_rarity_and_the_other_pages_keep_their_title(TutorialEnum tutorial, string? rarityKey)
    {
        Assert.Equal(rarityKey, HelpScreenText.RarityTitleKey(tutorial));
        using var rig = new LevelScreenRig();
        var pager = OpenHelp(rig);
        int index = Array.IndexOf(HelpBuild.Pages, tutorial);
        // IndexOf gives -1 for a tutorial without a page, and the lookup here would then throw, so
        // the cases must name tutorials listed in HelpBuild.Pages.
        var texts = pager.tutorials[index].GetComponentsInChildren<HelpScreenText>();
        var tag = texts.SingleOrDefault(t => t.useProjectileRarityTitle);
        // Launch has a rarity key, TXT_COMMON, yet its page shows none, so a null key alone cannot
        // decide this branch.
        if (rarityKey is null || tutorial == TutorialEnum.Launch)
        {
            // The first page teaches the catapult, not a shot: it wears no rarity.
            Assert.Null(tag);
            return;
        }
        Assert.NotNull(tag);
        Assert.Equal(LocalizationManager.GetLocalization(rarityKey), tag.titleText!.Text);
    }
}
