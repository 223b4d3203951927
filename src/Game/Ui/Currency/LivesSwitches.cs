using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Currency;

/// <summary>
/// Shows its targets while the player has fewer lives than <see cref="enabledIfLivesLessThan"/> (the reverse with
/// <see cref="invert"/>), checked each time it is enabled and only while the configuration has lives on.
/// </summary>
public class ToggleByLives : Behaviour
{
    public GameObject[] targets = [];
    public bool invert;
    public int enabledIfLivesLessThan = 1;

    protected override void OnEnable()
    {
        if (ConfigManager.Required.configData?.livesConfig is not { enabled: true } || LivesManager.Instance is not { } lives)
            return;
        Apply((lives.currentLives < enabledIfLivesLessThan) != invert);
    }

    protected virtual void Apply(bool show)
    {
        foreach (var target in targets)
            target?.SetActive(show);
    }
}

/// <summary>The fail screen's lives switch: its retry button pulses over and over exactly while the targets are hidden.</summary>
public class ToggleByLives_FailScreen : ToggleByLives
{
    public NavButtonController? retryButton;

    protected override void Apply(bool show)
    {
        base.Apply(show);
        retryButton?.SetRepeatePulse(!show);
    }
}

/// <summary>Its object shows exactly while the configuration has lives on (off with <see cref="invert"/>).</summary>
public class ToggleByLivesEnabled : Behaviour
{
    public bool invert;

    protected override void Awake() => Toggle();

    public void Toggle() => GameObject.SetActive((ConfigManager.Required.configData?.livesConfig.enabled ?? false) != invert);
}

/// <summary>Its object shows exactly while the lives system is on, and follows it when it is switched.</summary>
public class HideIfLivesDisabled : Behaviour
{
    private LivesManager? subscribed;

    protected override void Start()
    {
        if (LivesManager.Instance is not { } lives)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(lives.livesEnabled);
        lives.LivesSystemToggleEvent += OnToggle;
        subscribed = lives;
    }

    private void OnToggle(bool enabled) => GameObject.SetActive(enabled);

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.LivesSystemToggleEvent -= OnToggle;
        subscribed = null;
    }
}
