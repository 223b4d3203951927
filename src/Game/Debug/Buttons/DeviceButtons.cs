/*
 * Supplies the debug menu's buttons for device and engine settings, and for the menu itself:
 * language, performance, frame rate, rendering, shadows, physics sleep, the log, reboot and screen
 * dimming. The usual path is a click that works out the next value, writes it to a global setting
 * and then rebuilds the label, often by reading that setting back. Quality and shadow labels are
 * rebuilt on each update instead. Debug_ToggleLog also registers itself in the run's state so that
 * other code can open the log.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Debug;

/// <summary>Steps through the first twelve languages; Tagalog is reached only from the settings.</summary>
public class Debug_ChangeLanguage : DebugButton
{
    public const int CycledLanguages = 12;

    protected override void Start() => ButtonLabel = "Change Language";

    /// <summary>
    /// Relies on the cycled languages having the values 0 to 11: 11 gives 12 % 12 = 0. A current
    /// locale outside the cycle rejoins it by the same sum, so 12 goes to 1.
    /// </summary>
    public static LocaleLanguage Next(LocaleLanguage current) => (LocaleLanguage)(((int)current + 1) % CycledLanguages);

    public override void OnButtonClick()
    {
        var next = Next(LocalizationManager.CurrentLocale);
        LocalizationManager.ChangeLocale(next);
        GameDebug.Log("Changing locale to " + next);
    }
}

public class Debug_ChangePerformance : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        PerformanceManager.CycleTier();
        Refresh();
    }

    private void Refresh() => ButtonLabel = "Detected Device Performance: " + PerformanceManager.performanceTier;
}

/// <summary>The frame-rate cap: device default, 15, 30, 45, 60 and back.</summary>
public class Debug_CycleFPSCap : DebugButton
{
    public const int DeviceDefault = -1;

    /// <summary>
    /// Refreshed on enabling, so a cap changed while the button was disabled shows when it returns.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public static int Next(int target)
    {
        // The default needs its own case: through the sum below, -1 would give 14 / 15 * 15 = 0
        // instead of 15.
        if (target == DeviceDefault)
            return 15;
        // Integer division drops the remainder, giving the next multiple of 15 above the target:
        // 30 gives 45, and an odd cap of 50 gives 65 / 15 * 15 = 60. From 60 the result is 75,
        // which is past the limit and returns to the default.
        int next = (target + 15) / 15 * 15;
        return next > 60 ? DeviceDefault : next;
    }

    public override void OnButtonClick()
    {
        Application.TargetFrameRate = Next(Application.TargetFrameRate);
        Refresh();
    }

    private void Refresh() => ButtonLabel = Application.TargetFrameRate == DeviceDefault
        ? "Target FPS: Device Default"
        : "Target FPS: " + Application.TargetFrameRate;
}

public class Debug_CycleQuality : DebugButton
{
    protected override void Update() => ButtonLabel = "Quality: " + QualitySettings.Name;

    public override void OnButtonClick()
    {
        // Wraps to 0 from the last level: with six names, level 5 goes to 0. Using >= also brings
        // back a level beyond the list.
        int next = QualitySettings.Level >= QualitySettings.Names.Count - 1 ? 0 : QualitySettings.Level + 1;
        QualityManager.SetQualityLevel(next, true);
    }
}

/// <summary>The device's graphics tier 1, 2, 3 and back to 1.</summary>
public class Debug_CycleRenderPath : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        DeviceInfo.GraphicsTier = DeviceInfo.GraphicsTier switch
        {
            GraphicsTier.Tier1 => GraphicsTier.Tier2,
            GraphicsTier.Tier2 => GraphicsTier.Tier3,
            GraphicsTier.Tier3 => GraphicsTier.Tier1,
            var other => other,
        };
        Refresh();
    }

    private void Refresh()
    {
        // Any other tier is left alone by the click and leaves the label as it was.
        if (DeviceInfo.GraphicsTier is GraphicsTier.Tier1 or GraphicsTier.Tier2 or GraphicsTier.Tier3)
            ButtonLabel = "Graphics Tier: " + (int)DeviceInfo.GraphicsTier;
    }
}

/// <summary>Steps the sun's shadow cascades to the next count the engine accepts, back to 0 after the largest.</summary>
public class Debug_CycleShadowCascades : DebugButton
{
    public int max = 32;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        int current = QualitySettings.ShadowCascades;
        SearchFrom(current);
        // An unchanged count means the search found nothing larger. Starting again from 0 then
        // ends at the first pass, since 0 already differs from a current count such as 4.
        if (QualitySettings.ShadowCascades == current)
        {
            QualitySettings.ShadowCascades = 0;
            SearchFrom(current);
        }
        Refresh();
    }

    /// <summary>Tries ever larger counts until the engine keeps one other than <paramref name="current"/>.</summary>
    private void SearchFrom(int current)
    {
        for (int i = 0; i <= max; i++)
        {
            // The loop goes on only while the count still equals current, so a refused step leaves
            // nothing behind and the tries are current + 1, current + 2 and so on. From 2, if 3 is
            // refused, the next try is 4. The pass with i = 0 adds nothing.
            QualitySettings.ShadowCascades += i;
            if (QualitySettings.ShadowCascades != current)
                return;
        }
    }

    private void Refresh() => ButtonLabel = "Shadow Cascades: " + QualitySettings.ShadowCascades;
}

/// <summary>Turns the sun's shadows off, and back on as hard shadows.</summary>
public class Debug_ShadowToggler : DebugButton
{
    public bool shadowsEnabled;

    /// <summary>
    /// Taken from the setting once; from then on the label and the clicks go by this field.
    /// </summary>
    protected override void Start() => shadowsEnabled = QualitySettings.ShadowQuality != QualitySettings.ShadowQualityNone;

    protected override void Update() => ButtonLabel = shadowsEnabled ? "Disable shadows" : "Enable shadows";

    public override void OnButtonClick()
    {
        shadowsEnabled = !shadowsEnabled;
        QualitySettings.ShadowQuality = shadowsEnabled ? QualitySettings.ShadowQualityHardOnly : QualitySettings.ShadowQualityNone;
    }
}

/// <summary>Keeps every body awake, and lets them sleep again at the threshold found when the menu started.</summary>
public class Debug_PhysicsSleep : DebugButton
{
    public float defaultThreshold;

    protected override void Start()
    {
        defaultThreshold = Physics.SleepThreshold;
        Refresh();
    }

    public override void OnButtonClick()
    {
        // The sign serves as the state: above 0 means bodies may sleep, and the label makes the
        // same test. Start must have stored the default before a click can restore it.
        Physics.SleepThreshold = Physics.SleepThreshold > 0f ? -1f : defaultThreshold;
        Refresh();
    }

    private void Refresh() => ButtonLabel = Physics.SleepThreshold > 0f ? "Physics Sleep: Enabled" : "Physics Sleep: Disabled";
}

public class Debug_DisableDebugMenu : DebugButton
{
    protected override void Start() => ButtonLabel = "Close Debug Menus";

    public override void OnButtonClick() => DebugManager.Required.DisableDebugMenu();
}

public class Debug_ToggleABTestMenu : DebugButton
{
    public GameObject? abTestMenu;

    protected override void Start() => ButtonLabel = "Toggle ABTest Menu";

    public override void OnButtonClick()
    {
        if (abTestMenu != null)
            abTestMenu.SetActive(!abTestMenu.ActiveSelf);
    }
}

/// <summary>Shows and hides the on-screen log.</summary>
public class Debug_ToggleLog : DebugButton
{
    public GameObject? log;

    /// <summary>The run's last log button, which other tools ask to show the log.</summary>
    public static Debug_ToggleLog? instance
    {
        // Kept in the run's state and not in a static field, so a later run in the same process
        // does not see an earlier run's button. LastButton is private, which leaves this property
        // as the way in.
        get => EngineRuntime.Current.State<LastButton>().button;
        private set => EngineRuntime.Current.State<LastButton>().button = value;
    }

    private sealed class LastButton
    {
        public Debug_ToggleLog? button;
    }

    protected override void Awake()
    {
        base.Awake();
        // A second live button is logged but still takes over below, so the last one wins, unlike
        // Singleton, where the first stays. A destroyed predecessor equals null and raises no
        // error.
        if (instance != null && instance != this)
            GameDebug.LogError("singleton error");
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the entry only if it is still this button: when B has replaced A, destroying A
        // must leave B registered. ReferenceEquals avoids the engine's comparison, which treats
        // destroyed objects as null.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (log != null)
            log.SetActive(!log.ActiveSelf);
        Refresh();
    }

    /// <summary>
    /// Unlike a click, this only ever shows the log, so a caller may repeat it without hiding a log
    /// already open.
    /// </summary>
    public void ShowLog()
    {
        if (log != null)
            log.SetActive(true);
        Refresh();
    }

    private void Refresh() => ButtonLabel = log != null && log.ActiveSelf ? "Hide Log" : "Show Log";
}

/// <summary>A click that fails on purpose, to see that a failing click is logged and the game goes on.</summary>
public class Debug_Exception : DebugButton
{
    protected override void Start() => ButtonLabel = "Crash-PureVirtualFn";

    public override void OnButtonClick() => throw new InvalidOperationException("Forcing a debug crash");
}

public class Debug_TestFullReboot : DebugButton
{
    protected override void Start() => ButtonLabel = "Test Full Reboot";

    public override void OnButtonClick() => GameManager.Required.FullReboot();
}

/// <summary>The screen's dimming time: never, the device's own, 10 seconds, 10 minutes, 30 minutes.</summary>
public class Debug_KeepScreenAwake : DebugButton
{
    public int idx;

    /// <summary>
    /// The first two entries hold the screen's special values, not durations; the others are
    /// seconds. The order is the click order, and idx wraps from 4 to 0.
    /// </summary>
    public readonly List<(string name, int seconds)> timeoutValues =
    [
        ("NeverSleep", Screen.SleepTimeoutNeverSleep),
        ("SystemSetting", Screen.SleepTimeoutSystemSetting),
        ("10 seconds", 10),
        ("10 minutes", 600),
        ("30 minutes", 1800),
    ];

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        idx = (idx + 1) % timeoutValues.Count;
        Screen.SleepTimeout = timeoutValues[idx].seconds;
        Refresh();
    }

    private void Refresh() => ButtonLabel = "Screen SleepTimeout: " + timeoutValues[idx].name;
}
