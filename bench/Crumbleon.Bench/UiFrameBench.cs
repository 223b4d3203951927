using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Bench;

/// <summary>
/// What the UI screen benchmarks share: a headless host on a 1080 x 1920 screen with a data folder of its own, and a
/// frame that brings the canvases up to date and builds the UI draw list as the window does before drawing.
/// </summary>
public abstract class UiFrameBench
{
    protected HeadlessHost host = null!;
    private string data = null!;
    private readonly UiDrawList list = new();
    private readonly List<UiElement> scratch = new();

    /// <summary>Starts the host on its own data folder; <paramref name="name"/> names the folder.</summary>
    protected void StartHost(string name)
    {
        data = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(data);
        host = new HeadlessHost();
        Screen.Width = 1080;
        Screen.Height = 1920;
    }

    /// <summary>Two frames to lay the screen out, then the first draw list.</summary>
    protected void LayOut()
    {
        host.RunFrames(2);
        UiRenderSystem.BuildDrawList(list, scratch);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Screen.Reset();
        DataFolder.Override(null);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    protected int Frame()
    {
        host.RunFrame(); // brings the canvases up to date
        return UiRenderSystem.BuildDrawList(list, scratch).Vertices.Count;
    }
}
