using System.Collections;
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Currency;

/// <summary>
/// A row of gem balances, place i showing the gem kind of value i. It refreshes a frame after it is enabled and a
/// frame after each turn of the screen, not on every gem change.
/// </summary>
public class GemBalancesDisplayUI : Behaviour
{
    public Label?[] gemBalanceTexts = new Label?[7];

    private UIManager? subscribedTo;

    protected override void OnEnable()
    {
        StartCoroutine(DelayedUpdateGems());
        if (UIManager.Instance is { } ui)
        {
            ui.onChangeScreenOrientation15 += OnChangeScreenOrientation;
            subscribedTo = ui;
        }
    }

    protected override void OnDisable()
    {
        if (subscribedTo != null)
            subscribedTo.onChangeScreenOrientation15 -= OnChangeScreenOrientation;
        subscribedTo = null;
    }

    public void OnChangeScreenOrientation(bool isPortrait)
    {
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(DelayedUpdateGems());
    }

    public IEnumerator DelayedUpdateGems()
    {
        yield return null;
        UpdateGems();
    }

    public void UpdateGems()
    {
        if (MagicManager.Instance is not { } magic)
            return;
        var balances = magic.CurrentGemsPerType;
        for (int i = 0; i < gemBalanceTexts.Length; i++)
        {
            if (i < balances.Length && gemBalanceTexts[i] is { } label)
                label.Text = balances[i].ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>Hidden until the player has met coins; the level that first shows one brings it back.</summary>
public class HideUntilCoinsUnlocked : Behaviour
{
    private bool listening;

    protected override void Start()
    {
        if (SaveManager.Required.profileData is { coinUnlocked: true })
            return;
        GameObject.SetActive(false);
        Level.onCoinUnlockedAction += OnCoinUnlocked;
        listening = true;
    }

    public void OnCoinUnlocked() => GameObject.SetActive(true);

    protected override void OnDestroy()
    {
        if (listening)
            Level.onCoinUnlockedAction -= OnCoinUnlocked;
        listening = false;
    }
}

/// <summary>Shown exactly when the aim arrow's configuration matches <see cref="enableIfAimArrowConfigMatches"/> (the reverse with <see cref="invert"/>).</summary>
public class ToggleByConfig_AimArrow : Behaviour
{
    public AimArrowConfiguration enableIfAimArrowConfigMatches;
    public bool invert;

    protected override void Awake()
    {
        var configured = ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration;
        GameObject.SetActive((configured == enableIfAimArrowConfigMatches) != invert);
    }
}
