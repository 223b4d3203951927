using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>Game time the level waits after the last knight's death before it checks for a win.</summary>
    public const float KnightDeathCheckDelay = 3f;

    protected override void Update()
    {
        if (!levelInitialised)
            return;
        if (Input.AnyKey)
            allowEndLevelTime = Time.ScaledTime + preventLevelEndWithinLastUserInteractionDuration;

        if (IsCutScene && levelCutscene is { isEndOfLevelCutScene: true }
            && (Input.GetMouseButtonDown(0) || Input.GetButtonDown("Submit") || Input.GetButtonDown("Cancel") || Input.GetButtonDown("Start")))
        {
            if (cameraSplineController is { IsActive: true })
                cameraSplineController.EndSpline(true, true);
            else
                levelCutscene.OnCutsceneOver(true, false);
        }
    }

    public void ResetTimers() => timer = -1f;

    /// <summary>
    /// The shot's end test: true once nothing has taken substantial damage for 5 seconds of game time. While the
    /// castle settles, the game speeds up a little each frame (up to the time manager's cap) so the wait feels short.
    /// </summary>
    public bool CheckAllRigidBodiesEnd()
    {
        if (timer < 0f)
            timer = Time.UnscaledTime;
        if (!TimeManager.IsPaused && Time.TimeScale >= 1f && Time.TimeScale < GameConstants.LEVEL_TIME_SCALE_SPEED_UP_LIMIT)
            TimeManager.IncreaseTimeScale(GameConstants.TIME_SCALE_INCREASE_AMOUNT * Time.UnscaledDeltaTime, false);
        return Time.ScaledTime - DestructibleObject.lastTimeOfAnySubstantialDamage > rigidbodyEndedIfNoSubstantialDamageAfterThisTime;
    }

    /// <summary>False while any knight or block without joints has an awake body.</summary>
    public bool CheckAllSleeping()
    {
        foreach (var knight in enemyList)
            if (IsAwake(knight))
                return false;
        foreach (var block in blockList)
            if (IsAwake(block))
                return false;
        return true;

        static bool IsAwake(DestructibleObject? o) => o != null && o.Rigidbody is { } body && !body.IsSleeping && !o.HasJoints;
    }

    public bool AreAnyKnightsAlive() => KnightsAliveCount() > 0;

    public int KnightsAliveCount()
    {
        int alive = 0;
        for (int i = 0; i < enemyList.Count; i++)
        {
            var knight = enemyList[i];
            if (knight == null)
            {
                GameDebug.LogError(string.Format("Failed to query the knight {0}, knight is null continuing to next knight", i));
                continue;
            }
            if (knight.IsAlive)
                alive++;
        }
        return alive;
    }

    /// <summary>A knight has died: with none left, the level checks for its win 3 seconds of game time later.</summary>
    public void OnKnightDeath()
    {
        if (IsCutScene || AreAnyKnightsAlive() || levelEnded)
            return;
        GameDebug.Log("All knights are dead");
        StartCoroutine(CheckEndLevelLater(KnightDeathCheckDelay));
    }

    private System.Collections.IEnumerator CheckEndLevelLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CheckEndLevel(false, false, false);
    }

    public System.Collections.IEnumerator CheckEndLevelAfterDelayRoutine(bool skipCheck, bool skipCutscene)
    {
        while (Time.ScaledTime < allowEndLevelTime)
            yield return Wait.Seconds(allowEndLevelTime - Time.ScaledTime);
        checkEndLevelAfterDelayRoutine = null;
        CheckEndLevel(skipCheck, skipCutscene, false);
    }
}
