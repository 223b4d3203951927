using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Sits just below a target rectangle, however tall it grows.</summary>
public class PositionUnderRT : Behaviour
{
    public RectTransform? target;
    public Vector3 offset;

    protected override void Update()
    {
        if (target != null)
            Transform.LocalPosition = new Vector3(offset.X, offset.Y - target.SizeDelta.Y, offset.Z);
    }
}
