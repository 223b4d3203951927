using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>
/// Puts the canvases on screen at the frame's render point, after the cameras (it registers after the render
/// system): brings the canvases (sized by the platform's Screen, which the window host keeps) up to date, builds one draw list and hands it to the backend when that can
/// draw UI. With no such backend (headless) nothing is built, but <see cref="BuildDrawList"/> still works.
/// </summary>
public sealed class UiRenderSystem : IEngineSystem
{
    private readonly List<UiElement> elements = new();

    /// <summary>The list of the last frame drawn.</summary>
    public UiDrawList LastList { get; } = new();

    public static UiRenderSystem? Current
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var runtime = EngineRuntime.Current;
            var system = runtime.GetSystem<UiRenderSystem>();
            if (system is null)
            {
                system = new UiRenderSystem();
                runtime.AddSystem(system);
            }
            return system;
        }
    }

    public static void EnsureRegistered() => _ = Current;

    public bool DrawsPicture => true;

    public void OnRender()
    {
        if (RenderBackend.Current is not IUiDrawBackend backend) return;
        // The canvas update system (registered first, by the first canvas) has brought the canvases up to date.
        BuildDrawList(LastList, elements);
        backend.DrawUi(LastList);
    }

    /// <summary>Builds the frame's UI triangles in draw order into <paramref name="list"/>.</summary>
    public static UiDrawList BuildDrawList(UiDrawList? list = null, List<UiElement>? scratch = null)
    {
        list ??= new UiDrawList();
        list.Clear();
        foreach (var e in UiWalker.Collect(scratch))
        {
            if (e.Hidden || e.Alpha <= 0) continue;
            int before = list.Vertices.Count;
            e.Graphic.Populate(list, new UiDrawContext(e.Alpha, e.Clip));
            if (list.Vertices.Count > before) list.Drawn.Add(e.Graphic);
        }
        return list;
    }
}
