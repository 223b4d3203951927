using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Core.Util;

/// <summary>A marker mesh that only level designers see: hidden at creation and removed once the game runs.</summary>
public class EditorVisual : Behaviour
{
    public MeshRenderer? meshRenderer;
    public bool ForceRenderer = true;

    protected override void Awake()
    {
        if (meshRenderer != null)
            meshRenderer!.Enabled = false;
    }

    protected override void Start() => Destroy(this);
}
