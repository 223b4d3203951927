/*
 * Play rewinds the timer and gives each spark a random direction, and Update then moves, shrinks
 * and fades the sparks from that timer. The timer starts at infinity, so Update does nothing until
 * the first Play.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Rewards;

/// <summary>Sparkles that fly out from behind a card as it comes up and fade; each play restarts them on real time.</summary>
public class RewardBurst : Behaviour
{
    public Image[] sparks = [];
    public float duration = 0.9f;
    public float reach = 420f;
    private float timer = float.PositiveInfinity;
    private Vector2[] directions = [];

    public void Play()
    {
        timer = 0f;
        directions = new Vector2[sparks.Length];
        for (int i = 0; i < sparks.Length; i++)
        {
            // Each spark keeps to its own slice of the circle: with 4 sparks, number 1 lands
            // between 90 and 144 degrees.
            float angle = (i + EngineRandom.Range(0f, 0.6f)) / Math.Max(1, sparks.Length) * MathF.Tau;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * EngineRandom.Range(0.55f, 1f);
            sparks[i].GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        // The frame that passes the duration still runs, with t clamped to 1, and hides the
        // sparks; later frames stop here.
        if (timer > duration)
            return;
        timer += Time.UnscaledDeltaTime;
        float t = Math.Clamp(timer / duration, 0f, 1f);
        // Fast start, slow finish: at half time a spark has covered 0.75 of its way.
        float eased = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < sparks.Length && i < directions.Length; i++)
        {
            var rect = sparks[i].GetComponent<RectTransform>();
            if (rect != null)
                rect.AnchoredPosition = directions[i] * reach * eased;
            sparks[i].Transform.LocalScale = Vector3.One * (1.2f - 0.8f * t);
            var c = sparks[i].Color;
            sparks[i].Color = new Color(c.R, c.G, c.B, 1f - t);
            if (t >= 1f)
                sparks[i].GameObject.SetActive(false);
        }
    }
}
