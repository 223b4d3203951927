namespace Crumbleon.Engine.Physics;

/// <summary>A hinge motor: the target speed in degrees per second and the largest torque it may use to reach it.</summary>
public record struct JointMotor(float TargetVelocity, float Force, bool FreeSpin = false);

/// <summary>Hinge limits in degrees around the pose the joint was made in.</summary>
public record struct JointLimits(float Min, float Max);
