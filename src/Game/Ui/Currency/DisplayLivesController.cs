using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Currency;

/// <summary>
/// The lives counter: the count, and while a life recharges the countdown beside it. Without a countdown it
/// collapses to the count alone. Hidden while the lives system is off.
/// </summary>
public class DisplayLivesController : Behaviour
{
    public Label? timerText;
    public Label? numberedLivesText;
    public Label? numberedLivesTextCollapsed;
    public GameObject? timerPanel;
    public GameObject? fullGO;
    public GameObject? collapsedGO;
    public bool collapsed;

    private LivesManager? subscribed;
    private bool shownCollapsed = true;

    /// <summary>
    /// Puts a lives counter on a plate: the count, the countdown panel with its timer (shown while a life recharges)
    /// and the panel shown in its place while the lives are full, with the count it carries.
    /// </summary>
    public static DisplayLivesController Wire(GameObject plate, Label count, GameObject countdownPanel, Label timer, GameObject fullPanel, Label fullCount)
    {
        countdownPanel.SetActive(false);
        var display = plate.AddComponent<DisplayLivesController>();
        display.timerText = timer;
        display.numberedLivesText = count;
        display.numberedLivesTextCollapsed = fullCount;
        display.timerPanel = countdownPanel;
        display.fullGO = countdownPanel;
        display.collapsedGO = fullPanel;
        return display;
    }

    protected override void Start()
    {
        var lives = LivesManager.Instance;
        if (lives is { livesEnabled: true })
            UpdateLives();
        else
            GameObject.SetActive(false);
        if (lives == null)
            return;
        subscribed = lives;
        lives!.LivesChangedEvent += UpdateLives;
        lives.LivesSystemToggleEvent += OnToggle;
        ApplyCollapsed();
    }

    protected override void OnDestroy()
    {
        if (subscribed == null)
            return;
        subscribed!.LivesChangedEvent -= UpdateLives;
        subscribed.LivesSystemToggleEvent -= OnToggle;
    }

    private void OnToggle(bool enabled)
    {
        GameObject.SetActive(enabled);
        UpdateLives();
    }

    public void UpdateLives()
    {
        ApplyCollapsed();
        string count = (LivesManager.Required.currentLives).ToString(CultureInfo.InvariantCulture);
        if (numberedLivesText is not null)
            numberedLivesText.Text = count;
        if (numberedLivesTextCollapsed is not null)
            numberedLivesTextCollapsed.Text = count;
    }

    protected override void Update()
    {
        string countdown = SaveManager.GetFormattedTimeToFileTime(SaveManager.Required.profileData?.rechargeLifeAtTime ?? -1);
        if (timerText is not null)
            timerText.Text = countdown;
        collapsed = countdown.Length == 0;
        ApplyCollapsed();
    }

    private void ApplyCollapsed()
    {
        if (shownCollapsed == collapsed)
            return;
        shownCollapsed = collapsed;
        fullGO?.SetActive(!collapsed);
        collapsedGO?.SetActive(collapsed);
    }
}
