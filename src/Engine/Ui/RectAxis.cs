/*
 * Selects the axis or edge for RectTransform sizing; Horizontal must stay 0.
 */
namespace Crumbleon.Engine.Ui;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
