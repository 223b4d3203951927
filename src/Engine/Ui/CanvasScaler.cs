using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui;

public enum UiScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>
/// Sets its canvas's scale factor from the window size: the UI is designed on a reference resolution
/// (1080 x 1920 portrait) and scaled to match the window's height, or width, or a blend of the two on a
/// logarithmic scale so that doubling either side weighs the same.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = new(1080, 1920);

    public UiScaleMode UiScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;
    /// <summary>Scale used in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1;
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>The resolution the layout is designed on; the safe area stretches its height past a notch.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = new Vector2(Math.Max(1e-3f, value.X), Math.Max(1e-3f, value.Y));
            GetComponent<Canvas>()?.UpdateRootGeometry(force: true);
        }
    }

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (UiScaleMode == UiScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1;
        float match = Math.Clamp(MatchWidthOrHeight, 0, 1);
        float logWidth = MathF.Log2(Math.Max(1, screen.X) / referenceResolution.X);
        float logHeight = MathF.Log2(Math.Max(1, screen.Y) / referenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.UpdateRootGeometry(force: true);
}
