using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Levels;

/// <summary>
/// The only writer of the game's time scale. Every change scales the physics step with it: the step is
/// 0.02 × time scale seconds of scaled time, so the physics always runs 50 steps per real second, whatever the
/// time scale (a paused game keeps the 0.02 step; the engine's shortest step, 0.0001 s, means fewer steps below
/// a time scale of 0.005). Rules applied once per physics step must therefore scale with
/// the step's length (<see cref="Time.DeltaTime"/> inside the step), never count steps as a fixed amount of game
/// time. A debugging change locks out every ordinary change until <see cref="ResetTime"/> resumes from debugging.
/// </summary>
public class TimeManager : Singleton<TimeManager>
{
    /// <summary>Whether the run's time scale is held by a debugging change.</summary>
    private sealed class DebugHold
    {
        public bool on;
    }

    private static bool m_debugPersistant
    {
        get => EngineRuntime.Current.State<DebugHold>().on;
        set => EngineRuntime.Current.State<DebugHold>().on = value;
    }

    public static bool IsPaused => Time.TimeScale == 0f;

    /// <summary>Whether a debugging change of the time scale is in force.</summary>
    public static bool DebugLocked => m_debugPersistant;

    public static void PauseTime(bool debugPersistant)
    {
        if (Locked(debugPersistant))
            return;
        Time.TimeScale = 0f;
        Time.FixedDeltaTime = GameConstants.TIME_SCALE_DELTA;
        m_debugPersistant |= debugPersistant;
    }

    public static void SetTimeScale(float timeScale, bool debugPersistant)
    {
        if (Locked(debugPersistant))
            return;
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = Time.TimeScale > 0f ? Time.TimeScale * GameConstants.TIME_SCALE_DELTA : GameConstants.TIME_SCALE_DELTA;
        m_debugPersistant |= debugPersistant;
    }

    public static void IncreaseTimeScale(float overrideValue, bool debugPersistant)
    {
        if (Locked(debugPersistant))
            return;
        float step = overrideValue > 0f ? overrideValue : GameConstants.TIME_SCALE_STEP;
        float scale = Time.TimeScale;
        if (scale < GameConstants.TIME_SCALE_UPPER_LIMIT)
            scale += step;
        Time.TimeScale = Math.Clamp(scale, 0f, GameConstants.TIME_SCALE_UPPER_LIMIT);
        SetSteppedFixedDelta();
        m_debugPersistant |= debugPersistant;
    }

    public static void DecreaseTimeScale(float overrideValue, bool debugPersistant)
    {
        if (Locked(debugPersistant))
            return;
        GameDebug.Log("Decreasing time scale to :" + Time.TimeScale);
        float step = overrideValue > 0f ? overrideValue : GameConstants.TIME_SCALE_STEP;
        if (Time.TimeScale >= step)
            Time.TimeScale -= step;
        SetSteppedFixedDelta();
        m_debugPersistant |= debugPersistant;
    }

    public static void ResetTime(bool debugResume)
    {
        if (debugResume)
            m_debugPersistant = false;
        else if (m_debugPersistant)
            return;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameConstants.TIME_SCALE_DELTA;
    }

    private static bool Locked(bool debugPersistant) => !debugPersistant && m_debugPersistant;

    private static void SetSteppedFixedDelta()
    {
        float scale = Time.TimeScale;
        float step = scale > 0f ? scale * GameConstants.TIME_SCALE_DELTA : GameConstants.TIME_SCALE_DELTA;
        Time.FixedDeltaTime = Math.Max(step, GameConstants.FIXED_TIME_LOWER_LIMIT);
    }
}
