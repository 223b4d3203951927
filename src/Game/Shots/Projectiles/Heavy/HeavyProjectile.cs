using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Heavy;

/// <summary>The heavy stone: its weight is its table row; it keeps its shine to the camera and drops its trail on contact.</summary>
public class HeavyProjectile : Projectile
{
    public GameObject? shineMesh;

    protected override void Update()
    {
        base.Update();
        ShinyMesh.FaceCamera(shineMesh, this);
    }

    public override void OnDistanceCheck(Collision collision, int contactIndex)
    {
        base.OnDistanceCheck(collision, contactIndex);
        StopTrails();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        StopTrails();
    }

    private void StopTrails()
    {
        foreach (var ps in mTrailParticles)
            ps?.Stop();
    }
}
