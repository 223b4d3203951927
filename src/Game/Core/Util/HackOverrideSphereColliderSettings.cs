using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Core.Util;

/// <summary>Sets the sphere collider on its own object to a given centre and radius at start.</summary>
public class HackOverrideSphereColliderSettings : Behaviour
{
    public Vector3 center;
    public float radius;

    protected override void Start()
    {
        if (TryGetComponent<SphereCollider>(out var sphere))
        {
            sphere.Center = center;
            sphere.Radius = radius;
        }
    }
}
