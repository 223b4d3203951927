namespace Crumbleon.Ui.Popups;

/// <summary>The workshop's level-up confirmation: the workshop listens to its two answers, and each answer lets go of both.</summary>
public class WorkshopUpgradePrompt : Crumbleon.Engine.Core.Behaviour
{
    public event Action? OnUpgradePrompt;
    public event Action? OnCancelPrompt;

    public void OnUpgradeButton()
    {
        OnUpgradePrompt?.Invoke();
        OnClose(false);
    }

    public void OnClose() => OnClose(true);

    /// <summary>The close and cancel buttons' binding (the layout binds by name, and <see cref="OnClose(bool)"/> shares the name).</summary>
    public void OnButton_Close() => OnClose();

    public void OnClose(bool wasCancelled)
    {
        if (wasCancelled)
            OnCancelPrompt?.Invoke();
        GameObject.SetActive(false);
        OnUpgradePrompt = null;
        OnCancelPrompt = null;
    }
}
