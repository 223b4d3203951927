using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Rewards;

/// <summary>A card's flip: it narrows to its edge, trades front for back half-way, and widens again.</summary>
public class CardFlipMotion : Behaviour
{
    public RewardCardController? card;
    /// <summary>Flips per second.</summary>
    public float speed = 2f;
    private float t = 1f;
    private bool flipped;

    public bool Flipping => t < 1f;

    /// <summary>The card's width now as a share of its full width (1 when not flipping).</summary>
    public float Width => Math.Max(0.02f, MathF.Abs(MathF.Cos(t * MathF.PI)));

    public void Flip()
    {
        t = 0f;
        flipped = false;
    }

    protected override void Update()
    {
        if (t >= 1f)
            return;
        t = Math.Min(1f, t + Time.DeltaTime * speed);
        if (!flipped && t >= 0.5f)
        {
            flipped = true;
            card?.OnFlip();
        }
        // The card is as wide as it is tall at rest (whatever its size): the flip narrows it from there.
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.Y * Width, s.Y, s.Z);
    }
}
