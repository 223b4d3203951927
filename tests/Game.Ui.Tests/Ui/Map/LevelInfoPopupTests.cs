/*
 * Fills the level info popup from saved records and checks its crowns, gems, completion bar,
 * buttons and texts. The constructor waits for the save rig, builds the UI manager and its
 * screens, and opens the popup, so a test begins with it showing. Most tests then write a level's
 * result with Record and call SetLevelIDX, which brings the popup in line with that record; one
 * goes on to OnPlayLevel. The last test leaves the popup aside and queries a GemSprites table of
 * its own.
 */
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The level info popup as the popup layer builds it, filled from a saved profile and the game's level table.</summary>
public sealed class LevelInfoPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so rig, UI and popup are not
    /// carried from one case to the next.
    /// </summary>
    private readonly SaveRig rig = new();
    private readonly UIManager ui;
    private readonly PopupsLevelInfo popup;

    public LevelInfoPopupTests()
    {
        // Comes first because Record reads the profile data without a null check.
        rig.RunUntilReady();
        rig.Make<Crumbleon.Levels.Flow.LevelManager>("LevelManager").loadStartupLevel = false;
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        ui.InitializeScreens();
        var popups = ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        popup = popups.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)!.GetComponent<PopupsLevelInfo>()!;
        popups.ShowPopup(ScreenPopups.Popup.LevelReplayInfo);
    }

    public void Dispose()
    {
        // The UI is destroyed at once, while the rig is still there, and only then is the rig
        // disposed.
        EngineObject.DestroyImmediate(ui.GameObject);
        rig.Dispose();
    }

    /// <summary>
    /// Takes the level number counted from 1, so level 3 writes array entry 2. Call it before
    /// SetLevelIDX: a popup already filled has to be set again to show a changed record.
    /// </summary>
    private void Record(int levelNumber, int crowns, int[] gems, long score = 0)
    {
        var entry = rig.Save.profileData!.levelInfoArray[levelNumber - 1];
        entry.crownCount = crowns;
        entry.gemData = gems;
        entry.score = score;
        entry.locked = false;
    }

    /// <summary>
    /// Counts images by their own active flag, whatever their parents' state. A missing image
    /// throws here instead of being counted as hidden.
    /// </summary>
    private static int Shown(Image?[] images) => images.Count(i => i!.GameObject.ActiveSelf);

    /// <summary>
    /// The fill is crowns plus gems found, out of six. Level 3 with 2 crowns and one gem gives 3/6,
    /// or 0.5; level 40 with 1 crown and a gem stored as 2 gives 2/6, since a stored 2 still counts
    /// as one gem.
    /// </summary>
    public static TheoryData<int, int, int[], float, bool, bool> Records => new()
    {
        // level number, crowns, stored gems; the bar's fill, the won level's play button, the plain play button
        { 3, 2, [0, 1, 0], 0.5f, true, false },
        { 3, 3, [1, 1, 1], 1f, true, false },
        { 15, 0, [0, 0, 0], 0f, false, true },
        // From level 16 an unwon level is played from the win-streak panel, which has a play button of its own.
        { 16, 0, [0, 0, 0], 0f, false, false },
        { 40, 1, [0, 0, 2], 2f / 6f, true, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_popup_shows_the_levels_crowns_completion_and_the_play_button_for_its_state(
        int levelNumber, int crowns, int[] gems, float fill, bool replay, bool play)
    {
        Record(levelNumber, crowns, gems, 12345);

        popup.SetLevelIDX(levelNumber - 1);

        Assert.Equal(crowns, Shown(popup.crownObjects));
        Assert.Equal(crowns, Shown(popup.tickImages));
        // Each of the three places shows either its earned or its empty picture, so the two counts
        // add up to 3.
        Assert.Equal(3 - crowns, Shown(popup.emptyCrownObjects));
        Assert.Equal(3 - crowns, Shown(popup.crossImages));
        Assert.Equal(fill, popup.completionPercentage!.FillAmount, 4);
        Assert.Equal(replay, popup.navButton!.ActiveSelf);
        Assert.Equal(play, popup.defaultPlayButton!.ActiveSelf);
        // For level 16 without a crown this panel is the active one, which is why that row expects
        // both other play buttons to be off.
        Assert.Equal(crowns == 0 && levelNumber >= PopupsLevelInfo.FirstStreakLevelNumber, popup.levelProgressionRewardGO!.ActiveSelf);
        Assert.Contains(levelNumber.ToString(), popup.LevelText!.Text);
        // The placeholder must be gone as well, so a number merely added to the raw template would
        // not pass.
        Assert.DoesNotContain("#LEVEL_NAME#", popup.LevelText.Text);
        Assert.EndsWith(" 12345", popup.ScoreText!.Text);
    }

    [Fact]
    public void Each_gem_slot_shows_its_kind_from_the_level_table_found_or_still_to_find()
    {
        // Level 1's slots are of three different kinds.
        var row = CSVReader.Read("level", "", true)[1];
        var kinds = new[] { (GemUnlockConditions)(int)row["gem1ID"], (GemUnlockConditions)(int)row["gem2ID"], (GemUnlockConditions)(int)row["gem3ID"] };
        // With three different kinds, a sprite taken from the wrong slot cannot match by chance.
        Assert.Equal(3, kinds.Distinct().Count());
        // Covers the three stored values in one level: found with 1, not found with 0, found with
        // 2.
        Record(1, 1, [1, 0, 2]);

        popup.SetLevelIDX(0);

        var sprites = GemSprites.Game;
        Assert.Equal(kinds, popup.gemConditions);
        // A found gem uses the tracker sprite at its stored value minus one: 1 gives index 0 and 2
        // gives index 1. A gem stored as 0 uses the highlight sprite at index 0.
        Assert.Same(sprites.GetTrackerSprite(0, kinds[0]), popup.gemImages[0]!.Sprite);
        Assert.Same(sprites.GetHighlightSprite(0, kinds[1]), popup.gemImages[1]!.Sprite);
        Assert.Same(sprites.GetTrackerSprite(1, kinds[2]), popup.gemImages[2]!.Sprite);
        Assert.NotSame(popup.gemImages[0]!.Sprite, popup.gemImages[2]!.Sprite);
        Assert.All(popup.gemImages, image => Assert.NotNull(image!.Sprite));
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(30, true)]
    public void With_a_win_streak_panel_unwon_levels_from_16_show_it_instead_of_the_plain_play_button(int levelNumber, bool panel)
    {
        // A bare object takes the panel's place, so the result depends only on the popup switching
        // it on or off.
        popup.levelProgressionRewardGO = new GameObject("Streak");
        popup.levelProgressionRewardGO.Transform.SetParent(popup.Transform, false);
        Record(levelNumber, 0, [0, 0, 0]);

        popup.SetLevelIDX(levelNumber - 1);

        Assert.Equal(panel, popup.levelProgressionRewardGO.ActiveSelf);
        Assert.Equal(!panel, popup.defaultPlayButton!.ActiveSelf);

        // Fills the same popup a second time, so for levels 16 and 30 the panel switched on by the
        // first call has to be switched off again.
        Record(levelNumber, 2, [0, 0, 0]);
        popup.SetLevelIDX(levelNumber - 1);
        Assert.False(popup.levelProgressionRewardGO.ActiveSelf, "a won level never shows the streak panel");
        Assert.True(popup.navButton!.ActiveSelf);
    }

    [Fact]
    public void Playing_with_no_life_left_opens_the_get_lives_screen_and_closes_the_popup()
    {
        var lives = rig.Make<LivesManager>("LivesManager");
        lives.LivesEnabled = true;
        // With lives enabled and none left, OnPlayLevel has to turn to the get lives screen.
        lives.currentLives = 0;
        Record(4, 1, [0, 0, 0]);
        popup.SetLevelIDX(3);

        popup.OnPlayLevel();

        Assert.Equal(UIScreenType.GET_LIVES, ui.CurrentlyActiveScreen());
        Assert.False(popup.GameObject.ActiveSelf);
        // No load error may be logged, which rules out that the popup closed after a level load
        // had failed.
        Assert.Equal(0, rig.Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "Failed to load level"));
    }

    [Fact]
    public void A_gem_kind_or_level_without_pictures_gives_none()
    {
        // The three sprites are reused at different places in the lists below, so the one returned
        // tells which list and index was read.
        Sprite red = UiKit.Sprite("gem_red")!, red2 = UiKit.Sprite("gem_blue")!, faded = UiKit.Sprite("gem_green")!;
        var sprites = new GemSprites();
        sprites.gemSpriteList.Add(new GemUnlockSprites
        {
            unlockCondition = GemUnlockConditions.GEM_SHOTS,
            unlockSprites = [red, red2], highlightSprites = [faded], trackerSprites = [red2, red],
        });
        // A second entry of the same kind is never read: the first one answers.
        sprites.gemSpriteList.Add(new GemUnlockSprites { unlockCondition = GemUnlockConditions.GEM_SHOTS, trackerSprites = [faded, faded] });

        Assert.Same(red2, sprites.GetUnlockedSprite(1, GemUnlockConditions.GEM_SHOTS));
        Assert.Same(faded, sprites.GetHighlightSprite(0, GemUnlockConditions.GEM_SHOTS));
        Assert.Same(red, sprites.GetTrackerSprite(1, GemUnlockConditions.GEM_SHOTS));
        // The tracker list holds two sprites, so 2 is just past its end and -1 just before its
        // start; both give null instead of throwing.
        Assert.Null(sprites.GetTrackerSprite(2, GemUnlockConditions.GEM_SHOTS));
        Assert.Null(sprites.GetTrackerSprite(-1, GemUnlockConditions.GEM_SHOTS));
        // This kind has no entry in the list at all.
        Assert.Null(sprites.GetUnlockedSprite(0, GemUnlockConditions.GEM_SECRET));
    }
}
