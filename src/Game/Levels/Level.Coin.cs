/*
 * Decides whether a level gets a secret coin and where it stands. Initialize calls this for
 * playable levels once the sequence data is read; old coins are removed first, the profile's
 * unlock is checked, then CoinAnchor picks a spot and a copy of the shared template is placed
 * there as a child of the level.
 */
using Crumbleon.Ui.Tutorials;
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Ui;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>Places the level's secret coin, unlocking the coin feature on the first level that may have one.</summary>
    public void InitializeLevelCoin()
    {
        // Templates are spared, since the new coin is copied from one.
        foreach (var old in FindObjectsByType<SecretCoin>(true))
            if (!old.GameObject.IsTemplate)
                Destroy(old.GameObject);

        int levelNumber = levelIndex + 1;
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile is not null && !profile.coinUnlocked)
        {
            // These tests apply only until the coin is unlocked; later levels go straight to
            // placement.
            if (enemyList.Count == 0 || IsCutScene
                || levelNumber == LevelManager.Required.lastLevelCoinCollected
                || levelNumber < TutorialManager.CoinTutorialLevel)
                return;
            profile.coinUnlocked = true;
            save!.MarkSaveAsDirty();
            RaiseCoinUnlocked();
        }

        var template = ManagedResources.Instance?.coinObject;
        if (template is null)
            return;
        if (!CoinAnchor(levelNumber, out var anchor))
            return;
        var coin = Instantiate(template, Transform);
        // The coin starts 1.5 above its anchor, while the bobbing is given the anchor itself:
        // anchor (2, 0, 5) puts the coin at (2, 1.5, 5).
        coin.Transform.Position = anchor + 1.5f * Vec.Up;
        coin.GetComponent<SecretCoin>()?.SetBobPosition(anchor);
    }

    /// <summary>
    /// The tutorial level uses the knight nearest the catapult, other levels the coinSpawnObject,
    /// then a random knight. False means no coin.
    /// </summary>
    private bool CoinAnchor(int levelNumber, out Vector3 anchor)
    {
        var knights = enemyList.Where(k => k != null).Cast<DestructibleKnight>().ToList();
        anchor = Vector3.Zero;
        if (levelNumber == TutorialManager.CoinTutorialLevel)
        {
            if (knights.Count == 0)
                return true;
            // Coins are placed before InitializeCatapult runs, so the catapult may still be null;
            // distance is then measured from the origin.
            var from = catapult != null ? catapult.Transform.Position : Vector3.Zero;
            var nearest = knights[0];
            foreach (var k in knights)
                if (Vector3.DistanceSquared(k.Transform.Position, from) < Vector3.DistanceSquared(nearest.Transform.Position, from))
                    nearest = k;
            anchor = nearest.Transform.Position + nearest.Transform.Forward;
            return true;
        }
        if (coinSpawnObject != null)
        {
            anchor = coinSpawnObject.Transform.Position + coinSpawnObject.Transform.Forward;
            return true;
        }
        if (knights.Count == 0)
            return false;
        var pick = knights[EngineRandom.Range(0, knights.Count)];
        anchor = pick.Transform.Position + pick.Transform.Forward;
        return true;
    }
}
