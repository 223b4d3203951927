namespace Crumbleon.Engine.Core;

/// <summary>The runtime's time values. Accumulated in double so that long runs keep whole physics steps exact.</summary>
internal sealed class EngineClock
{
    public int FrameCount;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double ScaledTimeExact;
    public double UnscaledTimeExact;
    public double RealtimeSinceStartup;
    public double FixedTimeExact;
    public float TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public bool InFixedStep;

    /// <summary>The scaled time that per-frame code sees; inside a physics step it is the step's time.</summary>
    public double VisibleScaledTime;

    public double TimeFor(Coroutine co) => co.useRealTime ? UnscaledTimeExact : ScaledTimeExact;
}
