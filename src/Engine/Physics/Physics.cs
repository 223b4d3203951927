using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// World-wide physics settings and queries of the current runtime. Queries hit trigger colliders unless told not to,
/// never hit a collider the ray starts inside, return each collider once, and order their results deterministically.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer but 2, the layer that rays ignore.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>The trigger rule of queries that say <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether contact calls hand out collisions kept from earlier steps instead of new ones, so that a falling castle's
    /// contacts allocate nothing; a collision is then valid only during the call it was given to. Off by default.
    /// </summary>
    public static bool ReuseCollisionCallbacks
    {
        get => EngineRuntime.Current.State<CollisionCallbacks>().Reuse;
        set => EngineRuntime.Current.State<CollisionCallbacks>().Reuse = value;
    }

    /// <summary>The run's choice of <see cref="ReuseCollisionCallbacks"/>.</summary>
    internal sealed class CollisionCallbacks
    {
        public bool Reuse;
    }

    /// <summary>The sleep threshold a body has until it is given its own.</summary>
    public const float DefaultSleepThreshold = 0.05f;

    /// <summary>
    /// Mass-normalised kinetic energy below which bodies may sleep, for every body not given its own threshold; -1
    /// (any negative value) keeps them awake. A change applies at once to the bodies already in the world.
    /// </summary>
    public static float SleepThreshold
    {
        get => PhysicsSystem.Get().SleepThreshold;
        set => PhysicsSystem.Get().SetSleepThreshold(value);
    }

    public static Vector3 Gravity
    {
        get => PhysicsSystem.Get().World.World.Gravity;
        set => PhysicsSystem.Get().World.World.Gravity = value;
    }

    /// <summary>Makes two layers pass through each other (or collide again); existing contacts between them end at once.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        var system = PhysicsSystem.Get();
        system.World.Layers.Ignore(layer1, layer2, ignore);
        if (ignore) system.DropContactsBetweenLayers(layer1, layer2);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !PhysicsSystem.Get().World.Layers.Collides(layer1, layer2);

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        var system = PhysicsSystem.Get();
        system.Flush();
        system.SetPairIgnored(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => PhysicsSystem.Get().IsPairIgnored(collider1, collider2);

    internal static Func<ColliderShape, bool> Accept(int layerMask, QueryTriggerInteraction triggers)
    {
        bool hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
        // One filter per mask and trigger rule, made once: a query allocates no delegate.
        lock (filters)
        {
            if (!filters.TryGetValue((layerMask, hitTriggers), out var accept))
            {
                accept = Filter(layerMask, hitTriggers);
                if (filters.Count < 256) filters[(layerMask, hitTriggers)] = accept;
            }
            return accept;
        }
    }

    // Made apart from Accept, whose captured values would otherwise be boxed into a closure on every query, found or not.
    private static Func<ColliderShape, bool> Filter(int layerMask, bool hitTriggers) =>
        shape => (layerMask & (1 << (shape.Layer & 31))) != 0 && (hitTriggers || !shape.IsTrigger) && shape.Owner is Collider;

    private static readonly Dictionary<(int, bool), Func<ColliderShape, bool>> filters = new();

    internal static PhysicsWorld ReadyWorld()
    {
        var system = PhysicsSystem.Get();
        system.Flush();
        return system.World;
    }

    internal static RaycastHit ToHit(in ShapeHit hit) => new()
    {
        Point = hit.Point,
        Normal = hit.Normal,
        Distance = hit.Distance,
        Collider = (Collider)hit.Shape.Owner!,
    };
}
