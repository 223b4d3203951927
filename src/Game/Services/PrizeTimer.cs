using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui;

namespace Crumbleon.Services;

/// <summary>
/// The daily prize's urgency countdown. It runs down while the player looks at the shop and stops at zero; whenever
/// another screen is on top it springs back before it gets low, so it never runs out unseen. It is not saved: every
/// new panel starts from the configured duration.
/// </summary>
public class PrizeTimer : Behaviour
{
    public float timer;
    public PrizeTimerConfig prizeTimerConfig = new();
    public List<GameObject> timerGOs = new();
    public List<Label> texts = new();
    public RectTransform? buttonToCenterOnDisable;

    protected override void Start()
    {
        var config = ConfigManager.Required.configData?.prizeConfig.prizeTimerConfig ?? new PrizeTimerConfig();
        prizeTimerConfig = new PrizeTimerConfig
        {
            usePrizeTimer = config.usePrizeTimer,
            initialTimerDuration = config.initialTimerDuration,
            resetWhenBelowTime = config.resetWhenBelowTime,
            resetTimeToDuration = config.resetTimeToDuration,
        };
        if (!prizeTimerConfig.usePrizeTimer || PurchaseHandler.Required.nonConsumablePurchases.dailyRewardPurchased)
        {
            foreach (var go in timerGOs)
                go.SetActive(false);
            if (buttonToCenterOnDisable != null)
                CentreHorizontally(buttonToCenterOnDisable);
            Enabled = false;
            return;
        }
        timer = prizeTimerConfig.initialTimerDuration;
    }

    protected override void Update()
    {
        timer -= Time.UnscaledDeltaTime;
        if (timer < prizeTimerConfig.resetWhenBelowTime)
        {
            if (UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.IAP)
            {
                if (timer < 0)
                {
                    timer = 0;
                    Show();
                    Enabled = false;
                    return;
                }
            }
            else
                timer = prizeTimerConfig.resetTimeToDuration;
        }
        Show();
    }

    private void Show()
    {
        string text = Format((int)MathF.Truncate(timer));
        foreach (var label in texts)
            if (label != null)
                label.Text = text;
    }

    /// <summary>Moves the button to its parent's middle, keeping its height.</summary>
    private static void CentreHorizontally(RectTransform button)
    {
        button.AnchorMin = button.AnchorMin with { X = 0.5f };
        button.AnchorMax = button.AnchorMax with { X = 0.5f };
        button.Pivot = button.Pivot with { X = 0.5f };
        button.AnchoredPosition = button.AnchoredPosition with { X = 0 };
    }

    /// <summary>The text a whole number of seconds shows: two-digit minutes, " : ", two-digit seconds.</summary>
    public static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", seconds / 60, seconds % 60);
}
