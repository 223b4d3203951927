using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>Removing every screen the manager has placed, before the interface is built again.</summary>
public partial class UIManager
{
    /// <summary>Destroys every screen under the manager's canvases at the end of the frame.</summary>
    public void ClearScreens() => ClearScreens(o => EngineObject.Destroy(o));

    /// <summary>Destroys every screen under the manager's canvases at once.</summary>
    public void ClearScreensImmediate() => ClearScreens(EngineObject.DestroyImmediate);

    /// <summary>
    /// The safe-area panels sit on the main canvas beside the full-screen screens: they are the manager's own
    /// containers and stay, emptied, so screens built afterwards still have a place.
    /// </summary>
    private void ClearScreens(Action<EngineObject?> destroy)
    {
        foreach (var parent in new[] { safeAreaPanelTransform, mainCanvas?.Transform, unsafeOverlayCanvas?.Transform, safeAreaPopupsPanelTransform })
        {
            if (parent == null)
                continue;
            foreach (var child in Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList())
            {
                if (child != safeAreaPanelTransform && child != safeAreaPopupsPanelTransform)
                    destroy(child.GameObject);
            }
        }
    }
}
