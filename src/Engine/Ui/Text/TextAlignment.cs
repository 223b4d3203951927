/*
 * Selects how TextLayouter shifts each line across and the block down.
 */
namespace Crumbleon.Engine.Ui.Text;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
