/*
 * Checks the map's scroll arithmetic and its scroll animation on small layouts built by MapRig.
 * Each test makes a rig, sets purchases if it needs them, calls Build, and only then reads bounds
 * or opens the screen. With two buttons to a hill, a level's hill is its index divided by two,
 * which is where the expected distances come from. The animation tests also watch the input block,
 * which a scroll holds while it runs and must give back whether it finishes or is cut off.
 */
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The scroll's far bound with and without the pirate world, focus on a level, and a scroll stopped by closing the map.</summary>
public sealed class MapScrollTests
{
    /// <summary>100 hills of 2 buttons: level 176 sits on hill 88 and the map holds 200 levels.</summary>
    private static MapRig Rig(bool pirate = true, bool egypt = true, bool oriental = true, int hills = 100, int buttons = 2) =>
        new(MapRig.Hills(hills, buttons), pirate: pirate, egypt: egypt, oriental: oriental);

    /// <summary>
    /// Unbought, the bound is 5 before level 176's hill: 88 - 5 = 83. Bought, it is 7.5 before the
    /// end: 92.5. Sixty hills hold only 120 levels, so level 176 has no hill and the end rule
    /// applies even unbought: 52.5. Five hills would give -2.5, which is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 88 - 5)]
    [InlineData(true, 100, 100 - 7.5)]
    [InlineData(false, 60, 60 - 7.5)]
    [InlineData(true, 5, 0.5)]
    [InlineData(false, 0, 0.5)]
    public void TheFarBoundStopsBeforeThePirateWorldUntilItIsBought(bool bought, int hills, double bound)
    {
        using var rig = Rig(hills: hills);
        rig.Purse.Purchases.nonConsumablePurchases.unlockPirateWorld = bought;
        rig.Build();
        Assert.Equal((float)bound, rig.Map.MaxScrollDistance, 4);
    }

    [Fact]
    public void WithEveryPaidWorldHiddenTheBoundIsTheBuiltMapAndNeverBelowTheNearOne()
    {
        // The layout's base world has 65 positions; hidden worlds leave no hill for level 176.
        using var rig = Rig(pirate: false, egypt: false, oriental: false, hills: 370, buttons: 1);
        rig.Build();
        // Of the 370 positions only 71 hills are built, giving a bound of 63.5.
        Assert.Equal(65 + 6, rig.Map.hillsList.Count);
        Assert.Equal(65 + 6 - 7.5f, rig.Map.MaxScrollDistance, 4);
        // Four positions are too few for the 7.5 taken off the end, so the lower limit of 0.5
        // holds.
        using var small = Rig(pirate: false, egypt: false, oriental: false, hills: 4, buttons: 1);
        small.Build();
        Assert.Equal(0.5f, small.Map.MaxScrollDistance);
    }

    /// <summary>
    /// Level 20 is the first on hill 10, so its focus is 7.5; level 21 is second there and adds a
    /// third. Level 0 would give -2.5 and is raised to 0.5, while 999 lies past the last of the 200
    /// levels and ends at the far bound, 92.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(20, 10 - 2.5)]
    [InlineData(21, 10 - 2.5 + 0.3333)]
    [InlineData(180, 90 - 2.5)]
    [InlineData(999, 100 - 7.5)]
    public void TheFocusOfALevelIsItsHillLessTheOffsetStepsForItsRank(int level, double focus)
    {
        using var rig = Rig();
        // Without the purchase the far bound would be 83, short of the 87.5 expected for level
        // 180.
        rig.Purse.Purchases.nonConsumablePurchases.unlockPirateWorld = true;
        rig.Build();
        Assert.Equal((float)focus, rig.Map.GetScrollDistanceOfLevelButtonIdx(level), 3);
    }

    [Fact]
    public void OpeningTheMapFocusesThePulsedLevelAndStandsTheMarkerOnIt()
    {
        using var rig = Rig();
        rig.Build();
        // The rig leaves the map without a marker, so the test supplies one before the screen
        // opens.
        var marker = new Crumbleon.Engine.Core.GameObject("Marker");
        marker.AddComponent<Crumbleon.Engine.Ui.RectTransform>();
        rig.Map.playerMarkerAvatarAnimator = marker;
        // Must be set before EnableScreen, which chooses the level to focus. Index 41 is the
        // second button of hill 20.
        HillLevelButton.levelToPulseIndexOverride = 41;
        rig.Map.EnableScreen();
        rig.Host.RunFrame();
        Assert.Equal(rig.Map.GetScrollDistanceOfLevelButtonIdx(41), rig.Map.scrollDistance, 3);
        Assert.Same(rig.Map.levelButtons[41]!.playerMarkerParent!.Transform, marker.Transform.Parent);
        // Only the window of hills around it is built into view.
        Assert.Equal(rig.Map.numberOfActiveHills, rig.Map.hillsList.Count(h => h.GameObject.ActiveSelf));
        Assert.True(rig.Map.hillsList[20].GameObject.ActiveSelf);
    }

    [Fact]
    public void ClosingTheMapMidScrollGivesBackTheInputBlockAndTheScrollFlag()
    {
        using var rig = Rig();
        rig.Build();
        rig.Map.EnableScreen();
        rig.Host.RunFrame();
        // Level 150 is on hill 75, far enough for the scroll to be still under way ten frames
        // later. The two checks before closing prove that, so the later ones cannot pass on a
        // scroll that never started.
        rig.Map.ScrollToLevelButtonIdx(150, moveAvatar: false, moveDragonMarker: false, onCompleteWithNoUnlocksAction: null);
        rig.Host.RunFrames(10);
        Assert.True(rig.Map.inScrollAnimation);
        Assert.True(rig.Ui.BlockInput);
        rig.Map.DisableScreen();
        rig.Host.RunFrame();
        Assert.False(rig.Map.inScrollAnimation);
        Assert.False(rig.Ui.BlockInput);
    }

    [Fact]
    public void AScrollToALevelEasesThereAndThenRunsItsAction()
    {
        using var rig = Rig();
        rig.Build();
        rig.Map.EnableScreen();
        rig.Host.RunFrame();
        bool done = false;
        // Level 60 is on hill 30, so the scroll should end at 27.5; done turns true only through
        // the completion action.
        rig.Map.ScrollToLevelButtonIdx(60, false, false, () => done = true);
        // Over 6 hills away: the scroll takes 6 / distance of a second per unit, at most 5 s.
        Assert.True(rig.Purse.Save.Pump(() => done, 400));
        Assert.Equal(rig.Map.GetScrollDistanceOfLevelButtonIdx(60), rig.Map.scrollDistance, 3);
        Assert.False(rig.Ui.BlockInput);
    }
}
