namespace Crumbleon.Engine.Animation;

/// <summary>What a timeline does when its time reaches the end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops playing at the end, keeping the end state, and raises Stopped.</summary>
    None,
    /// <summary>Keeps playing at the end, holding the end state.</summary>
    Hold,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
