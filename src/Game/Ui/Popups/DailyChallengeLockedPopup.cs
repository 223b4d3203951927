namespace Crumbleon.Ui.Popups;

/// <summary>The daily challenge's still-locked popup.</summary>
public class DailyChallengeLockedPopup : Crumbleon.Engine.Core.Behaviour
{
}
