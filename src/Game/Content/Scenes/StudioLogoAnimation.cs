using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Content.Scenes;

/// <summary>The studio logo's short entrance: the name pops in with a little overshoot and the line under it grows.</summary>
public sealed class StudioLogoAnimation : Behaviour
{
    public float duration = 0.9f;
    public RectTransform? underline;
    public float underlineWidth = 520f;

    private float time;

    public bool Finished => time >= duration;

    protected override void Update()
    {
        time += Time.DeltaTime;
        float t = Math.Clamp(time / duration, 0f, 1f);
        // Ease out with a small overshoot, so the name lands with a bounce.
        float s = 1f + 2.2f * MathF.Pow(t - 1f, 3) + 1.2f * MathF.Pow(t - 1f, 2);
        Transform.LocalScale = new Vector3(0.6f + 0.4f * s);
        var label = GetComponent<Label>();
        if (label != null) label.TextColor = label.TextColor with { A = Math.Clamp(t * 2.5f, 0f, 1f) };
        if (underline != null) underline.SizeDelta = underline.SizeDelta with { X = underlineWidth * MathUtil.SmoothStep(0f, 1f, t) };
    }
}
