using System.Numerics;

namespace Crumbleon.Core.Platform;

/// <summary>A body the benchmark drops: woken, then given a velocity. A seam over the physics engine's rigid bodies.</summary>
public interface IBenchBody
{
    /// <summary>False once the body's object is gone; such bodies are skipped.</summary>
    bool Exists { get; }

    void WakeUp();

    void SetVelocity(Vector3 velocity);
}
