using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Physics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Shots.Play;

/// <summary>
/// The secret coin of a real level, placed by the level from the game's own coin template: a fired shot that flies
/// through it collects it, its gem slot counts, and the won level pays the coin.
/// </summary>
public sealed class SecretCoinPlayTests
{
    /// <summary>Level 26 holds a secret-coin gem slot.</summary>
    private const int CoinLevel = 26;

    [Fact]
    public void AShotThroughTheCoinCollectsItAndTheWonLevelCountsItsGemAndPaysTheCoin()
    {
        using var rig = new FreshStartRig(CoinLevel, null);
        Assert.True(rig.RunUntilAimable());
        var level = rig.Level!;
        var coin = level.GetComponentInChildren<SecretCoin>();
        Assert.NotNull(coin);
        var trigger = coin!.GetComponent<SphereCollider>();
        Assert.True(trigger is { IsTrigger: true }, "the coin has a trigger a shot can fly through");
        // It spins about its forward axis, which points up: the coin turns like a top, its face toward the catapult at times.
        Assert.True(Vector3.Dot(coin.Transform.Forward, Vector3.UnitY) > 0.99f, "the coin turns about the vertical");
        var trackables = LevelTrackables.Instance!;
        int secretSlot = Array.IndexOf(trackables.gemConditions, GemUnlockConditions.GEM_SECRET);
        Assert.True(secretSlot >= 0, "the level has a secret-coin gem slot");
        Assert.Equal(0, trackables.GetInProgressGemCounts()[secretSlot]);

        var shot = rig.Catapult!.currentProjectile!;
        rig.PullAndRelease(new Vector2(0f, -0.3f));
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120));
        // The throw is steered into the coin: the shot is put just in front of it, flying at it.
        var target = coin.coinRenderer!.Position;
        shot.Transform.Position = target - new Vector3(0f, 0f, 1.5f);
        shot.Rigidbody!.Velocity = new Vector3(0f, 0f, 15f);
        Assert.True(rig.Host.RunUntil(() => coin.collected, 30), "the shot collects the coin");
        Assert.Equal(1, trackables.GetInProgressGemCounts()[secretSlot]);

        foreach (var knight in level.enemyList.OfType<DestructibleKnight>())
            knight.KillMe();
        Assert.True(rig.Host.RunUntil(() => rig.Ends.Count > 0, 60 * 60));
        Assert.Equal([LevelEndType.WIN], rig.Ends);
        Assert.Equal(1, trackables.GetGemCount(secretSlot, GemUnlockConditions.GEM_SECRET));
        Assert.Equal(1, MagicManager.Instance!.CurrentCoins);
        Assert.Equal(CoinLevel, LevelManager.Instance!.lastLevelCoinCollected);
    }
}
