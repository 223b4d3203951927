using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public sealed partial class Rigidbody
{
    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal long driveStamp;
    [NonSerialized] private Vector3? movePosition;
    [NonSerialized] private Quaternion? moveRotation;

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step. A kinematic body travels there
    /// with the matching velocity, so it pushes what is in its way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        EnsureBody();
        movePosition = position;
        NoteMoveTarget();
        if (body == null) Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next physics step, as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        EnsureBody();
        moveRotation = Quaternion.Normalize(rotation);
        NoteMoveTarget();
        if (body == null) Transform.Rotation = rotation;
    }

    private void NoteMoveTarget()
    {
        if (hasMoveTarget) return;
        hasMoveTarget = true;
        if (body != null) system?.NoteMoveTarget(this);
    }

    internal void DriveToMoveTarget(float dt)
    {
        if (body == null) return;
        var position = movePosition ?? Position;
        var rotation = moveRotation ?? Rotation;
        if (body.MotionType != MotionType.Kinematic)
        {
            SetBodyPose(position, rotation);
            body.SetActivationState(true);
            movePosition = null;
            moveRotation = null;
            return;
        }
        var targetCentre = position + Vector3.Transform(comLocal, rotation);
        body.Velocity = (targetCentre - (Vector3)body.Position) / dt;
        Quaternion current = body.Orientation;
        var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        body.AngularVelocity = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt) : Vector3.Zero;
        body.SetActivationState(true);
    }

    /// <summary>After the step: a kinematic body ends exactly on its target and stops.</summary>
    internal void FinishMove()
    {
        if (body == null) return;
        if (body.MotionType == MotionType.Kinematic)
        {
            SetBodyPose(movePosition ?? Position, moveRotation ?? Rotation);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        movePosition = null;
        moveRotation = null;
        hasMoveTarget = false;
    }
}
