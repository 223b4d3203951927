/*
 * Builds a UI manager with a popup layer, a dim background and one bare popup per requested id on
 * a headless host, so that tests can show and close popups without the game's real screens. The
 * constructor fills the layer's fields while it is switched off, then switches it on and runs one
 * frame. Tests act on the public fields and read Order() for the drawing order. The host is
 * created here or borrowed from another rig, and Dispose ends it only in the first case.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>A screen manager holding the popup layer (1080 x 1920) with a dim background and the given popups.</summary>
public sealed class PopupLayerRig : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly bool ownsHost;
    public readonly UIManager Ui;
    public readonly ScreenPopups Layer;
    public readonly GameObject Background;
    public readonly Dictionary<Popup, GenericPopup> Popups = new();

    public PopupLayerRig(params Popup[] popups) : this(null, popups)
    {
    }

    /// <param name="host">The host of a rig that already holds other managers (the save manager); a new one when null.</param>
    public PopupLayerRig(HeadlessHost? host, params Popup[] popups)
    {
        ownsHost = host is null;
        Host = host ?? new HeadlessHost();
        Crumbleon.Game.Tests.Core.HeldSave.Ensure();
        var manager = new GameObject("UIManager");
        Ui = manager.AddComponent<UIManager>();
        var layerGo = new GameObject("Screen-Popups");
        // Stays off until the canvas group, background and popup list are assigned, so the first
        // activation below finds them all filled.
        layerGo.SetActive(false);
        layerGo.Transform.SetParent(manager.Transform, false);
        var rect = layerGo.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(1080, 1920);
        Layer = layerGo.AddComponent<ScreenPopups>();
        Layer.canvasGroup = layerGo.AddComponent<CanvasGroup>();
        Background = new GameObject("Background");
        Background.Transform.SetParent(layerGo.Transform, false);
        Background.AddComponent<RectTransform>();
        Layer.popupBackgroundCanvasGroup = Background.AddComponent<CanvasGroup>();
        Background.SetActive(false);
        Layer.popupBackground = Background;
        foreach (var id in popups)
        {
            var go = new GameObject(id.ToString());
            go.Transform.SetParent(layerGo.Transform, false);
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 600);
            var generic = go.AddComponent<GenericPopup>();
            generic.popup = id;
            // A repeated id would replace the entry here while both objects stayed children of the
            // layer, so pass each id once.
            Popups[id] = generic;
        }
        Layer.popups = Popups.Values.ToArray();
        layerGo.SetActive(true);
        Host.RunFrame();
    }

    /// <summary>The layer's children from back to front, by name.</summary>
    public string[] Order()
    {
        // Child index 0 is the backmost; switched-off children are left out, so a closed popup
        // does not appear.
        var t = Layer.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(t.GetChild).Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();
    }


    public void Dispose()
    {
        // The layer, background and popups are children of the manager and go with it, which
        // leaves a borrowed host free of them for its owner.
        EngineObject.DestroyImmediate(Ui.GameObject);
        if (ownsHost)
            Host.Dispose();
    }
}
