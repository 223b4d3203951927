using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The binding of a crown or a gem slot of the results to its tooltip: the slot's press-and-release
/// (<see cref="ButtonDownAndUp"/>) shows the tooltip while held and hides it when the finger lifts, slides off or the
/// screen goes.
/// </summary>
public class CrownResultsHold : Behaviour
{
    public CrownResults? owner;
    /// <summary>A gem slot's index; -1 for the crown, which passes the crowns it stands for.</summary>
    public int gemSlot = -1;
    public int crownsEarned;

    private ButtonDownAndUp? press;

    protected override void Awake()
    {
        press = GetComponent<ButtonDownAndUp>() ?? GameObject.AddComponent<ButtonDownAndUp>();
        press.OnButtonDownEvent += Down;
        press.OnButtonUpEvent += Up;
    }

    protected override void OnDestroy()
    {
        if (press == null) return;
        press.OnButtonDownEvent -= Down;
        press.OnButtonUpEvent -= Up;
    }

    private void Down()
    {
        if (owner == null)
            return;
        if (gemSlot >= 0)
            owner.OnButtonDown_Gem(gemSlot);
        else
            owner.OnButtonDown_Crown(crownsEarned);
    }

    private void Up()
    {
        if (owner == null)
            return;
        if (gemSlot >= 0)
            owner.OnButtonUp_Gem();
        else
            owner.OnButtonUp_Crown();
    }
}
