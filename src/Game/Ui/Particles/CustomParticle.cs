/*
 * Flies one picture between two points over several frames. The caller runs Animate as a
 * coroutine; each step advances a progress value, samples the curves at it and writes position,
 * size, turn and alpha. At the end the picture is hidden and the callback runs.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Particles;

/// <summary>One picture flown from a start to an end point along authored curves (the crown that flies to its counter).</summary>
public class CustomParticle : Behaviour
{
    public Image? image;
    public Curve fromToInterpolation = Curve.Linear(0, 0, 1, 1);
    public Curve xOffset = Curve.Linear(0, 0, 1, 0);
    public Curve yOffset = Curve.Linear(0, 0, 1, 0);
    public Curve size = Curve.Linear(0, 1, 1, 1);
    public Curve rotation = Curve.Linear(0, 0, 1, 0);
    public Curve alpha = Curve.Linear(0, 1, 1, 1);

    /// <summary>The flight, one step a frame on the game's clock; <paramref name="speed"/> flights per second.</summary>
    public IEnumerator Animate(Vector3 startPos, Vector3 endPos, float speed, Action? onCompleteCallback)
    {
        // Without an image, this component's own object is moved and the alpha curve is unused.
        var shown = image != null ? image.GameObject : GameObject;
        shown.SetActive(true);
        GameDebug.Log(string.Format("startPos: {0}, endPos: {1}", startPos, endPos));
        float t = 0;
        // Drawn once per flight, so each flight bends differently while its offsets stay smooth.
        float xMulti = EngineRandom.Range(0.8f, 1.6f), yMulti = EngineRandom.Range(0.8f, 1.6f);
        while (t < 1)
        {
            // Speed must be above zero or the loop never ends. At speed 2 with 0.3 s frames, t
            // runs 0.6, then 1.2, and the flight ends.
            t += Time.DeltaTime * speed;
            float c = Math.Clamp(fromToInterpolation.Evaluate(t), 0, 1);
            var moved = shown.Transform;
            moved.Position = startPos + (endPos - startPos) * c + new Vector3(xOffset.Evaluate(t) * xMulti, yOffset.Evaluate(t) * yMulti, 0);
            moved.LocalScale = new Vector3(size.Evaluate(t));
            moved.LocalRotation = Rotation.Euler(0, 0, rotation.Evaluate(t));
            if (image != null)
                image.Color = image.Color with { A = alpha.Evaluate(t) };
            yield return null;
        }
        shown.SetActive(false);
        onCompleteCallback?.Invoke();
    }
}
