/*
 * Feeds level events to the banner in two ways. Running counters for score, kills and gems rewrite
 * their label only when the text differs, then pulse it if the figure is not at its zero start.
 * Single events for blocks, soldiers, gems and coins go to trackers that show a picture or number
 * for a moment and hide themselves, or are cut short together by HideTrackers. Labels, pulsers and
 * trackers may each be missing, in which case that part is skipped.
 */
using System.Globalization;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Ui.Banner;

/// <summary>What the level and its scoring show on the banner while a level is played.</summary>
public partial class ScreenBanner
{
    public AudioClipInstance? gemSound1, gemSound2, gemSound3;

    /// <summary>
    /// Starts as the one shared instance, so changing its list here changes the pictures for
    /// everything else that uses GemSprites.Game.
    /// </summary>
    public GemSprites gemSprites = GemSprites.Game;

    public void SetLevelNumber(int num)
    {
        if (textLevelNumber != null)
            textLevelNumber!.Text = LocalizationManager.GetLocalization("TXT_LEVEL").Replace("{0}", num.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // The texts last made for the running counters, so that a frame whose figures did not change formats none.
    private (long Score, string Text)? scoreText;
    private (int Killed, int Total, string Text)? enemyCountText;

    public void SetInProgressScore(long score)
    {
        // Formats again only for a new score, for example 12345 to "12,345"; the label is still
        // compared below, so a text set elsewhere gets replaced.
        if (scoreText is not { } shown || shown.Score != score)
            scoreText = shown = (score, score.ToString("N0", CultureInfo.InvariantCulture));
        string text = shown.Text;
        if (textScoreInProgress == null || textScoreInProgress!.Text == text)
            return;
        textScoreInProgress.Text = text;
        // A reset to zero updates the label silently.
        if (score != 0)
            inProgressScorePulser?.TriggerPulse();
    }

    public void SetEnemyKilled(int killed)
    {
        // The total is read afresh on each call and is part of the cache key, so 3 kills go from
        // "3/8" to "3/9" when the enemy list grows. Without an active level it is 0.
        int total = LevelManager.Required.activeLevel?.enemyList.Count ?? 0;
        if (enemyCountText is not { } shown || shown.Killed != killed || shown.Total != total)
            enemyCountText = shown = (killed, total, killed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        string text = shown.Text;
        if (textEnemyCount == null || textEnemyCount!.Text == text)
            return;
        textEnemyCount.Text = text;
        if (killed > 0)
            enemyPulser?.TriggerPulse();
    }

    public void SetInProgressGemCount(int gemCount)
    {
        string text = gemCount.ToString(CultureInfo.InvariantCulture);
        if (textGemsInProgress == null || textGemsInProgress!.Text == text)
            return;
        textGemsInProgress.Text = text;
        if (gemCount != 0)
            inProgressGemPulser?.TriggerPulse();
    }

    public void DisplayScoreEvent(DestructableType destructable, int score)
    {
        if (score <= 0 || destructable == DestructableType.Null)
            return;
        var s = trackerDisplaySprites;
        Sprite? sprite = destructable switch
        {
            DestructableType.Light => s.blockLight,
            DestructableType.Medium => s.blockMedium,
            DestructableType.Heavy => s.blockStone,
            DestructableType.Ice => s.blockIce,
            DestructableType.Soldier => s.soldier,
            DestructableType.BigSoldier => s.bigSoldier,
            _ => null,
        };
        trackerDisplayScore?.Display(sprite, score);
    }

    /// <summary>
    /// Takes gemsEarnt counted from 1 and uses it less one as the index for sound, gem and
    /// condition picture: 2 plays gemSound2 and takes entry 1 of each list.
    /// </summary>
    public void DisplayGemEvent(GemUnlockConditions gemUnlockConditions, int gemsEarnt)
    {
        if (gemsEarnt <= 0)
            return;
        PlayGemAudio(gemsEarnt - 1);
        var gem = gemSprites.GetTrackerSprite(gemsEarnt - 1, gemUnlockConditions);
        var s = trackerDisplaySprites;
        List<Sprite?>? list = gemUnlockConditions switch
        {
            GemUnlockConditions.GEM_SHOTS => s.gemUnlockByShots,
            GemUnlockConditions.GEM_ENEMIES_COMBO => s.gemUnlockByEnemiesInOneShot,
            GemUnlockConditions.GEM_POINTS_COMBO => s.gemUnlockByPointsInOneShot,
            GemUnlockConditions.GEM_DIRECTHITS => s.gemUnlockByDirectHits,
            GemUnlockConditions.GEM_REBOUNDS => s.gemUnlockByRebounds,
            GemUnlockConditions.GEM_BLOCKS_COMBO => s.gemUnlockByBlocks,
            GemUnlockConditions.GEM_LEVELUNSTABLE => s.gemUnlockByLevelUnstable,
            _ => null,
        };
        Sprite? condition;
        // A count beyond the list falls back to its last picture, and an empty list gives null.
        // With two pictures, a count of 3 shows the second.
        if (list is not null)
            condition = gemsEarnt - 1 < list.Count ? list[gemsEarnt - 1] : list.LastOrDefault();
        else if (gemUnlockConditions == GemUnlockConditions.GEM_SECRET)
            condition = s.gemUnlockBySecret;
        else
        {
            GameDebug.LogError("No sprite for gem unlock condition could be found.");
            // Leaving here skips both pulses and the tracker; the sound has already been started.
            return;
        }
        gemTrackerPulser1?.TriggerPulse();
        gemTrackerPulser2?.TriggerPulse();
        trackerDisplayGems?.Display(gem, condition);
    }

    public void PlayGemAudio(int i)
    {
        // An index outside 0 to 2 is logged and plays nothing, whereas a valid index with no clip
        // assigned still passes null to the audio manager.
        var clip = i switch { 0 => gemSound1, 1 => gemSound2, 2 => gemSound3, _ => null };
        if (i is < 0 or > 2)
        {
            GameDebug.LogError("invalid gem audio index");
            return;
        }
        AudioManager.Required.PlayAudioClipInstance(clip, Transform, true);
    }

    public void DisplayCoinEvent(int oldCoinAmount, int newCoinAmount)
    {
        coinPulser?.TriggerPulse();
        // The number is the forge's current balance, or 0 without a forge manager, and no picture
        // is passed.
        trackerDisplayCoin?.Display(null, ForgeManager.Instance?.ForgeCurrency ?? 0);
    }

    public void SetInCutscene(bool b) => inCutscene = b;


    public void HideTrackers()
    {
        trackerDisplayScore?.EndAnimationImmediate();
        trackerDisplayGems?.EndAnimationImmediate();
        trackerDisplayCoin?.EndAnimationImmediate();
    }
}
