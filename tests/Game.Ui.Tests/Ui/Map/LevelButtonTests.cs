/*
 * Builds small maps with MapRig and checks what a level button shows and whether it counts as
 * unlocked, given its profile entry and the pirate world purchase. The button tests write the
 * profile and purchases first, build the map, then pick the button out of rig.Map.levelButtons by
 * its zero-based level index. Two further tests call static rules directly: the world a level
 * index belongs to, and how far a series of taps has matched the debug menu's sequence.
 */
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>A level button's look from the profile and the store: locked, unlocked, unpaid, won with its crowns and gems.</summary>
public sealed class LevelButtonTests
{
    /// <summary>
    /// Names the one crown object a row expects to be active; None expects all three to be
    /// inactive.
    /// </summary>
    public enum Crown { None, Bronze, Silver, Gold }

    /// <summary>
    /// The index counts from 0 and the label from 1, padded to two digits, so index 3 reads 04.
    /// Index 199 stays locked although its profile entry is unlocked, until the pirate world is
    /// bought.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, new int[] { 0, 0, 0 }, false, true, Crown.None, "01")]
    [InlineData(9, true, 0, new int[] { 0, 0, 0 }, false, false, Crown.None, "10")]
    [InlineData(9, false, 0, new int[] { 0, 0, 0 }, false, true, Crown.None, "10")]
    [InlineData(3, false, 1, new int[] { 1, 0, 0 }, false, true, Crown.Bronze, "04")]
    [InlineData(3, false, 2, new int[] { 0, 1, 0 }, false, true, Crown.Silver, "04")]
    [InlineData(3, false, 3, new int[] { 1, 1, 1 }, false, true, Crown.Gold, "04")]
    [InlineData(199, false, 0, new int[] { 0, 0, 0 }, false, false, Crown.None, "200")]
    [InlineData(199, false, 0, new int[] { 0, 0, 0 }, true, true, Crown.None, "200")]
    public void TheButtonShowsItsLevelsStateCrownAndGems(int level, bool locked, int crowns, int[] gems, bool pirateBought, bool unlocked, Crown crown, string number)
    {
        // 101 hills of 2 buttons give indexes 0 to 201, enough to reach index 199.
        var layout = MapRig.Hills(101, 2);
        using var rig = new MapRig(layout, profile: p =>
        {
            p.levelInfoArray[level].locked = locked;
            p.levelInfoArray[level].crownCount = crowns;
            p.levelInfoArray[level].gemData = gems;
        });
        rig.Purse.Purchases.nonConsumablePurchases.unlockPirateWorld = pirateBought;
        rig.Build();
        var button = rig.Map.levelButtons[level]!;
        button.UpdateButton();

        Assert.Equal(number, button.text!.Text);
        Assert.Equal(unlocked, button.IsLevelButtonUnlocked());
        Assert.Same(unlocked ? button.unlockedSprite : button.lockedSprite, button.buttonImage!.Sprite);
        Assert.Equal(crown == Crown.Bronze, button.crownBronze!.ActiveSelf);
        Assert.Equal(crown == Crown.Silver, button.crownSilver!.ActiveSelf);
        Assert.Equal(crown == Crown.Gold, button.crownGold!.ActiveSelf);
        // The gem container follows the crowns, not the gems, so a level without a crown has no
        // gem pictures to check below.
        Assert.Equal(crowns > 0, button.gemsContainer!.ActiveSelf);
        if (crowns == 0) return;
        // An earned gem shines in full; one still to earn is a faint outline of its kind.
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(button.gemImages[i]!.Sprite);
            Assert.Equal(gems[i] > 0, button.gemImages[i]!.Color.A == 1f);
        }
    }

    [Fact]
    public void UnpaidLevelsStayLockedWhateverTheProfileOrTheDeveloperSwitchSays()
    {
        using var rig = new MapRig(MapRig.Hills(100, 2), profile: p => p.levelInfoArray[180].locked = false);
        rig.Build();
        HillLevelButton.debug_unlockAllLevels = true;
        // The switch opens index 150, which lies before the paid range starting at 176, but not
        // index 180, even though its profile entry is unlocked.
        Assert.True(rig.Map.levelButtons[150]!.IsLevelButtonUnlocked());
        Assert.False(rig.Map.levelButtons[180]!.IsLevelButtonUnlocked());
        Assert.True(HillLevelButton.IsLevelUnPaid(176));
        Assert.False(HillLevelButton.IsLevelUnPaid(175));
    }

    /// <summary>
    /// Checks both sides of the borders at 176 and 350, and one index of the oriental world.
    /// </summary>
    [Theory]
    [InlineData(0, HillLevelButton.WorldID.BASE)]
    [InlineData(175, HillLevelButton.WorldID.BASE)]
    [InlineData(176, HillLevelButton.WorldID.PIRATE)]
    [InlineData(349, HillLevelButton.WorldID.PIRATE)]
    [InlineData(350, HillLevelButton.WorldID.EGYPT)]
    [InlineData(525, HillLevelButton.WorldID.ORIENTAL)]
    public void WorldsFollowTheLevelIndex(int level, HillLevelButton.WorldID world) =>
        Assert.Equal(world, HillLevelButton.GetWorldIDFromLevelIndex(level));

    /// <summary>
    /// The sequence is 4, 1, 3, 1. A repeated tap keeps the progress, so five taps with a doubled 1
    /// still give 4. A wrong tap drops it to 0, unless that tap is itself the opening 4, which
    /// counts as 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 1, 3, 1 }, 4)]
    [InlineData(new[] { 4, 1, 1, 3, 1 }, 4)]
    [InlineData(new[] { 4, 1, 3, 2 }, 0)]
    [InlineData(new[] { 4, 1, 3, 4 }, 1)]
    [InlineData(new[] { 9, 4 }, 1)]
    public void TheTapSequenceCountsRepeatsAndRestarts(int[] taps, int progress)
    {
        int count = 0;
        // Each result is handed to the next call, so the running progress lives here in the
        // caller.
        foreach (var tap in taps)
            count = LevelSelectScreen.CountProgress(tap, count, LevelSelectScreen.debugMenu);
        Assert.Equal(progress, count);
    }
}
