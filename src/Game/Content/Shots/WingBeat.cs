using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Content.Shots;

/// <summary>Beats a wing up and down about its hinge, a few times a second.</summary>
public sealed class WingBeat : Behaviour
{
    public float side = 1f;
    public float beatsPerSecond = 4f;
    public float amplitude = 35f;
    private float phase;

    protected override void Update()
    {
        phase += Time.DeltaTime * beatsPerSecond * MathF.Tau;
        Transform.LocalRotation = Rotation.Euler(0f, 0f, side * (20f + amplitude * MathF.Sin(phase)));
    }
}
