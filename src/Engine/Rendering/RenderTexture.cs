namespace Crumbleon.Engine.Rendering;

/// <summary>
/// An off-screen target a camera can draw into. <see cref="ReadPixels"/> returns what was last drawn
/// (RGBA, top row first); in the headless host nothing is drawn, so the pixels stay transparent black.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int width, height;

    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        this.width = width; this.height = height; DepthBits = depthBits;
        WrapMode = TextureWrapMode.Clamp;
        FilterMode = FilterMode.Bilinear;
    }

    public override int Width => width;
    public override int Height => height;
    public int DepthBits { get; }

    /// <summary>True once the backend has drawn into it at least once.</summary>
    public bool HasContents { get; internal set; }

    public byte[] ReadPixels()
    {
        var backend = RenderBackend.Current;
        return backend != null && HasContents ? backend.ReadPixels(this) : new byte[width * height * 4];
    }

    /// <summary>Frees the GPU side; the texture can be drawn into again later.</summary>
    public void Release()
    {
        RenderBackend.Current?.Release(this);
        HasContents = false;
    }
}
