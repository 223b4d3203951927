using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Screens;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// The win results of level 1 in the running game: the crown and gem reveal against what was saved before, the
/// buttons by the skip-the-map setting, and where next and map lead.
/// </summary>
public sealed class WinResultsTests
{
    private static readonly GemUnlockConditions[] Conditions = [GemUnlockConditions.GEM_SHOTS, GemUnlockConditions.GEM_DIRECTHITS, GemUnlockConditions.GEM_SECRET];

    /// <summary>Level 1 ended in a win with this play's numbers, as its end leaves the scoring, and the results opened.</summary>
    private static ScreenWinResult Win(long score, int shots, int directHits, bool secret)
    {
        var trackables = LevelTrackables.Instance!;
        trackables.gemConditions = (GemUnlockConditions[])Conditions.Clone();
        trackables.currentScore = score;
        trackables.projectilesShot = shots;
        trackables.directHits = directHits;
        trackables.thisLevelSecretCollected = secret;
        trackables.enemiesKilled = 2;
        trackables.blocksDestroyed = 17;
        Screens.OpenScreen(UIScreenType.SCREEN_RESULTS);
        return Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
    }

    private static void Saved(int crowns, int[] gems)
    {
        var entry = SaveManager.Instance!.profileData!.levelInfoArray[0];
        entry.crownCount = crowns;
        entry.locked = false;
        entry.gemData = (int[])gems.Clone();
    }

    /// <summary>
    /// Level 1's crowns are 1, 2500 and 5000 points. The saved best is kept and raised, the gems above the saved count
    /// are credited by kind, and the reveal ends on this play's crown (the start is the saved crown, at least bronze).
    /// </summary>
    [Theory]
    // saved crowns, saved gems, score, shots, direct hits, secret | crowns saved after, gems saved after, purse change,
    // crown shown, crown text, gem text, input blocked by the reveal
    [InlineData(0, "0 0 0", 3000, 2, 3, true, 2, "2 3 1", "gems GEM_SHOTS +2, gems GEM_DIRECTHITS +3, gems GEM_SECRET +1", 2, "2/3", "6/7", true)]
    [InlineData(1, "1 3 0", 6000, 1, 1, false, 3, "3 3 0", "gems GEM_SHOTS +2", 3, "3/3", "4/7", false)]
    [InlineData(3, "3 3 1", 1, 4, 0, false, 3, "3 3 1", "nothing", 1, "1/3", "0/7", false)]
    [InlineData(0, "0 0 0", 0, 5, 0, false, 0, "0 0 0", "nothing", 0, "0/3", "0/7", true)]
    public void The_reveal_shows_this_play_and_only_the_gems_above_the_saved_count_are_added(int savedCrowns, string savedGems, long score, int shots,
        int directHits, bool secret, int crownsAfter, string gemsAfter, string purseChange, int crownShown, string crownText, string gemText, bool blocks)
    {
        using var rig = StartLevel(1);
        Saved(savedCrowns, Ints(savedGems));
        var before = Purse.Now();
        var results = Win(score, shots, directHits, secret);
        var entry = SaveManager.Instance!.profileData!.levelInfoArray[0];
        // Saved as the reveal begins.
        Assert.Equal(crownsAfter, entry.crownCount);
        Assert.Equal(gemsAfter, string.Join(' ', entry.gemData));
        Assert.False(SaveManager.Instance.profileData.levelInfoArray[1].locked);
        Assert.Equal(blocks ? 1 : 0, Screens.blockInputCount);
        Assert.Equal(!blocks, results.NavButtonsShown);

        rig.Host.RunFrames(60 * 6);
        var widget = results.gemCrownResults!;
        Assert.False(widget.IsRevealing);
        Assert.Equal(purseChange, Purse.Now().Since(before));
        Assert.Equal([crownShown], widget.crownImages.Select((image, i) => (image, i)).Where(p => p.image.GameObject.ActiveSelf).Select(p => p.i));
        Assert.Equal(crownText, widget.crownsCompletionText!.Text);
        Assert.Equal(gemText, widget.gemsCompletionText!.Text);
        // Every slot shows its kind's gem, found or still to find: none is left a blank square.
        Assert.All(widget.gemSlots, slot => Assert.NotNull(slot.Sprite));
        Assert.Equal(0, Screens.blockInputCount);
        Assert.True(results.NavButtonsShown, "the buttons are up after the reveal");
        Assert.Equal(score.ToString("#,0", new System.Globalization.NumberFormatInfo { NumberGroupSeparator = " " }), results.totalScoreLabel!.textLabel!.Text);
    }

