using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Layout;

/// <summary>Lets touches through the see-through parts of an image.</summary>
public class RaycastTargetCheckAlpha : Behaviour
{
    public float minAlpha = 0.5f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
            image.AlphaHitTestMinimumThreshold = minAlpha;
    }
}
