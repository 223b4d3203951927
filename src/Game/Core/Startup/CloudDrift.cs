using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Core.Startup;

/// <summary>A loading cloud sliding to and fro; once <see cref="Loop"/> is cleared it finishes its sweep and stays.</summary>
public class CloudDrift : Behaviour
{
    public float distance = 60f;
    public float period = 6f;
    public bool Loop = true;

    private float time;
    private System.Numerics.Vector2 origin;
    private bool started;

    protected override void Update()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        if (!started) { origin = rect.AnchoredPosition; started = true; }
        if (!Loop && time >= period) return;
        time += Time.DeltaTime;
        float offset = MathF.Sin(time / period * MathF.Tau) * distance;
        rect.AnchoredPosition = origin with { X = origin.X + offset };
    }
}
