namespace Crumbleon.Core.Platform;

/// <summary>What one benchmark run decides for the quality level.</summary>
public enum BenchDecision
{
    /// <summary>Fast enough for more: one level up and another run.</summary>
    RaiseAndRunAgain,
    /// <summary>Too slow: one level down, then the end.</summary>
    LowerAndEnd,
    /// <summary>The level stays; the end.</summary>
    KeepAndEnd,
}
