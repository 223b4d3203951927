using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>The parts of one layout of the quality popup: its quality buttons, texts and button groups.</summary>
public class QualitySettingsPanelRefs : Behaviour
{
    /// <summary>One picture per quality level; the index is the level.</summary>
    public Image[] qualityButtonImages = [];
    public UILocalize? title;
    public UILocalize? desc;
    public GameObject? optionsScreenText;
    public GameObject? standardButtons;
    public GameObject? firstTimeButtons;
    public GameObject? doNotAskMeAgainButtons;
    public GameObject? notificationToggle;
    /// <summary>The mark shown while notifications are off.</summary>
    public GameObject? notificationToggleGFX;
}
