using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Projectiles.Heavy;

/// <summary>A shine that keeps facing one chosen object (a camera, a light) every frame; it holds still while either is unset.</summary>
public class HeavyShine : Behaviour
{
    public GameObject? shineMesh;
    public Transform? lookTransform;

    protected override void Update()
    {
        if (shineMesh != null && lookTransform != null)
            shineMesh.Transform.LookAt(lookTransform.Position);
    }
}
