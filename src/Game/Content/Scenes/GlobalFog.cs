using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// A full-screen mist over the camera's view in the world's fog colour, thick at the bottom and clear at the top so
/// the ground fades into the haze and the sky stays. Shown while the component is enabled.
/// </summary>
public sealed class GlobalFog : Behaviour
{
    public RawImage? mist;

    /// <summary>How opaque the mist is where it is thickest.</summary>
    public float density = 0.55f;

    private static Texture2D? fade;

    /// <summary>White, opaque at the bottom row and clear from two thirds of the height up.</summary>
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

    private static Texture2D Paint()
    {
        const int height = 64;
        var rgba = new byte[height * 4];
        for (int row = 0; row < height; row++)
        {
            // Rows run from the top: clear over the upper third, then thickening smoothly to the bottom.
            float t = Math.Clamp((row / (float)(height - 1) - 1f / 3f) * 1.5f, 0f, 1f);
            int i = row * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(255f * t * t * (3f - 2f * t));
        }
        return new Texture2D(1, height, rgba) { Name = "FogMist", WrapMode = TextureWrapMode.Clamp };
    }
}
