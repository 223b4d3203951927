using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Map;

/// <summary>Places a map piece in its parent: a UI piece through its anchored position, so that the layout keeps it there.</summary>
public static class MapPlacement
{
    public static void SetLocalPosition(Transform transform, Vector3 position)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        transform.LocalPosition = position;
    }

    public static Vector3 LocalPosition(Transform transform) =>
        transform.GameObject.GetComponent<RectTransform>() is { } rect
            ? new Vector3(rect.AnchoredPosition, transform.LocalPosition.Z)
            : transform.LocalPosition;
}
