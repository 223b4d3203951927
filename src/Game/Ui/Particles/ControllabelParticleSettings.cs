using System.Numerics;

namespace Crumbleon.Ui.Particles;

/// <summary>How the particles of one burst fly: speeds per physics step, sizes, the pull into the target.</summary>
public struct ControllabelParticleSettings
{
    /// <summary>Turns per second, least and most.</summary>
    public Vector2 spinSpeedRange;
    public Vector2 scaleRange;
    /// <summary>World units per physics step.</summary>
    public Vector2 initialSpeedRange;
    public float accelerationTowardsTarget;
    /// <summary>Share of the velocity lost each physics step.</summary>
    public float dampening;
    public float targetHitRadius;
    public float growSpeed;
    /// <summary>Squared world units: inside it the particle shrinks as it nears the target.</summary>
    public float shrinkRadius;
}
