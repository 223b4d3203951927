namespace Crumbleon.Ui.Popups;

/// <summary>The workshop's level-up confirmation: the workshop listens to its two answers.</summary>
public class WorkshopUpgradePrompt : Crumbleon.Engine.Core.Behaviour
{
    public event Action? OnUpgradePrompt;
    public event Action? OnCancelPrompt;

    public void OnButton_Upgrade() => OnUpgradePrompt?.Invoke();

    public void OnButton_Cancel() => OnCancelPrompt?.Invoke();
}
