/*
 * Refills the caller's debug data from the simulation as it stands: first a coloured wireframe for
 * each shape that has a body, then the contact points the world collects.
 */
using Jitter2.Dynamics;

namespace Crumbleon.Engine.Physics;

public static partial class Physics
{
    /// <summary>Fills <paramref name="data"/> with every enabled collider's wireframe and the contact points of the last step.</summary>
    public static void CollectDebugDraw(PhysicsDebugData data)
    {
        // Cleared before the system check, so without a physics system the caller gets empty data,
        // not the last drawing.
        data.Clear();
        var system = PhysicsSystem.Peek();
        if (system == null) return;
        foreach (var c in system.colliders)
        {
            var shape = c.shape;
            var body = shape?.RigidBody;
            if (shape == null || body == null) continue;
            // The first match wins: a trigger on a static body gets the trigger colour.
            data.CurrentColor = shape.IsTrigger ? PhysicsDebugData.TriggerColor
                : body.MotionType == MotionType.Static ? PhysicsDebugData.StaticColor
                : body.MotionType == MotionType.Kinematic ? PhysicsDebugData.KinematicColor
                : body.IsActive ? PhysicsDebugData.DynamicColor : PhysicsDebugData.SleepingColor;
            shape.Shape.DebugDraw(data);
        }
        var points = new List<ContactPointData>();
        system.World.CollectContactPoints(points);
        foreach (var p in points) data.Contacts.Add(new DebugContact(p.Point, p.Normal));
    }
}
