using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Navigation;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The privacy terms the player accepts: a link to the privacy page, a consent box, and a continue button that works
/// only once the box is ticked. Continuing records the consent with the loading and closes the screen.
/// </summary>
public class PrivacyPopup : ScreenBase
{
    /// <summary>The alpha of the continue group until the player consents.</summary>
    public const float ContinueGroupAlphaWithoutConsent = 0.75f;

    public bool privacyRead;

    /// <summary>The button that opens the privacy page.</summary>
    public Button? confirmButton;
    public Button? continueButton;
    public NavButtonController? continueNavButton;
    public Toggle? privacyToggle;
    public CanvasGroup? continueGroup;

    /// <summary>The privacy page, a setting of the build; empty when the build leaves it out.</summary>
    public string privacyURL = "";

    /// <summary>Named input buttons that open the page, flip the consent and continue (a keyboard or a pad).</summary>
    public string[] privacyControls = [];
    public string[] consentControls = [];
    public string[] continueControls = [];

    protected override void Start()
    {
        privacyToggle?.OnValueChanged.AddListener(_ => OnCheckValuechange());
    }

    protected override void Update()
    {
        if (continueGroup != null)
            continueGroup.Alpha = privacyRead ? 1f : ContinueGroupAlphaWithoutConsent;
        if (continueNavButton != null)
            continueNavButton.interactable = privacyRead;
        else if (continueButton != null)
            continueButton.Interactable = privacyRead;
        if (AnyPressed(privacyControls))
            Submit(confirmButton);
        if (AnyPressed(consentControls) && privacyToggle != null)
        {
            privacyToggle.IsOn = !privacyToggle.IsOn;
            privacyRead = privacyToggle.IsOn;
        }
        if (AnyPressed(continueControls))
            Submit(continueButton);
    }

    private static bool AnyPressed(string[] names)
    {
        foreach (var name in names)
        {
            if (EngineInput.HasAxis(name) && EngineInput.GetButtonDown(name))
                return true;
        }
        return false;
    }

    /// <summary>Presses a button as a tap would: a button that may not be used refuses.</summary>
    private static void Submit(Button? button)
    {
        if (button is { Interactable: true } live && live.GameObject.ActiveInHierarchy)
            live.OnClick.Invoke();
    }

    /// <summary>The consent box changed: continuing is allowed exactly while it is ticked.</summary>
    public void OnCheckValuechange()
    {
        if (privacyToggle != null)
            privacyRead = privacyToggle.IsOn;
    }

    public void OpenPrivacyLink() => StudioLinks.Open(privacyURL, "privacy");

    /// <summary>The player consented: the loading hears it and the screen closes.</summary>
    public void OnContinue()
    {
        if (!privacyRead)
            return;
        if (LoadGame.Instance is { } load)
            load.PrivacyAccpeted = true;
        else
            GameDebug.LogWarning("The privacy terms were accepted after the loading ended; nothing waits for them.");
        if (UIManager.Instance is { } ui)
            ui.CloseActiveScreen();
        else
            GameDebug.LogError("The privacy screen has no screen manager to close it.");
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The privacy screen shows without the banner screen.");
    }
}
