namespace Crumbleon.Engine.Core;

/// <summary>
/// Frame and game time. Scaled values stop while <see cref="TimeScale"/> is 0; unscaled ones do
/// not. Inside a physics-step call <see cref="DeltaTime"/> equals <see cref="FixedDeltaTime"/>.
/// </summary>
public static class Time
{
    private static EngineClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds of scaled game time since start-up.</summary>
    public static float ScaledTime => (float)Clock.VisibleScaledTime;

    public static double ScaledTimeAsDouble => Clock.VisibleScaledTime;

    public static float UnscaledTime => (float)Clock.UnscaledTimeExact;

    /// <summary>Seconds since start-up by the host's clock, whatever the time scale and frame rate.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Scaled time of the last physics step, for drawing interpolation.</summary>
    public static float FixedTime => (float)Clock.FixedTimeExact;

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = Math.Max(0.001f, value);
    }

    public static bool InFixedTimeStep => Clock.InFixedStep;
}
