using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>A rectangle's pivot while this object is on, another while it is off.</summary>
public class ChangePivotWhenActive : Behaviour
{
    public RectTransform? rt;
    public Vector2 activePivot;
    public Vector2 disablePivot;

    protected override void OnEnable()
    {
        if (rt != null) rt.Pivot = activePivot;
    }

    protected override void OnDisable()
    {
        if (rt != null) rt.Pivot = disablePivot;
    }
}
