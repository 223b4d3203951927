using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Components;

/// <summary>
/// A scroll view whose drag the game can take away: while the chest and card-pick screens move the strip themselves,
/// the rest of the player's touch is ignored, and the next touch scrolls again.
/// </summary>
public class ScrollRectWitchCancelableDragEvent : ScrollRect
{
    public bool dragDisabled;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        dragDisabled = false;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!dragDisabled)
            base.OnDrag(eventData);
    }

    public new void CancelDrag()
    {
        dragDisabled = true;
        base.CancelDrag();
    }
}
