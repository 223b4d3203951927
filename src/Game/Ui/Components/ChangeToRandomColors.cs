using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Components;

/// <summary>
/// Animates a label's colour while enabled: a hue that runs round the colour circle (<see cref="justHueShift"/>), or
/// a glide from one random colour within the ranges to the next, one per 1 / <see cref="speed"/> seconds of game time.
/// The label takes its own colour back when the component is disabled.
/// </summary>
public class ChangeToRandomColors : Behaviour
{
    public Label? target;
    public Vector2 hueRange = new(0f, 1f);
    public Vector2 saturationRange = new(0.6f, 1f);
    public Vector2 valueRange = new(0.8f, 1f);
    public Vector2 alphaRange = new(1f, 1f);
    public float speed = 1f;
    public bool justHueShift;
    public float time = 1f;
    public Color originalColor;
    public Color colorFrom;
    public Color colorTo;

    protected override void OnEnable()
    {
        target ??= GetComponent<Label>();
        if (target == null)
            return;
        originalColor = target.Color;
        time = 1f;
        colorTo = originalColor;
        colorFrom = originalColor;
    }

    protected override void OnDisable()
    {
        if (target != null)
            target.Color = originalColor;
    }

    protected override void Update()
    {
        if (target == null)
            return;
        if (justHueShift)
        {
            Color.RGBToHSV(target.Color, out float h, out float s, out float v);
            h += Time.DeltaTime * speed;
            while (h > 1f)
                h -= 1f;
            var shifted = Color.HSVToRGB(h, s, v);
            target.Color = new Color(shifted.R, shifted.G, shifted.B, originalColor.A);
            return;
        }
        time += Time.DeltaTime * speed;
        if (time > 1f)
        {
            colorFrom = colorTo;
            time -= MathF.Floor(time);
            var next = Color.HSVToRGB(Between(hueRange), Between(saturationRange), Between(valueRange));
            colorTo = new Color(next.R, next.G, next.B, Between(alphaRange));
        }
        target.Color = Color.Lerp(colorFrom, colorTo, time);
    }

    private static float Between(Vector2 range) => EngineRandom.Range(range.X, range.Y);
}
