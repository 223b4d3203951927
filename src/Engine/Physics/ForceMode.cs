namespace Crumbleon.Engine.Physics;

/// <summary>How a force or torque changes a body's velocity (dt is the physics step length).</summary>
public enum ForceMode
{
    /// <summary>dv = F dt / m.</summary>
    Force,
    /// <summary>dv = a dt, mass ignored.</summary>
    Acceleration,
    /// <summary>dv = J / m.</summary>
    Impulse,
    /// <summary>dv as given, mass ignored.</summary>
    VelocityChange,
}
