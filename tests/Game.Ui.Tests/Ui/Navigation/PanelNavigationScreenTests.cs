/*
 * Calls the handlers that open settings, legal pages and the shop, and checks what each one
 * opened. No level or full game is started: the constructor makes a save, builds the screen
 * manager from its templates and initialises the screens, in that order, and the tests then look
 * screens up by type. The browser opener is static and shared with other code, so it is remembered
 * at construction and put back in Dispose.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Navigation;

/// <summary>The handlers that only open screens, popups and pages, over the screen manager as the game builds it.</summary>
public sealed class PanelNavigationScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the analytics object
    /// below is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly UIManager ui;
    private readonly PanelNavigation panel;
    private readonly GameObject analytics = new("Analytics");
    /// <summary>
    /// Read before a test can replace it, so Dispose restores what was there.
    /// </summary>
    private readonly Action<string>? opener = Application.UrlOpener;

    public PanelNavigationScreenTests()
    {
        Crumbleon.Game.Tests.Core.HeldSave.Make();
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        ui.InitializeScreens();
        panel = new GameObject("Buttons").AddComponent<PanelNavigation>();
        // The analytics manager the game always creates: the new-world offer reports its click.
        analytics.AddComponent<Crumbleon.Services.FirebaseManagerNew>();
    }

    public void Dispose()
    {
        Application.UrlOpener = opener;
        // The objects go while their host is still running; the host is disposed last.
        EngineObject.DestroyImmediate(panel.GameObject);
        EngineObject.DestroyImmediate(analytics);
        EngineObject.DestroyImmediate(ui.GameObject);
        host.Dispose();
    }

    private ScreenPopups Popups => ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;

    /// <summary>
    /// A popup is not a screen, so phones expect INVALID as the active screen together with one
    /// popup on the stack. Consoles expect INVALID and an empty stack.
    /// </summary>
    [Theory]
    [InlineData(PlatformHelper.Platform.Android, UIScreenType.INVALID, true)]
    [InlineData(PlatformHelper.Platform.IOS, UIScreenType.INVALID, true)]
    [InlineData(PlatformHelper.Platform.PC, UIScreenType.SETTINGS_PC, false)]
    [InlineData(PlatformHelper.Platform.XboxOne, UIScreenType.INVALID, false)]
    [InlineData(PlatformHelper.Platform.PS4, UIScreenType.INVALID, false)]
    public void Settings_open_the_quality_popup_on_phones_the_settings_screen_on_pc_and_nothing_on_consoles(
        PlatformHelper.Platform target, UIScreenType screen, bool qualityPopup)
    {
        // Set before the press, since the handler chooses by platform.
        PlatformHelper.overrideTargetPlatform = target;

        panel.OnOpenSettings();

        Assert.Equal(screen, ui.CurrentlyActiveScreen());
        Assert.Equal(qualityPopup ? [ScreenPopups.Popup.QualitySettings] : [], Popups.popupStack);
    }

    [Fact]
    public void The_legal_buttons_open_the_pages_set_in_the_build_through_the_browser_opener()
    {
        var opened = new List<string>();
        // Collects the addresses in a list, so no browser is launched.
        Application.UrlOpener = opened.Add;

        panel.OnEULAButton();
        panel.OnPrivacyButton();

        // Terms come first and privacy second, as pressed; the checks below also fail if both
        // buttons lead to one page.
        Assert.Equal([StudioLinks.TermsUrl, StudioLinks.PrivacyUrl], opened);
        Assert.All(opened, url => Assert.StartsWith("https://", url));
        Assert.NotEqual(opened[0], opened[1]);
    }

    [Fact]
    public void The_shop_buttons_open_the_shop_with_what_it_should_highlight()
    {
        // The same shop object is read through all three openings, so a highlight left by an
        // earlier one would show up.
        var shop = ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!;

        // Each opening is the shop's own: what one asked it to highlight goes when the shop closes.
        panel.OnShopButton_NewWorld();
        Assert.Equal(UIScreenType.IAP, ui.CurrentlyActiveScreen());
        Assert.Equal([Crumbleon.Services.ProductID.UNLOCKPIRATE], shop.storeSpriteEnumsToHighlight);
        ui.CloseActiveScreen();
        Assert.Empty(shop.storeSpriteEnumsToHighlight);

        panel.OnShopButton_OfflineMode();
        // Compares the whole list, so the new world's product must be gone as well as this one
        // present.
        Assert.Equal([Crumbleon.Services.ProductID.OFFLINE_MODE], shop.storeSpriteEnumsToHighlight);
        ui.CloseActiveScreen();

        panel.OnShopButton();
        Assert.Equal(UIScreenType.IAP, ui.CurrentlyActiveScreen());
        Assert.True(shop.defaultToOffersPage);
    }
}
