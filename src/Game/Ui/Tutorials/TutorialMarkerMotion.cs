using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The motion that tells a marker's story: a hand that pulls back the shot and lets go, an arrow that bobs at what it
/// points to, a swipe that sways from side to side. Moves the marker's picture about where the marker stands.
/// </summary>
public class TutorialMarkerMotion : Behaviour
{
    public enum Kind
    {
        /// <summary>Out along <see cref="travel"/> with an easing, a short hold, then back at once: a pull and a release.</summary>
        Pull,
        /// <summary>Out along <see cref="travel"/> and back, smoothly.</summary>
        Bob,
        /// <summary>From one end of <see cref="travel"/> to the other, through the middle.</summary>
        Sway,
    }

    public Kind kind = Kind.Bob;
    /// <summary>Where the picture goes from its rest place, in canvas units.</summary>
    public Vector3 travel = new(0, 30, 0);
    /// <summary>Seconds of one round.</summary>
    public float period = 1.2f;

    private Vector3 rest;
    private float time;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        time = 0f;
        Transform.LocalPosition = rest;
    }

    protected override void OnDisable() => Transform.LocalPosition = rest;

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        Transform.LocalPosition = rest + travel * Offset(kind, time / MathF.Max(period, 0.01f) % 1f);
    }

    /// <summary>The share of <see cref="travel"/> at a phase of the round (0 to 1).</summary>
    public static float Offset(Kind kind, float phase) => kind switch
    {
        Kind.Pull => phase < 0.6f ? Smooth(phase / 0.6f) : phase < 0.85f ? 1f : 0f,
        Kind.Sway => MathF.Sin(phase * 2f * MathF.PI),
        _ => 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.PI),
    };

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
