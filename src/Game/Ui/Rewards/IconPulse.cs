using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Rewards;

/// <summary>A quick swell and settle of an icon, restarted by each pulse; runs on real time.</summary>
public class IconPulse : Behaviour
{
    public float duration = 0.25f;
    public float swell = 0.25f;
    private float timer = float.PositiveInfinity;
    private Vector3 baseScale = Vector3.One;
    private bool hasBase;

    public void Pulse()
    {
        if (!hasBase)
        {
            baseScale = Transform.LocalScale;
            hasBase = true;
        }
        timer = 0f;
    }

    protected override void Update()
    {
        if (!hasBase || timer > duration)
            return;
        timer += Time.UnscaledDeltaTime;
        float t = Math.Clamp(timer / duration, 0f, 1f);
        Transform.LocalScale = baseScale * (1f + swell * MathF.Sin(t * MathF.PI));
    }
}
