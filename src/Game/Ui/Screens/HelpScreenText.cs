using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// One help page: a tutorial's title, text and picture from the run's tutorial table, told again in the player's
/// language whenever it changes and whenever the gamepad comes or goes (the texts name the buttons of the input in use).
/// </summary>
public class HelpScreenText : Behaviour
{
    public TutorialData? tutData;
    public TutorialEnum tutorialEnum;
    public Label? titleText;
    public Label? descText;
    public UILocalize? descLocalize;
    /// <summary>The description key to fall back on when a shot has no text of its own.</summary>
    public string origLocalizeText = "";
    public Image? image;
    /// <summary>Shows the rarity of the page's shot instead of the tutorial's title.</summary>
    public bool useProjectileRarityTitle;

    private bool subscribed;

    private TutorialData Table => tutData ??= TutorialData.ForRun;

    protected override void Start()
    {
        // The gamepad mode is the run's, always there to ask; its changes reword the button names.
        OnControllerChange(ControllerManager.UsingController);
        ControllerManager.UsingControllerEvent += OnControllerChange;
        LocalizationManager.OnLocaleChange += OnLocaleChange;
        subscribed = true;
    }

    protected override void OnEnable()
    {
        if (origLocalizeText.Length == 0)
        {
            descLocalize ??= descText?.GetComponent<UILocalize>();
            if (descLocalize is { localeKey.Length: > 0 })
                origLocalizeText = descLocalize.localeKey;
            else if (tutorialEnum != TutorialEnum.None && Table.TutoiralDict.TryGetValue(tutorialEnum, out var info))
                origLocalizeText = info.descriptionText.BaseKey;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            ControllerManager.UsingControllerEvent -= OnControllerChange;
            LocalizationManager.OnLocaleChange -= OnLocaleChange;
        }
        base.OnDestroy();
    }

    public void OnControllerChange(bool usingController) => Refresh();

    public void OnLocaleChange() => Refresh();

    /// <summary>The rarity key of a shot tutorial's shot; none for the tutorials that keep their own title.</summary>
    public static string? RarityTitleKey(TutorialEnum tutorial) => tutorial switch
    {
        TutorialEnum.HeavyShot or TutorialEnum.SplitterShot or TutorialEnum.BombShot => TextKeys.TXT_EPIC,
        TutorialEnum.SnowShot or TutorialEnum.CoconutShot or TutorialEnum.InflateShot => TextKeys.TXT_RARE,
        TutorialEnum.Launch => TextKeys.TXT_COMMON,
        _ => null,
    };

    /// <summary>Sets the description to what a shot does; the page's own text when the shot says nothing.</summary>
    public void SetDescText(ProjectileType projectileType)
    {
        descLocalize ??= descText?.GetComponent<UILocalize>();
        if (origLocalizeText.Length == 0 && descLocalize is { localeKey.Length: > 0 })
            origLocalizeText = descLocalize.localeKey;
        string text = Table.GetLocalisedTutorialDescription(projectileType);
        bool usable = text.Length > 0 && !text.StartsWith(TutorialData.MissingTutorial, StringComparison.Ordinal);
        SetDescription(usable ? text : LocalizationManager.GetLocalization(origLocalizeText));
    }

    /// <summary>Tells the page again and shows the tutorial's own picture, not a seasonal one put in its place.</summary>
    public void ApplyTutData()
    {
        Refresh();
        if (image != null && Table.TutoiralDict.TryGetValue(tutorialEnum, out var info))
            image.Sprite = info.sprite;
    }

    private void Refresh()
    {
        var table = Table;
        if (titleText != null)
        {
            string? rarity = useProjectileRarityTitle ? RarityTitleKey(tutorialEnum) : null;
            titleText.Text = rarity is not null ? LocalizationManager.GetLocalization(rarity) : table.GetLocalisedTutorialTitle(tutorialEnum);
        }
        if (descText != null)
            SetDescription(table.GetLocalisedTutorialDescription(tutorialEnum));
        if (image != null)
            image.Sprite = table.GetTutorialSprite(tutorialEnum);
    }

    /// <summary>The description is already told (glyphs and shot names in place), so the label's key must not tell it again.</summary>
    private void SetDescription(string text)
    {
        if (descText == null)
            return;
        if (descLocalize != null)
            descLocalize.localizeOnEnable = false;
        descText.Text = text;
    }
}
