using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// Lifts chosen UI objects above a tutorial's darkening layer and puts them back afterwards. A lifted object draws on
/// a canvas of its own at <see cref="LiftedSortingOrder"/> and sits on its layer's tutorial twin; one lifted with
/// input also takes the pointer there, while everything under the darkening layer is out of reach.
/// </summary>
public class UITutorialManager : Singleton<UITutorialManager>
{
    /// <summary>The interface's layers and their tutorial twins: the 2D interface, the 3D interface and its overlay.</summary>
    public const int UILayer = 5, ThreeDUILayer = 16, ThreeDUIOverlayLayer = 18;
    public const int UITutorialLayer = 20, ThreeDUITutorialLayer = 21, ThreeDUIOverlayTutorialLayer = 22;
    /// <summary>Over the darkening layer, which draws just below it.</summary>
    public const int LiftedSortingOrder = 101;

    /// <summary>Shown while a UI tutorial is on: the darkening layer and its parts.</summary>
    public GameObject[] tutorialObjects = [];
    /// <summary>The root of the 3D interface (the shot models that cards show), moved as a whole.</summary>
    public GameObject? threeDUI;
    /// <summary>Every object lifted now, with what lifting changed on it.</summary>
    public readonly Dictionary<GameObject, TutorialObjectComponents> tutorialObjectsDict = [];

    /// <summary>What lifting an object changed: the components it added (in the order to destroy them) and the canvas it had.</summary>
    public sealed record TutorialObjectComponents(Component[] componentsToDestroy, CanvasRevert? canvasToRevert);

    /// <summary>An object's own canvas with the sorting it had before it was lifted.</summary>
    public sealed record CanvasRevert(Canvas canvas, bool overrideSorting, int sortingOrder);

    public void SetUITutorialActive(bool active)
    {
        foreach (var go in tutorialObjects)
        {
            if (go != null)
                go.SetActive(active);
        }
        if (active)
            return;
        // A copy: putting back removes the records.
        foreach (var go in tutorialObjectsDict.Keys.ToArray())
            RevertUITutorialObject(go);
    }

    public void MakeUIObjectTutorialObject(GameObject go, bool raycast)
    {
        if (go == null)
        {
            GameDebug.LogError("Cannot lift a missing object above the tutorial layer.");
            return;
        }
        if (tutorialObjectsDict.ContainsKey(go))
        {
            // Lifting again would take the lifted sorting as the one to restore.
            GameDebug.LogError(go.Name + " is already lifted above the tutorial layer; put it back before lifting it again.");
            return;
        }
        go.Layer = ConvertToTutorialLayer(go.Layer);
        var added = new List<Component>();
        CanvasRevert? revert = null;
        var canvas = go.GetComponent<Canvas>();
        if (canvas == null)
        {
            canvas = go.AddComponent<Canvas>();
            added.Add(canvas);
        }
        else
        {
            revert = new CanvasRevert(canvas, canvas.OverrideSorting, canvas.SortingOrder);
        }
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LiftedSortingOrder;
        if (raycast && go.GetComponent<GraphicRaycaster>() == null)
            // Destroyed ahead of the canvas it serves.
            added.Insert(0, go.AddComponent<GraphicRaycaster>());
        tutorialObjectsDict.Add(go, new TutorialObjectComponents(added.ToArray(), revert));
    }

    public void RevertUITutorialObject(GameObject go)
    {
        if (go is null || !tutorialObjectsDict.TryGetValue(go, out var record))
        {
            GameDebug.LogError((go?.Name ?? "A missing object") + " was not lifted above the tutorial layer and cannot be put back.");
            return;
        }
        tutorialObjectsDict.Remove(go);
        // An object destroyed while lifted took its components with it.
        if (!go)
            return;
        go.Layer = ConvertToRegularLayer(go.Layer);
        if (record.canvasToRevert is { } revert && revert.canvas)
        {
            revert.canvas.OverrideSorting = revert.overrideSorting;
            revert.canvas.SortingOrder = revert.sortingOrder;
        }
        // At once, so that the object can be lifted again in the same frame.
        foreach (var component in record.componentsToDestroy)
            DestroyImmediate(component);
    }

    public void Change3DUILayer(bool tutorialLayer)
    {
        if (threeDUI == null)
        {
            GameDebug.LogError("The UI tutorial manager has no 3D interface root to move.");
            return;
        }
        int layer = tutorialLayer ? ConvertToTutorialLayer(threeDUI.Layer) : ConvertToRegularLayer(threeDUI.Layer);
        SetLayerOfActive(threeDUI, layer);
    }

    private static void SetLayerOfActive(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
                SetLayerOfActive(child.GameObject, layer);
        }
    }

    public static int ConvertToTutorialLayer(int layer)
    {
        switch (layer)
        {
            case UILayer: return UITutorialLayer;
            case ThreeDUILayer: return ThreeDUITutorialLayer;
            case ThreeDUIOverlayLayer: return ThreeDUIOverlayTutorialLayer;
            default:
                GameDebug.LogError(string.Format("Could not convert layer {0} to tutorial layer", layer));
                return layer;
        }
    }

    public static int ConvertToRegularLayer(int layer)
    {
        switch (layer)
        {
            case UITutorialLayer: return UILayer;
            case ThreeDUITutorialLayer: return ThreeDUILayer;
            case ThreeDUIOverlayTutorialLayer: return ThreeDUIOverlayLayer;
            default:
                GameDebug.LogError(string.Format("Could not convert layer {0} to back from tutorial layer", layer));
                return layer;
        }
    }

    /// <summary>Puts every interface object of a tree that still carries the default layer on the interface's layer.</summary>
    public static void AssignLayer(GameObject root, int layer)
    {
        if (root.Layer == 0)
            root.Layer = layer;
        foreach (var child in root.Transform.Children)
            AssignLayer(child.GameObject, layer);
    }
}
