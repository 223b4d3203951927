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

/// <summary>The installed backend of the running engine, if any: a window's renderer draws that run's frames only.</summary>
public static class RenderBackend
{
    private sealed class Installed
    {
        public IRenderBackend? Backend;
    }

    private static readonly Installed outsideRuns = new();

    public static IRenderBackend? Current
    {
        get => (Core.EngineRuntime.StateOfCurrent<Installed>() ?? outsideRuns).Backend;
        set => (Core.EngineRuntime.StateOfCurrent<Installed>() ?? outsideRuns).Backend = value;
    }
}
