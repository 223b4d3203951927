namespace Crumbleon.Ui.Popups;

/// <summary>The chest info popup: a chest kind's rarity chances and a fan of example cards.</summary>
public class ChestInfoPopupController : Crumbleon.Engine.Core.Behaviour
{
}