    /// <summary>A held crown or gem shows its tooltip over the score board; lifting the finger, sliding it off or the screen going hides it.</summary>
    [Fact]
    public void A_held_crown_or_gem_shows_its_tooltip_until_the_finger_lifts_slides_off_or_the_screen_goes()
    {
        using var rig = StartLevel(1);
        var results = Win(3000, 2, 3, true);
        rig.Host.RunFrames(60 * 6);
        var widget = results.gemCrownResults!;
        var events = Crumbleon.Engine.Ui.Events.EventSystem.Current!;
        var crown = widget.crownImages.First(i => i.GameObject.ActiveSelf).GameObject.GetComponent<Crumbleon.Ui.Components.ButtonDownAndUp>()!;
        var gem = widget.gemSlots[1].GameObject.GetComponent<Crumbleon.Ui.Components.ButtonDownAndUp>()!;
        var gemTip = widget.gemTutPanels[(int)Conditions[1]]!;
        var releases = new (string how, Action<Crumbleon.Ui.Components.ButtonDownAndUp> release)[]
        {
            ("lifts", b => b.OnPointerUp(new(events))),
            ("slides off", b => b.OnPointerExit(new(events))),
            ("the screen goes", b => { b.GameObject.SetActive(false); b.GameObject.SetActive(true); }),
        };
        foreach (var (how, release) in releases)
        {
            crown.OnPointerDown(new(events));
            Assert.True(widget.crownTutPanel!.ActiveSelf && !widget.defaultPanel!.ActiveSelf, "the crown's tooltip shows while held");
            release(crown);
            Assert.True(!widget.crownTutPanel.ActiveSelf && widget.defaultPanel.ActiveSelf, "the crown's tooltip goes when the finger " + how);
            gem.OnPointerDown(new(events));
            Assert.True(gemTip.ActiveSelf && !widget.defaultPanel.ActiveSelf, "the gem's tooltip shows while held");
            release(gem);
            Assert.True(!gemTip.ActiveSelf && widget.defaultPanel.ActiveSelf, "the gem's tooltip goes when the finger " + how);
        }
    }

    private static int[] Ints(string text) => text.Split(' ').Select(int.Parse).ToArray();

    [Theory]
    // skipping the map allowed | continue (to the map), the map button, the next-level button
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, true)]
    public void The_buttons_are_the_set_the_skip_the_map_setting_names(bool allowSkip, bool continueShown, bool mapShown, bool nextShown)
    {
        using var rig = StartLevel(1);
        ConfigManager.Instance!.configData!.levelConfig.allowSkipLevelSelect = allowSkip;
        var results = Win(3000, 2, 0, false);
        rig.Host.RunFrames(60 * 6);
        Assert.Equal(continueShown, results.defaultButtons[0]!.ActiveSelf);
        Assert.Equal(mapShown, results.allowSkipButtons[0]!.ActiveSelf);
        Assert.Equal(nextShown, results.allowSkipButtons[1]!.ActiveSelf);
        Assert.True(results.navButtonRetry!.ActiveSelf, "replay is offered once the level holds a crown");
        Assert.True(results.navButton4LevelSelectGraphic!.ActiveSelf, "before the last level the wide button leads to the map");
        Assert.False(results.navButton4NextGraphic!.ActiveSelf);
    }

    public enum Button { Next, Map, Continue }

    public enum MapHas { Nothing, AnUnlock, AProfileLevel }

    /// <summary>
    /// Next goes on to level 2 unless the map has something to show; map and continue always go to the map. Each
    /// press first asks the ad manager for its interstitial by the button's trigger.
    /// </summary>
    [Theory]
    [InlineData(Button.Next, MapHas.Nothing, UIScreenType.SCREEN_IN_GAME, AdTriggerMethod.LevelWonNextLevel)]
    [InlineData(Button.Next, MapHas.AnUnlock, UIScreenType.LEVEL_SELECT, AdTriggerMethod.LevelWonNextLevel)]
    [InlineData(Button.Next, MapHas.AProfileLevel, UIScreenType.LEVEL_SELECT, AdTriggerMethod.LevelWonNextLevel)]
    [InlineData(Button.Map, MapHas.Nothing, UIScreenType.LEVEL_SELECT, AdTriggerMethod.LevelSelectAfterWin)]
    [InlineData(Button.Continue, MapHas.Nothing, UIScreenType.LEVEL_SELECT, AdTriggerMethod.LevelSelectAfterWin)]
    public void Next_and_map_lead_where_the_map_s_news_says(Button button, MapHas news, UIScreenType expected, AdTriggerMethod trigger)
    {
        using var rig = StartLevel(1);
        var config = ConfigManager.Instance!.configData!;
        config.levelConfig.allowSkipLevelSelect = button != Button.Continue;
        var profile = SaveManager.Instance!.profileData!;
        var chests = config.miniGameConfig.chestConfig;
        chests.enabled = news == MapHas.AnUnlock;
        chests.unlockLevel = 2;
        profile.chestsUnlocked = false;
        profile.profileCrowns = 0;
        // Nine crowns shown already: the win's two reach the second profile level (ten crowns).
        if (news == MapHas.AProfileLevel)
            for (int i = 10; i < 13; i++)
                profile.levelInfoArray[i].crownCount = 3;
        profile.profileCrownsNew = UserProfileManager.GetTotalCrowns(profile);
        UserProfileManager.Instance!.SetUp();
        if (news != MapHas.AnUnlock)
            config.miniGameConfig.chestConfig.unlockLevel = 99;

        var results = Win(3000, 2, 0, false);
        rig.Host.RunFrames(60 * 6);
        Assert.True(results.NavButtonsShown);
        var pressed = button switch
        {
            Button.Next => results.allowSkipButtons[1]!,
            Button.Map => results.allowSkipButtons[0]!,
            _ => results.defaultButtons[0]!,
        };
        pressed.GetComponent<ButtonCall>()!.Press();
        Assert.Equal(trigger, AdMobManager.adTriggerMethod);
        if (expected == UIScreenType.SCREEN_IN_GAME)
        {
            Assert.True(rig.Host.RunUntil(() => rig.Level is { levelIndex: 1, levelInitialised: true } && rig.RunUntilAimable(1), 3000), "level 2 came up");
            Assert.Equal(UIScreenType.SCREEN_IN_GAME, Screens.CurrentlyActiveScreen());
        }
        else
        {
            rig.Host.RunFrames(30);
            Assert.Equal(expected, Screens.CurrentlyActiveScreen());
            Assert.Equal(0, LevelManager.Instance!.ActiveLevelIndex);
        }
    }
}
