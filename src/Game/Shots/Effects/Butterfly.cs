/*
 * Flies the object in straight lines at constant speed between random points in a sphere around
 * its starting position. Start fixes the centre before the first target is drawn from it, and
 * Update moves, turns and, on arrival, draws the next target.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Shots.Effects;

/// <summary>Flutters from point to point around where it started.</summary>
public class Butterfly : Behaviour
{
    public const float minDistanceToPoint = 0.01f;

    public int butterflyIndex;
    public Animator?[] animControllers = [];
    public Vector3 originPoint;
    public Vector3 targetPosition;
    public float maxDistanceFromOrigin = 10f;
    public float flightSpeed = 0.8f;

    protected override void Start()
    {
        foreach (var animator in animControllers)
            animator?.SetInteger("butterflyIndex", butterflyIndex);
        originPoint = Transform.Position;
        targetPosition = NextTarget();
    }

    private Vector3 NextTarget() => originPoint + EngineRandom.InsideUnitSphere * maxDistanceFromOrigin;

    protected override void Update()
    {
        // Scaled by frame time: at speed 0.8, a 0.1 second frame moves it at most 0.08 units.
        Transform.Position = Vec.MoveTowards(Transform.Position, targetPosition, flightSpeed * Time.DeltaTime);
        var look = targetPosition - Transform.Position;
        // On the target the difference is zero and gives no direction, so the last rotation is
        // kept.
        if (look.LengthSquared() > 0f)
            Transform.Rotation = Rotation.LookRotation(look, Vec.Up);
        if (Vector3.DistanceSquared(Transform.Position, targetPosition) <= minDistanceToPoint * minDistanceToPoint)
            targetPosition = NextTarget();
    }
}
