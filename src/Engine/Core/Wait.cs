namespace Crumbleon.Engine.Core;

/// <summary>The waits a routine can yield. <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    public static object? NextFrame => null;

    /// <summary>Resumes in the n-th frame after the current one (at least the next).</summary>
    public static WaitInstruction Frames(int count) => new(WaitKind.Frames, count, 0f, null);

    /// <summary>Seconds of scaled game time: does not pass while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.ScaledSeconds, 0, seconds, null);

    /// <summary>Seconds of unscaled time: passes whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, 0, seconds, null);

    /// <summary>Resumes right after the simulation of the next physics step.</summary>
    public static readonly WaitInstruction FixedStep = new(WaitKind.FixedStep, 0, 0f, null);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new(WaitKind.EndOfFrame, 0, 0f, null);

    public static WaitInstruction Until(Func<bool> condition) => new(WaitKind.Until, 0, 0f, condition);

    public static WaitInstruction While(Func<bool> condition) => new(WaitKind.While, 0, 0f, condition);
}

public enum WaitKind
{
    Frames,
    ScaledSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Until,
    While,
}

/// <summary>A wait yielded by a routine; see <see cref="Wait"/>.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, int frames, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        FrameCount = frames;
        Seconds = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public int FrameCount { get; }
    public float Seconds { get; }
    public Func<bool>? Condition { get; }
}
