namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// A level of another world than the start-up's: its world scene replaces the start-up's while the level sets up, and
/// the loading scene goes away just after. The shots the level loaded stay with it.
/// </summary>
public sealed class OtherWorldLevelTests
{
    [Theory]
    [InlineData(129)]
    [InlineData(300)]
    public void TheLevelKeepsItsShotsThroughTheWorldChange(int levelNumber)
    {
        using var rig = new PlayedLevelRig(levelNumber);
        Assert.True(rig.RunUntilAimable(), "the catapult became aimable with a shot loaded");
        var track = rig.Catapult!.ammoTrack!;
        Assert.NotEmpty(track.mProjectiles!);
        Assert.All(track.mProjectiles!, p => Assert.True(p != null, "a waiting shot was destroyed"));
        Assert.All(track.mProjectiles!, p => Assert.Same(rig.Catapult.GameObject.Scene, p.GameObject.Scene));
    }
}
