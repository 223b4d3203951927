using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Projectiles.Heavy;

/// <summary>Keeps a shine mesh looking at a chosen transform every frame.</summary>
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
