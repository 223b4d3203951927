namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Draws prepared lists on a GPU. Only the window host installs one; with none, drawing is inert
/// (the headless host), and read-backs give transparent black.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters);
    void DrawCamera(CameraDrawList list);
    void EndFrame();
    /// <summary>RGBA bytes, top row first.</summary>
    byte[] ReadPixels(RenderTexture texture);
    void Release(RenderTexture texture);
    /// <summary>The window's current picture as RGBA bytes, top row first.</summary>
    byte[] ReadScreen(out int width, out int height);
    int DrawCalls { get; }
    int Triangles { get; }
}

/// <summary>The installed backend, if any.</summary>
public static class RenderBackend
{
    public static IRenderBackend? Current { get; set; }
}
