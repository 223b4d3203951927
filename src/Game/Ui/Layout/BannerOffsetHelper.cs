using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Starts this rectangle where another one ends, at the other's top.</summary>
public class BannerOffsetHelper : Behaviour
{
    public RectTransform? other;
    public RectTransform? myRect;

    protected override void Update()
    {
        if (other == null || myRect == null)
            return;
        myRect.OffsetMin = myRect.OffsetMin with { X = other.OffsetMax.X };
        myRect.OffsetMax = new Vector2(0, other.OffsetMax.Y);
    }
}
