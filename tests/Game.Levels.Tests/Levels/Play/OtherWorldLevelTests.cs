namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// A level of another world than the start-up's: its world scene replaces the start-up's while the level sets up, and
/// the loading scene goes away just after. The shots the level loaded stay with it, and its castle never stands
/// without ground under it, however long the frames are.
/// </summary>
public sealed class OtherWorldLevelTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.11f)]
    public void TheCastleStandsThroughTheWorldChange(float frameSeconds)
    {
        using var rig = new PlayedLevelRig(600);
        rig.Host.FrameTime = frameSeconds;
        Assert.True(rig.RunUntilAimable(3000));
        var blocks = rig.Level!.blockList;
        Assert.NotEmpty(blocks);
        Assert.All(blocks, b => Assert.True(b != null && b.IsAlive && b.Transform.Position.Y > 0f, b?.Name + " fell"));
    }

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
