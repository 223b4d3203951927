using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Screens;

/// <summary>Press and hold on a crown or a gem slot of the results: its tooltip shows while held.</summary>
public class CrownResultsHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CrownResults? owner;
    /// <summary>A gem slot's index; -1 for the crown, which passes the crowns it stands for.</summary>
    public int gemSlot = -1;
    public int crownsEarned;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (owner == null)
            return;
        if (gemSlot >= 0)
            owner.OnButtonDown_Gem(gemSlot);
        else
            owner.OnButtonDown_Crown(crownsEarned);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (owner == null)
            return;
        if (gemSlot >= 0)
            owner.OnButtonUp_Gem();
        else
            owner.OnButtonUp_Crown();
    }
}
