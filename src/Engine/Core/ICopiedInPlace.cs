namespace Crumbleon.Engine.Core;

/// <summary>
/// Read-only state of a component that a copy of the component keeps as its own object but fills from the
/// original's (a particle system's emitter: each copy simulates its own particles with the original's settings).
/// </summary>
internal interface ICopiedInPlace
{
    /// <summary>Takes the original's settings; live state (particles, clocks) stays this object's own.</summary>
    void CopyFrom(object original);
}
