using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Projectiles.Wing;

/// <summary>
/// An orb a wing drops and later fires: it hangs still until fired, and the first thing it strikes takes a small
/// burst that knocks it about; then the orb is spent.
/// </summary>
public class WingOrb : Behaviour
{
    public float burstForce = 6f;
    public float burstRadius = 1.5f;
    public ParticleSystem? burstParticles;
    public bool spent;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent || GetComponent<Rigidbody>() is not { IsKinematic: false })
            return;
        int layer = collision.GameObject.Layer;
        if (layer == ShotLayers.Shots)
            return;
        spent = true;
        if (layer is ShotLayers.Blocks or ShotLayers.Knights)
            PhysicsHelper.DoExplosion(burstForce, Transform.Position, burstRadius, 0.5f, ForceMode.VelocityChange, false);
        if (burstParticles != null)
        {
            burstParticles.Transform.SetParent(null, true);
            burstParticles.Play();
            Destroy(burstParticles.GameObject, burstParticles.Main.Duration + 1f);
        }
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
            r.Enabled = false;
        Destroy(GameObject, 0.1f);
    }
}
