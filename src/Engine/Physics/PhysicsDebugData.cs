using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>A wireframe line of a collider, coloured by kind (static, dynamic, sleeping, trigger).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, uint Color);

/// <summary>A contact point of the last physics step with its normal.</summary>
public readonly record struct DebugContact(Vector3 Point, Vector3 Normal);

/// <summary>What the developer tools draw of the physics: collider wireframes and the last step's contact points. Filled by <see cref="Physics.CollectDebugDraw"/>.</summary>
public sealed class PhysicsDebugData : IDebugDrawer
{
    public const uint StaticColor = 0xFF808080;
    public const uint DynamicColor = 0xFF00FF00;
    public const uint SleepingColor = 0xFF006000;
    public const uint KinematicColor = 0xFF00C0FF;
    public const uint TriggerColor = 0xFFFF00FF;

    public List<DebugLine> Lines { get; } = new();
    public List<DebugContact> Contacts { get; } = new();

    internal uint CurrentColor;

    public void Clear()
    {
        Lines.Clear();
        Contacts.Clear();
    }

    void IDebugDrawer.DrawSegment(in JVector pA, in JVector pB, uint color) => Lines.Add(new DebugLine(pA, pB, CurrentColor));

    void IDebugDrawer.DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
    {
        Lines.Add(new DebugLine(pA, pB, CurrentColor));
        Lines.Add(new DebugLine(pB, pC, CurrentColor));
        Lines.Add(new DebugLine(pC, pA, CurrentColor));
    }
}
