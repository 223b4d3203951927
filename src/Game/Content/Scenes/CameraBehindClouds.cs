using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// Keeps the loading camera from drawing the world while an opaque cloud layer hides all of it: until the clouds
/// start to part nothing it draws can be seen, and drawing the castle there slows every frame of the bring-up.
/// </summary>
public sealed class CameraBehindClouds : Behaviour
{
    public Camera? target;
    public List<CanvasGroup> cloudLayers = new();

    /// <summary>True while a shown cloud layer is fully opaque.</summary>
    public bool Covered
    {
        get
        {
            foreach (var layer in cloudLayers)
                if (layer != null && layer.GameObject.ActiveInHierarchy && layer.Alpha >= 1f) return true;
            return false;
        }
    }

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (target == null) return;
        bool show = !Covered;
        if (target.Enabled != show) target.Enabled = show;
    }
}
