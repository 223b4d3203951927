using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Debug;

/// <summary>Lays a panel's active rows out top to bottom and makes the panel as tall as they are.</summary>
public static class DebugStack
{
    public static float Stack(Transform parent, float gap = 12)
    {
        float y = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject is not { ActiveSelf: true } child || child.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -y);
            y += rect.SizeDelta.Y + gap;
        }
        float height = Math.Max(0, y - gap);
        if (parent.GameObject.GetComponent<RectTransform>() is { } own)
            own.SizeDelta = new Vector2(own.SizeDelta.X, height);
        return height;
    }
}
