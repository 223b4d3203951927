/*
 * Collects the raw numbers of a play and keeps the live display current. ResetLevelTrackables
 * opens a play: it clears the counters, loads the gem conditions, hooks the catapult and unpauses.
 * Shot, kill, damage, rebound and direct-hit reports then add to the counters, and the physics
 * step closes combos and measures instability. Update turns the counters into live gem counts and
 * sends them to the banner. While paused is set, these reports and both ticks do nothing, which is
 * how OnLevelEnd freezes the result.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

public partial class LevelTrackables
{
    /// <summary>
    /// Remembers whose event the listener is attached to, so that the next reset can detach it even
    /// when the new level has another catapult.
    /// </summary>
    private Shots.Catapult.Catapult? subscribedCatapult;

    public void ResetLevelTrackables(Level level)
    {
        GameDebug.Log("Trackables starting");
        var table = CSVReader.Read("level", "", true);

        // Set first because ActiveLevelID and InitializeDamageManager below read it.
        _level = level;
        SaveManager.ActiveLevel = this;
        paused = false;
        projectileScoreApplied = false;
        currentScore = 0;
        scoreMultiplier = 1;
        // A new level shows no multiplier until a shot earns one.
        Ui.Screens.UIScoreMultiplierController.Instance?.SetMultiplierText(0);
        aimArrowReported = false;

        blocksDestroyed = projectilesShot = enemiesKilled = 0;
        comboEnemiesKilled = maxComboEnemiesKilled = 0;
        comboEnemiesKilledTimer = 0f;
        comboPoints = maxComboPoints = 0;
        comboPointsTimer = 0f;
        comboBlocksDestroyed = maxComboBlocksDestroyed = 0;
        comboBlocksDestroyedTimer = 0f;
        reboundShots = directHits = 0;
        currentUnstableTime = maxUnstableTime = 0f;
        firstShotTime = 0f;
        levelClearConditionMet = false;
        // The next Update swaps this zeroed array into previousGemCounts, so the new level's gems
        // are compared with zero and not with the last level's counts.
        inProgressGemsCollected = new int[3];
        inProgressSecretCollected = false;
        thisLevelSecretCollected = false;

        gemConditions = new GemUnlockConditions[3];
        // The table row is the level index plus one: index 0 reads row 1, columns gem1ID to
        // gem3ID. A missing row, or a cell that is not an int, leaves the slot at the enum's zero
        // value.
        int row = ActiveLevelID;
        for (int k = 0; k < 3; k++)
        {
            if (row >= 0 && row < table.Count && table[row].TryGetValue(string.Format(CultureInfo.InvariantCulture, "gem{0}ID", k + 1), out var cell) && cell is int id)
                gemConditions[k] = (GemUnlockConditions)id;
        }

        gemsCollected = new int[3];
        bestScore = LevelProgressOf(level.levelIndex)?.score ?? 0;
        levelRewardGranted = false;

        // Detaching before attaching keeps a replay on the same catapult from counting each shot
        // twice.
        if (subscribedCatapult != null)
            subscribedCatapult.projectileShotEvent -= ProjectileShotEventListener;
        subscribedCatapult = level.catapult;
        if (subscribedCatapult != null)
            subscribedCatapult.projectileShotEvent += ProjectileShotEventListener;

        InitializeDamageManager();
        Ui.Banner.ScreenBanner.Current?.HideTrackers();
        // Listeners can rely on the counters, gem conditions and best score of the new level here.
        // The fields below are cleared only afterwards, so anything a listener writes to them is
        // lost.
        onLevelTrackablesInitialized?.Invoke();

        ranOutOfShots = levelWon = false;
        gems_earned_count = magic_shots_spent_count = extra_shot_count = 0;
        shotsNotUsed = [];
    }

    /// <summary>The level number of the tracked level (data row of the level table).</summary>
    public int ActiveLevelID => _level is null ? 0 : _level.levelIndex + 1;

    public void InitializeDamageManager()
    {
        if (DamageManager.Instance is not { } damage)
        {
            GameDebug.LogWarning("DamageManager instance invalid");
            return;
        }
        if (_level is null)
        {
            GameDebug.LogWarning("LevelManager instance invalid");
            return;
        }
        // The amount passed grows with the number of blocks, so _level must already be the new
        // level.
        damage.ResetForLevel(GameConstants.SCORE_DAMAGE_SCORE * _level.blockList.Count);
    }

    public void ProjectileShotEventListener(ProjectileType type)
    {
        if (paused)
            return;
        // Read before projectilesShot goes up; the start time, play count and start event below
        // belong to the first shot only.
        bool first = projectilesShot == 0;
        if (first)
            firstShotTime = Time.ScaledTime;
        // Takes out one entry of this type, leaving other shots of the same type; a type not in
        // the list changes nothing.
        shotsNotUsed.Remove(type);
        projectilesShot += 1;

        if (_level?.catapult is { predictionEnabled: true } && !aimArrowReported)
            aimArrowReported = true;

        if (first && _level is not null && SaveManager.Instance is { } save && LevelProgressOf(_level.levelIndex) is { } progress)
        {
            // A play counts from its first shot, so a level opened and left without shooting does
            // not raise playCount.
            progress.playCount += 1;
            save.MarkSaveAsDirty();
            if (Services.FirebaseManagerNew.Instance is { } analytics)
                analytics.SendEvent_LevelStart(Text(_level.levelIndex + 1), Text(progress.playCount));
        }
    }

    public void OnBlockKilled(DestructableType type)
    {
        if (paused)
            return;
        currentScore += scoreMultiplier * GameConstants.SCORE_PER_BLOCK;
        Ui.Banner.ScreenBanner.Current?.DisplayScoreEvent(type, scoreMultiplier * GameConstants.SCORE_PER_BLOCK);
        // Combo points leave out the multiplier: at multiplier 3 a block adds three times its
        // points to the score but only once to the combo, so upgrades do not ease the points gem.
        comboPoints += GameConstants.SCORE_PER_BLOCK;
        comboBlocksDestroyed += 1;
        blocksDestroyed += 1;
        comboBlocksDestroyedTimer = comboTime;
        comboPointsTimer = comboTime;
        PopupsQuestsController.Instance?.ProgressObjective(DailyQuestType.DestroyBlocks, 1);
    }

    public void OnKnightKilled(DestructableType type)
    {
        if (paused)
            return;
        currentScore += scoreMultiplier * GameConstants.SCORE_PER_ENEMY;
        Ui.Banner.ScreenBanner.Current?.DisplayScoreEvent(type, scoreMultiplier * GameConstants.SCORE_PER_ENEMY);
        comboPoints += GameConstants.SCORE_PER_ENEMY;
        // LevelClearConditionMet compares this count with the level's enemy list, so each knight
        // must be reported just once.
        enemiesKilled += 1;
        comboEnemiesKilled += 1;
        comboEnemiesKilledTimer = comboTime;
        comboPointsTimer = comboTime;
        PopupsQuestsController.Instance?.ProgressObjective(DailyQuestType.DefeatSoldiers, 1);
    }

    public void RegisterBlockDamageScore(DestructableType blockType, int damageScore)
    {
        if (paused)
            return;
        // Damage adds points and renews the points window, but does not touch the block count or
        // the block combo.
        currentScore += scoreMultiplier * damageScore;
        comboPoints += damageScore;
        comboPointsTimer = comboTime;
    }

    public void RegisterRebound()
    {
        if (!paused)
            reboundShots += 1;
    }

    public void RegisterDirectHit()
    {
        if (!paused)
            directHits += 1;
    }

    public void SetScoreMultiplier(int multi)
    {
        if (UpgradesManager.Instance is not { upgradesEnabled: true })
            return;
        // Applies to points scored from now on; the score already gained is not recalculated.
        scoreMultiplier = multi;
        Ui.Screens.UIScoreMultiplierController.Instance?.SetMultiplierText(multi);
    }

    /// <summary>
    /// Feeds the gem count stored at the end of the play, while the in-progress flag below feeds
    /// the live display; a found secret must set both. Neither setter checks paused.
    /// </summary>
    public void SecretCollected() => thisLevelSecretCollected = true;

    public void InProgressSecretCollected() => inProgressSecretCollected = true;

    /// <summary>
    /// Instability and the combo windows run on the physics step. The step's length is scaled time, so the 3-second
    /// window is 3 seconds of game time at every time scale.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (paused)
            return;
        TickPhysicsStep(Time.DeltaTime);
    }

    /// <summary>One physics step of <paramref name="stepTime"/> scaled seconds.</summary>
    public void TickPhysicsStep(float stepTime)
    {
        // Time adds up while anything in the level still moves and reaches maxUnstableTime only on
        // a step where all is at rest. The running total is not cleared at rest, so 4 seconds and
        // then 3 seconds of movement give 7.
        if (_level is not null && !_level.CheckAllSleeping())
            currentUnstableTime += stepTime;
        else
            maxUnstableTime = Math.Max(maxUnstableTime, currentUnstableTime);

        TickCombo(ref comboEnemiesKilled, ref maxComboEnemiesKilled, ref comboEnemiesKilledTimer, stepTime);
        TickCombo(ref comboBlocksDestroyed, ref maxComboBlocksDestroyed, ref comboBlocksDestroyedTimer, stepTime);
        TickCombo(ref comboPoints, ref maxComboPoints, ref comboPointsTimer, stepTime);
    }

    /// <summary>
    /// The maximum is taken before the window can close, so the last event still counts. Events at
    /// 0, 2 and 4 seconds each restart the 3-second window and make one combo of 3, which ends at
    /// about 7 seconds.
    /// </summary>
    private static void TickCombo(ref int current, ref int max, ref float timer, float stepTime)
    {
        max = Math.Max(max, current);
        timer -= stepTime;
        if (timer <= 0f)
            current = 0;
    }

    protected override void Update()
    {
        if (paused)
            return;
        // The counts of the frame before go to the kept array, and this frame's are written over them.
        (previousGemCounts, inProgressGemsCollected) = (inProgressGemsCollected, previousGemCounts);
        FillInProgressGemCounts(inProgressGemsCollected);
        ShowOnBanner(previousGemCounts);
    }

    /// <summary>
    /// Swapped with inProgressGemsCollected every unpaused frame, which avoids a new array each
    /// time. Code that holds on to either array will therefore see it change roles.
    /// </summary>
    private int[] previousGemCounts = new int[3];

    /// <summary>The running score, knights and gems on the banner; a slot whose gem count rose shows on the gem tracker.</summary>
    private void ShowOnBanner(int[] gemsBefore)
    {
        // The arrays have already been swapped by now, so a gem gained while no banner exists is
        // not announced later.
        if (Ui.Banner.ScreenBanner.Current is not { } banner)
            return;
        banner.SetInProgressScore(currentScore);
        banner.SetEnemyKilled(enemiesKilled);
        banner.SetInProgressGemCount(inProgressGemsCollected.Sum());
        for (int i = 0; i < inProgressGemsCollected.Length && i < gemsBefore.Length; i++)
            if (inProgressGemsCollected[i] > gemsBefore[i])
                banner.DisplayGemEvent(gemConditions[i], inProgressGemsCollected[i]);
    }

    /// <summary>
    /// Gives null when there is no profile or the index lies outside the saved levels, so callers
    /// must handle both.
    /// </summary>
    private static LevelProgress? LevelProgressOf(int levelIndex)
    {
        var levels = SaveManager.Required.profileData?.levelInfoArray;
        return levels is not null && levelIndex >= 0 && levelIndex < levels.Length ? levels[levelIndex] : null;
    }
}
