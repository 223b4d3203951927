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
        float width = MathF.Abs(MathF.Cos(t * MathF.PI));
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(Math.Max(0.02f, width), s.Y, s.Z);
    }
}
