/*
 * Turns the play's counters into gems, 0 to 3 for each of three slots, and into crowns. The same
 * threshold rules serve two paths: GetGemsEarnedThisPlay, which OnLevelEnd calls on a win, stores
 * its counts in gemsCollected, while the live path fills an array for Update and leaves
 * gemsCollected alone. Crowns compare currentScore with limits worked out from the level's maximum
 * score and its row in the level table. ResetLevelTrackables must have run first, since it sets
 * the level and the gem conditions.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;

namespace Crumbleon.Levels;

public partial class LevelTrackables
{
    /// <summary>The gems of one slot by its condition; a count above 0 is kept in <see cref="gemsCollected"/>.</summary>
    public int GetGemCount(int gemIdx, GemUnlockConditions unlockCondition)
    {
        if (debug_ForceAllGemsCollected)
            return 3;
        // Unlike the live display, this does not check that the castle is cleared, so call it for
        // a won play. A count of 0 leaves the slot's stored value as it is.
        int count = unlockCondition == GemUnlockConditions.GEM_SHOTS
            ? ShotGems(projectilesShot)
            : CountFor(unlockCondition, thisLevelSecretCollected);
        if (count > 0)
            gemsCollected[gemIdx] = count;
        return count;
    }

    /// <summary>The live gem display: fewest-shots gems only once the castle is cleared, nothing stored.</summary>
    public int[] GetInProgressGemCounts()
    {
        var counts = new int[3];
        FillInProgressGemCounts(counts);
        return counts;
    }

    private void FillInProgressGemCounts(int[] counts)
    {
        for (int i = 0; i < 3; i++)
        {
            var condition = gemConditions[i];
            counts[i] = condition == GemUnlockConditions.GEM_SHOTS
                ? (LevelClearConditionMet() ? ShotGems(projectilesShot) : 0)
                : CountFor(condition, inProgressSecretCollected);
        }
    }

    public int GetGemsEarnedThisPlay()
    {
        int sum = 0;
        for (int i = 0; i < gemConditions.Length; i++)
            sum += GetGemCount(i, gemConditions[i]);
        return sum;
    }

    public bool LevelClearConditionMet()
    {
        // Once met, the condition stays met until ResetLevelTrackables clears the flag. A level
        // with an empty enemy list meets it at once.
        if (_level is not null && enemiesKilled == _level.enemyList.Count)
        {
            levelClearConditionMet = true;
            return true;
        }
        return levelClearConditionMet;
    }

    private static int ShotGems(int shots) => shots switch
    {
        0 or 1 => 3,
        2 => 2,
        3 => 1,
        _ => 0,
    };

    /// <summary>
    /// The caller passes the secret flag because the stored and the live counts each have their
    /// own.
    /// </summary>
    private int CountFor(GemUnlockConditions condition, bool secretCollected) => condition switch
    {
        GemUnlockConditions.GEM_ENEMIES_COMBO => Steps(maxComboEnemiesKilled, 2, 3, 4),
        GemUnlockConditions.GEM_POINTS_COMBO => Steps(maxComboPoints, 10000, 15000, 20000),
        GemUnlockConditions.GEM_DIRECTHITS => Steps(directHits, 1, 2, 3),
        GemUnlockConditions.GEM_REBOUNDS => Steps(reboundShots, 1, 2, 3),
        GemUnlockConditions.GEM_BLOCKS_COMBO => Steps(maxComboBlocksDestroyed, 5, 10, 15),
        GemUnlockConditions.GEM_LEVELUNSTABLE => Steps(maxUnstableTime, 5f, 10f, 15f),
        GemUnlockConditions.GEM_SECRET => secretCollected ? 1 : 0,
        _ => 0,
    };

    /// <summary>
    /// The limits must rise from one to three, as the highest is tested first. With 10000, 15000
    /// and 20000, a combo of 15000 gives 2 and 9999 gives 0.
    /// </summary>
    private static int Steps(float value, float one, float two, float three) =>
        value >= three ? 3 : value >= two ? 2 : value >= one ? 1 : 0;

    /// <summary>Points of every block, knight and every shot but one: the best score the level allows.</summary>
    public long CalculateMaxScore()
    {
        if (_level is null)
            return lastCalcMaxScore = 0;
        // The casts to long come before the multiplication, so large levels do not overflow int.
        lastCalcMaxScore = (long)GameConstants.SCORE_PER_BLOCK * _level.blockList.Count
            + (long)GameConstants.SCORE_PER_ENEMY * _level.enemyList.Count
            + (long)GameConstants.SCORE_PER_PROJECTILE * (_level.levelProjectiles.Count - 1);
        return lastCalcMaxScore;
    }

    /// <summary>How much harder the crowns get with the level number: about 0.99 at 1, 3.71 at 10, 13.8 at 100.</summary>
    public static float GetCrownReqScoreMultiplier() => CrownMultiplierFor(Instance?.ActiveLevelID ?? 0);

    public static float CrownMultiplierFor(int levelNumber) => MathF.Pow(levelNumber / 0.3f, 4f / 7f) * 0.5f;

    /// <summary>{bronze, silver, gold}; fixed below the shot-upgrade unlock level.</summary>
    public int[] GetCrownScoreRequirements()
    {
        // Runs before the early return, so lastCalcMaxScore is refreshed below the unlock level
        // too.
        long maxScore = CalculateMaxScore();
        int levelNumber = ActiveLevelID;
        int unlockLevel = ConfigManager.Required.configData?.miniGameConfig.upgradesConfig.unlockLevel ?? 0;
        if (levelNumber < unlockLevel)
            return [1, 2500, 5000];

        float goldPercent = 0f;
        var table = CSVReader.Read("level", "", true);
        if (levelNumber >= 0 && levelNumber < table.Count && table[levelNumber].TryGetValue("goldReqPercent", out var cell))
            goldPercent = cell switch { int i => i, float f => f, _ => 0f };

        float t = goldPercent * maxScore * CrownMultiplierFor(levelNumber) * 0.01f;
        // The cast drops the fraction, so gold is a whole multiple of 100. With goldPercent 0.5,
        // maxScore 10000 and level 10, t is about 185.4, gold 18500 and silver 9250.
        float gold = 100f * (int)t;
        return [1, (int)(gold * 0.5f), (int)gold];
    }

    public int GetCrownsEarnedThisPlay()
    {
        var req = GetCrownScoreRequirements();
        return currentScore >= req[2] ? 3 : currentScore >= req[1] ? 2 : currentScore >= req[0] ? 1 : 0;
    }

    public float GetClearProgressPct()
    {
        // With no level or no enemies there is no ratio to form, so -1 marks that case; otherwise
        // 3 of 4 killed gives 0.75.
        if (_level is null || _level.enemyList.Count == 0)
            return -1f;
        return Math.Clamp((float)enemiesKilled / _level.enemyList.Count, 0f, 1f);
    }
}
