using System.Diagnostics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Keeps the cameras, renderers and lights of the running engine (and resets <see cref="RenderSettings"/> when that engine shuts down) and draws the cameras in order
/// at the render point of each frame: render-texture cameras first, then by depth. With no
/// <see cref="RenderBackend"/> installed (the headless host) it still builds nothing and draws
/// nothing, but <see cref="BuildDrawList"/> works so that culling and batching can be checked.
/// </summary>
public sealed partial class RenderSystem : IEngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Light> lights = new();
    private long frameBegin, physicsTicks;

    /// <summary>The render system of the running engine, or null when no engine runs (objects torn down late).</summary>
    internal static RenderSystem? IfRunning => EngineRuntime.HasCurrent ? Installed : null;

    /// <summary>The render system of the running engine, added on first use.</summary>
    public static RenderSystem Installed
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var system = runtime.GetSystem<RenderSystem>();
            if (system is null)
            {
                system = new RenderSystem();
                runtime.AddSystem(system);
            }
            return system;
        }
    }

    private bool screenCovered;

    /// <summary>
    /// Says that, this frame, an opaque picture covers the whole screen (a fade to black): the cameras that draw to the
    /// screen are not drawn, since nothing of what they draw could be seen; the cameras that fill a texture still draw.
    /// Whatever covers the screen says so again each frame, from a per-frame or late per-frame call; a frame nobody
    /// says it for draws every camera.
    /// </summary>
    public static void CoverScreenThisFrame()
    {
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.GetSystem<RenderSystem>() is { } system) system.screenCovered = true;
    }

    /// <summary>Whether this frame's screen is covered (<see cref="CoverScreenThisFrame"/>).</summary>
    public bool ScreenCovered => screenCovered;

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Counts and timings of the last drawn frame (filled in debug builds).</summary>
    public FrameReport LastFrame { get; } = new();

    internal void Register(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Unregister(Camera c)
    {
        cameras.Remove(c);
        frameLists.Remove(c);
    }

    /// <summary>What each camera drew last frame, filled again each frame so that a steady frame allocates nothing.</summary>
    private readonly Dictionary<Camera, (CameraDrawList List, RenderBatcher Opaque, RenderBatcher Transparent)> frameLists = new();

    /// <summary>This frame's cameras in drawing order.</summary>
    private readonly List<Camera> drawOrder = new();

    private static readonly Comparison<Camera> TargetsFirstThenByDepth = static (a, b) =>
        (a.TargetTexture is null ? 1 : 0) != (b.TargetTexture is null ? 1 : 0)
            ? (a.TargetTexture is null ? 1 : 0).CompareTo(b.TargetTexture is null ? 1 : 0)
            : a.Depth.CompareTo(b.Depth);

    /// <summary>This frame's cameras in drawing order: the textures' first, then by depth, leaving out those of which nothing would show.</summary>
    internal IReadOnlyList<Camera> CamerasToDraw()
    {
        drawOrder.Clear();
        foreach (var c in cameras)
            if (c && c.IsActiveAndEnabled && !(screenCovered && c.TargetTexture is null)) drawOrder.Add(c);
        StableSort.Sort(drawOrder, TargetsFirstThenByDepth);
        DropOverdrawnScreenCameras(drawOrder);
        return drawOrder;
    }

    /// <summary>
    /// Leaves out the screen cameras drawn before the last one that clears the whole screen: that clear wipes all they
    /// drew, so drawing them would only cost the frame (a camera kept on behind the level's own drew the level twice).
    /// The cameras that fill a texture draw first and stay.
    /// </summary>
    private static void DropOverdrawnScreenCameras(List<Camera> order)
    {
        int lastFullClear = -1;
        for (int i = 0; i < order.Count; i++)
            if (order[i].TargetTexture is null && ClearsTheWholeScreen(order[i])) lastFullClear = i;
        if (lastFullClear <= 0) return;
        int kept = 0;
        for (int i = 0; i < order.Count; i++)
            if (i >= lastFullClear || order[i].TargetTexture is not null) order[kept++] = order[i];
        order.RemoveRange(kept, order.Count - kept);
    }

    private static bool ClearsTheWholeScreen(Camera camera)
    {
        if (camera.ClearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) return false;
        var rect = camera.PixelRect;
        return rect.X <= 0f && rect.Y <= 0f && rect.Width >= RenderSurface.Width && rect.Height >= RenderSurface.Height;
    }

    private CameraDrawList FrameDrawList(Camera camera)
    {
        if (!frameLists.TryGetValue(camera, out var kept))
            frameLists[camera] = kept = (new CameraDrawList(), new RenderBatcher(), new RenderBatcher());
        return BuildDrawList(camera, kept.List, kept.Opaque, kept.Transparent);
    }
    internal void Register(Renderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Unregister(Renderer r) => renderers.Remove(r);
    internal void Register(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Unregister(Light l) => lights.Remove(l);

    /// <summary>The sun of this frame: the one set in <see cref="RenderSettings.Sun"/>, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (RenderSettings.Sun is { } s && s && s.IsActiveAndEnabled) return s;
            foreach (var l in lights)
                if (l && l.IsActiveAndEnabled && l.Type == LightType.Directional) return l;
            return null;
        }
    }

    public void OnFrameBegin()
    {
        frameBegin = Stopwatch.GetTimestamp();
        physicsTicks = 0;
        screenCovered = false;
    }

    /// <summary>Physics reports the time its step took, so the frame report can split update from physics.</summary>
    public void ReportPhysicsTime(TimeSpan elapsed) => physicsTicks += (long)(elapsed.TotalSeconds * Stopwatch.Frequency);

    public bool DrawsPicture => true;

    public void OnRender()
    {
        var backend = RenderBackend.Current;
        if (backend is null) return;
        long start = Stopwatch.GetTimestamp();
        var toDraw = CamerasToDraw();
        var env = RenderSettings.ToEnvironment(Sun, QualitySettings.Shadows, QualitySettings.AntiAliasing);
        // Under a cover with no texture to fill, no camera draws: the shadow map would serve nothing.
        var casters = env.Shadows && toDraw.Count > 0 ? CollectShadowCasters() : [];
        backend.BeginFrame(env, casters);
        int batches = 0;
        for (int i = 0; i < toDraw.Count; i++)
        {
            var list = FrameDrawList(toDraw[i]);
            batches += list.Opaque.Count + list.Transparent.Count;
            backend.DrawCamera(list);
        }
        backend.EndFrame();
        if (FrameReport.Enabled)
        {
            long end = Stopwatch.GetTimestamp();
            double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            LastFrame.DrawCalls = backend.DrawCalls;
            LastFrame.Triangles = backend.Triangles;
            LastFrame.Batches = batches;
            LastFrame.PhysicsMilliseconds = ms(physicsTicks);
            LastFrame.UpdateMilliseconds = Math.Max(0, ms(start - frameBegin) - LastFrame.PhysicsMilliseconds);
            LastFrame.RenderMilliseconds = ms(end - start);
        }
    }

    /// <summary>Draws one camera outside the frame's order (its target texture is filled at once).</summary>
    public void RenderCamera(Camera camera)
    {
        var backend = RenderBackend.Current;
        if (backend is null || !camera) return;
        var env = RenderSettings.ToEnvironment(Sun, false, 0);
        backend.BeginFrame(env, []);
        backend.DrawCamera(BuildDrawList(camera));
        backend.EndFrame();
    }

    /// <summary>The scene-wide settings go back to their defaults with the runtime that used them.</summary>
    public void OnShutdown()
    {
        RenderSettings.Reset();
        cameras.Clear();
        frameLists.Clear();
        drawOrder.Clear();
        renderers.Clear();
        lights.Clear();
    }
}
