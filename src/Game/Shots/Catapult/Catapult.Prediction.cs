using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    /// <summary>Outlines switched on by the last prediction pass; cleared at the start of the next.</summary>
    private readonly List<Outline> highlighted = [];

    public IReadOnlyList<Outline> HighlightedOutlines => highlighted;

    public void HidePredictionLine()
    {
        if (predictionLine == null) return;
        int n = Math.Max(predictionLine.PositionCount, predictionPointCount);
        if (hiddenLine.Length != n)
        {
            hiddenLine = new Vector3[n];
            Array.Fill(hiddenLine, -Vec.Down * 500f);
        }
        predictionLine.SetPositions(hiddenLine);
        aimDots?.Hide();
    }

    /// <summary>The points a hidden prediction line is parked on, far above the level; kept, as the line is hidden every frame it is not aiming.</summary>
    private Vector3[] hiddenLine = [];

    /// <summary>The launch path of a pull: one point behind the start, then points every time step under gravity.</summary>
    public static Vector3[] PredictPoints(Vector3 start, Vector3 normal, float speed, Vector3 gravity, int pointCount, float timeStep)
    {
        var pts = new Vector3[Math.Max(pointCount, 1)];
        pts[0] = start - 2f * normal;
        var v = normal * speed;
        for (int i = 0; i <= pointCount - 2; i++)
        {
            float tau = i * timeStep * 0.02f;
            pts[i + 1] = start + v * tau + gravity * (tau * tau / 2f);
        }
        return pts;
    }

    /// <summary>
    /// Draws the predicted path while aiming and outlines the castle parts it crosses. Every outline of the previous
    /// pass is switched off first, so only what the current path touches stays highlighted.
    /// </summary>
    public void PredictTrajectory()
    {
        ClearHighlights();
        if (currentProjectile == null || !predictionEnabled || mState != CatapultState.AIMING || mfForceMultiplier < mFireMinForce)
        {
            HidePredictionLine();
            return;
        }
        if (predictionLine == null || forkObject == null)
            return;
        predictionLine.UseWorldSpace = true;
        predictionLine.Transform.LocalPosition = Vector3.Zero;
        predictionLine.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var start = forkObject.Transform.Position + forkObject.Transform.Forward * PREDICTION_FORK_HEIGHT;
        var pts = PredictPoints(start, mForceNormal, mFireForce * mfForceMultiplier, Physics.Gravity, predictionPointCount, mPredictionTimeStep);
        predictionLine.SetPositions(pts);
        aimDots?.Show(pts);
        if (!highlightEnabled)
            return;
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            if (!Physics.Linecast(pts[i], pts[i + 1], out var hit, ShotLayers.CastleMask))
                continue;
            var outline = hit.Collider.GetComponent<Outline>() ?? hit.Collider.GetComponentInParent<Outline>(true);
            if (outline == null || highlighted.Contains(outline)) continue;
            if (outlineEffect != null)
                outlineEffect.Apply(outline);
            else
                outline.OutlineColor = highlightColor;
            outline.Enabled = true;
            highlighted.Add(outline);
        }
    }

    /// <summary>Takes the highlight's look from the configuration's aim-arrow section, when there is one, and shows it.</summary>
    public void ApplyHighlightConfig()
    {
        if (Core.Config.ConfigManager.Instance is { configData.aimArrow: { } aim })
        {
            highlightEnabled = aim.highlightEnabled;
            highlightLineThickness = aim.highlightLineThickness;
            highlightLineIntensity = aim.highlightLineIntensity;
            highlightFillAmount = aim.highlightFillAmount;
            highlightColor = new Color(aim.highlightColor.r, aim.highlightColor.g, aim.highlightColor.b, aim.highlightColor.a);
        }
        PushHighlightToOutlineEffect();
    }

    /// <summary>Hands the highlight fields to the outline look; the parts outlined now take it at once.</summary>
    public void PushHighlightToOutlineEffect()
    {
        if (outlineEffect == null)
            return;
        outlineEffect.lineThickness = highlightLineThickness;
        outlineEffect.lineIntensity = highlightLineIntensity;
        outlineEffect.fillAmount = highlightFillAmount;
        outlineEffect.lineColor0 = highlightColor;
        // What is outlined now takes the new look at once, not at the next aim.
        foreach (var outline in highlighted)
            if (outline != null)
                outlineEffect.Apply(outline);
    }

    private void ClearHighlights()
    {
        foreach (var o in highlighted)
            if (o != null) o.Enabled = false;
        highlighted.Clear();
    }
}
