using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>
/// One touching pair of shapes after a physics step. A is the first shape of the Jitter2 pair; the normal of every
/// point pushes A away from B, and <see cref="Impulse"/> is what the solver applied to A over all sub-steps of the step.
/// </summary>
internal struct ContactReport
{
    public ColliderShape A;
    public ColliderShape B;
    public ContactPhase Phase;
    public JVector Impulse;

    /// <summary>Sum of the contact points' normal impulses over the step's sub-steps.</summary>
    public float NormalImpulseSum;

    public int FirstPoint;
    public int PointCount;
}

/// <summary>A contact point in world space with its normal pointing toward shape A.</summary>
internal struct ContactPointData
{
    public JVector Point;
    public JVector Normal;
    public float Separation;
}

/// <summary>One overlap of a trigger shape with another shape after a physics step.</summary>
internal struct TriggerReport
{
    public ColliderShape Trigger;
    public ColliderShape Other;
    public ContactPhase Phase;
}
