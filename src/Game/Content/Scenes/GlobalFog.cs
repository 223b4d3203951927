using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// A full-screen mist over the camera's view in the world's fog colour: thickest in a band where the flight sees the
/// far ground meet the sky, thinning toward the near ground and clear high in the sky. Shown while the component is
/// enabled.
/// </summary>
public sealed class GlobalFog : Behaviour
{
    public RawImage? mist;

    /// <summary>How opaque the mist is where it is thickest.</summary>
    public float density = 0.5f;

    private static Texture2D? fade;

    /// <summary>White, with the mist's thickness (0..1) from the bottom of the screen to the top as its alpha.</summary>
    public static Texture2D Fade => fade ??= Paint();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    protected override void LateUpdate()
    {
        if (mist != null) mist.Color = RenderSettings.FogColor with { A = density };
    }

    private void Show(bool on)
    {
        if (mist == null) return;
        mist.Color = RenderSettings.FogColor with { A = density };
        mist.Enabled = on;
    }

    /// <summary>Where the band is thickest, where it clears, and how much of it lies on the near ground (0..1 of the height).</summary>
    private const float Band = 0.62f, Clear = 0.95f, Near = 0.3f;

    /// <summary>The mist's thickness at a height (0 the bottom of the screen, 1 the top).</summary>
    public static float Thickness(float height)
    {
        float t = height >= Band ? Math.Clamp((Clear - height) / (Clear - Band), 0f, 1f) : Math.Clamp(height / Band, 0f, 1f);
        float smooth = t * t * (3f - 2f * t);
        return height >= Band ? smooth : Near + (1f - Near) * smooth;
    }

    private static Texture2D Paint()
    {
        const int height = 64;
        var rgba = new byte[height * 4];
        for (int row = 0; row < height; row++)
        {
            // Texture rows run from the top of the screen.
            int i = row * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(255f * Thickness(1f - row / (float)(height - 1)));
        }
        return new Texture2D(1, height, rgba) { Name = "FogMist", WrapMode = TextureWrapMode.Clamp };
    }
}
