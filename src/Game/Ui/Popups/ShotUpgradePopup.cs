namespace Crumbleon.Ui.Popups;

/// <summary>The map's prompt that points at the upgrades button.</summary>
public class ShotUpgradePopup : Crumbleon.Engine.Core.Behaviour
{
}
