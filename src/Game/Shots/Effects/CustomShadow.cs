using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Shots.Effects;

/// <summary>A blob under an object resting on the ground; a projected shadow while it is in the air (not on low devices).</summary>
public class CustomShadow : Behaviour
{
    public GameObject? blobQuad;
    public GameObject? blobProjector;

    protected override void Update()
    {
        bool onGround = Engine.Physics.Physics.Raycast(Transform.Position + Vec.Up * 0.1f, -Vec.Up, 0.2f, 1 << CastleLayers.Ground);
        blobQuad?.SetActive(onGround);
        blobProjector?.SetActive(!onGround && PerformanceManager.performanceTier != PerformanceManager.PerformanceTier.Low);
    }

    protected override void OnDisable()
    {
        blobQuad?.SetActive(false);
        blobProjector?.SetActive(false);
    }
}
