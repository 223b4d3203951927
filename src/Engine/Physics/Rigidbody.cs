using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// Puts an object under the physics: its colliders and those of its children move as one body. The transform and
/// the body are kept in step both ways (game code may move the transform; the simulation writes it back).
/// Destroying the rigidbody leaves its colliders in place as static geometry.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private float maxAngularVelocity = 7f;
    private float maxDepenetrationVelocity = 1e32f;
    /// <summary>This body's own sleep threshold; null follows <see cref="Physics.SleepThreshold"/>.</summary>
    private float? ownSleepThreshold;
    private CollisionDetectionMode collisionDetectionMode;
    private bool centerOfMassSet;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    [NonSerialized] internal RigidBody? body;
    /// <summary>This object's transform, kept while the body exists (the write-back reads it for every awake body).</summary>
    [NonSerialized] internal Transform? bodyTransform;
    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal Vector3 comLocal;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    /// <summary>How many of <see cref="colliders"/> sit on other transforms than this body's (on its children).</summary>
    [NonSerialized] internal int childColliders;
    [NonSerialized] internal bool massDirty = true;
    [NonSerialized] internal float appliedDampingStep = -1f;
    [NonSerialized] internal Vector3 velocityBeforeStep;
    /// <summary>The step in which the body was last awake as the step began (its <see cref="velocityBeforeStep"/> is that step's).</summary>
    [NonSerialized] internal long awakeStamp;

    /// <summary>Mass in kilograms (at least 1e-7).</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-7f); massDirty = true; system?.MarkDirty(this); }
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + dt x drag).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); appliedDampingStep = -1f; system?.NoteDamping(this); } }

    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); appliedDampingStep = -1f; system?.NoteDamping(this); } }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved only by game code and pushes dynamic ones; switching keeps the pose and stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            var pose = body != null ? (Position, Rotation) : default;
            isKinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            system?.World.NoteContactsMayHaveEnded();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            SetBodyPose(pose.Item1, pose.Item2);
            if (!value) { massDirty = true; system?.MarkDirty(this); body.SetActivationState(true); }
        }
    }

    /// <summary>Largest rotation speed in rad/s, enforced after each step (7 by default).</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = MathF.Max(0f, value); }

    /// <summary>Largest speed the body gains in one step when pushed out of an overlap.</summary>
    public float MaxDepenetrationVelocity { get => maxDepenetrationVelocity; set => maxDepenetrationVelocity = MathF.Max(0f, value); }

    /// <summary>
    /// Mass-normalised kinetic energy below which the body may sleep; -1 (any negative value) keeps it awake. Until a
    /// body is given its own, it follows the world's <see cref="Physics.SleepThreshold"/>.
    /// </summary>
    public float SleepThreshold
    {
        get => ownSleepThreshold ?? ((system ?? PhysicsSystem.Peek())?.SleepThreshold ?? Physics.DefaultSleepThreshold);
        set { ownSleepThreshold = value; if (body != null) ApplySleepThreshold(); }
    }

    /// <summary>Whether the body follows the world's sleep threshold (it was given none of its own).</summary>
    internal bool FollowsWorldSleepThreshold => ownSleepThreshold == null;

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set { collisionDetectionMode = value; if (body != null) body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Centre of mass in the object's local axes (unscaled); computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get { EnsureBody(); return centerOfMassSet ? centerOfMass : comLocal; }
        set { centerOfMass = value; centerOfMassSet = true; massDirty = true; system?.MarkDirty(this); }
    }

    public void ResetCenterOfMass() { centerOfMassSet = false; massDirty = true; system?.MarkDirty(this); }

    public Vector3 WorldCenterOfMass { get { EnsureBody(); return body != null ? (Vector3)body.Position : Transform.Position; } }

    public Vector3 Velocity
    {
        get { EnsureBody(); return body != null ? body.Velocity : velocity; }
        set
        {
            velocity = value;
            EnsureBody();
            if (body == null) return;
            body.Velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in rad/s (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get { EnsureBody(); return body != null ? body.AngularVelocity : angularVelocity; }
        set
        {
            angularVelocity = value;
            EnsureBody();
            if (body == null) return;
            body.AngularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Where the body is now (the object's origin), read from the simulation.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureBody();
            if (body == null) return Transform.Position;
            Quaternion rot = body.Orientation;
            return (Vector3)body.Position - Vector3.Transform(comLocal, rot);
        }
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get { EnsureBody(); return body != null ? (Quaternion)body.Orientation : Transform.Rotation; }
        set => Teleport(Position, value);
    }

    public bool IsSleeping { get { EnsureBody(); return body != null && !body.IsActive; } }

    public void Sleep()
    {
        EnsureBody();
        if (body == null || isKinematic) return;
        // The velocity properties would wake the body again; the raw data stops it quietly.
        body.Data.Velocity = JVector.Zero;
        body.Data.AngularVelocity = JVector.Zero;
        ClearPendingForces();
        body.SetActivationState(false);
    }

    public void WakeUp()
    {
        EnsureBody();
        if (body != null && body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    protected override void OnEnable()
    {
        var s = PhysicsSystem.Get();
        s.MarkDirty(this);
    }

    protected override void OnDisable() => PhysicsSystem.Peek()?.MarkDirty(this);

    internal override void OnDetached()
    {
        base.OnDetached();
        PhysicsSystem.Peek()?.MarkDirty(this);
    }

    /// <summary>Pending changes of the body set (new components, re-parenting) are applied before any read.</summary>
    private void EnsureBody()
    {
        if (body == null || system?.HasPending == true) PhysicsSystem.Peek()?.Flush();
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        EnsureBody();
        Transform.SetPositionAndRotation(position, rotation);
        if (body == null) return;
        SetBodyPose(position, rotation);
        syncedVersion = Transform.Version;
    }

    internal void SetBodyPose(Vector3 position, Quaternion rotation)
    {
        if (body == null) return;
        body.Orientation = rotation;
        body.Position = position + Vector3.Transform(comLocal, rotation);
    }

    internal void ApplySleepThreshold()
    {
        if (body == null) return;
        float sleepThreshold = SleepThreshold;
        if (sleepThreshold < 0f)
        {
            body.DeactivationThreshold = (0f, 0f);
            body.DeactivationTime = TimeSpan.MaxValue;
            body.SetActivationState(true);
        }
        else
        {
            // The threshold is an energy per unit mass, e = v^2 / 2; Jitter2 wants speeds.
            float speed = MathF.Sqrt(2f * sleepThreshold);
            body.DeactivationThreshold = (speed, speed);
            body.DeactivationTime = TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>Settings kept while the body did not exist, applied when it is created.</summary>
    internal void ApplySettings()
    {
        if (body == null) return;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = collisionDetectionMode != CollisionDetectionMode.Discrete;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        appliedDampingStep = -1f;
        ApplySleepThreshold();
    }

    internal bool CenterOfMassSet => centerOfMassSet;
    internal Vector3 CenterOfMassValue => centerOfMass;
}
