/*
 * Drives the ad, purchase, sign-in, leaderboard and saved-game overlays through the views a player
 * would see. The scene tests show an overlay state on a ServiceOverlayHost, let frames run, then
 * look up its view in the presenter by that same state object. Taps are scripted at screen
 * positions and their effect is read back from the state, so input, view and state are tested
 * together. The last test draws in a real window and saves pictures instead. Each test has its own
 * temporary data folder, set before it starts and cleared when it ends.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Tests.Rendering;
using Crumbleon.Engine.Tests.Ui.Controls;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Demo;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Overlays;
using Xunit.Abstractions;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>
/// DataFolder.Override changes a static setting, so this class must not run beside another that
/// depends on it. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class ServiceOverlayTests(ITestOutputHelper output) : IDisposable
{
    private readonly string data = UseFreshDataFolder();

    /// <summary>
    /// Runs from a field initializer, and xUnit builds a new instance for each test, so the
    /// override is in place before the test body starts. The Guid keeps folders of separate runs
    /// apart.
    /// </summary>
    private static string UseFreshDataFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "ui-overlay-data-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(path);
        return path;
    }

    /// <summary>
    /// The override is lifted before the folder is deleted. A folder that was never created raises
    /// DirectoryNotFoundException, which is an IOException, so such a test still ends cleanly.
    /// </summary>
    public void Dispose()
    {
        DataFolder.Override(null);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Corners 0 and 2 are taken as diagonal opposites, so their average is the middle of the
    /// rectangle: corners at (100, 200) and (300, 260) give (200, 230).
    /// </summary>
    private static Vector2 CentreOf(GameObject go)
    {
        var c = go.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    [Fact]
    public void The_purchase_sheet_answers_the_button_tapped_and_its_view_goes_away()
    {
        using var s = new UiScene();
        var host = new ServiceOverlayHost(new ServiceOverlayPresenter("star"), new RecordingServiceLog());
        var presenter = (ServiceOverlayPresenter)host.Presenter;
        var sheet = new PurchaseDialogState("coins_1", "Bag of coins", "$1.99", ServiceOverlayTexts.English);
        host.Show(sheet);
        // A frame runs before the view is looked up and its button measured, since the tap below
        // needs the button's final position.
        s.Frames(1);
        var buy = presenter.Views[sheet].GetComponentsInChildren<Button>().Single(b => b.Name == "Buy");
        // A tap outside the sheet lands on the shade, not on the scene below.
        var below = s.Add<Image>("scene button", new(540, 1700), new(400, 200)).GameObject.AddComponent<Button>();
        int belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        // Two taps in one script: the first at the scene button's own centre, which the shade must
        // swallow, the second on Buy. One frame has already run, so the script starts at 2, and
        // the six frames that follow cover it up to 6.
        s.Script.PointerDown(2, new(540, 1700)).PointerUp(3).PointerDown(5, CentreOf(buy.GameObject)).PointerUp(6);
        s.Frames(6);
        Assert.Equal(0, belowClicks);
        Assert.Equal(PurchaseDialogOutcome.Bought, sheet.Outcome);
        Assert.Empty(host.Open);
        // The state has already left host.Open here, but its view is only required to be gone
        // after one more frame.
        s.Frames(1);
        Assert.Empty(presenter.Views);
    }

    [Fact]
    public void A_rewarded_ad_asks_before_closing_early()
    {
        using var s = new UiScene();
        var host = new ServiceOverlayHost(new ServiceOverlayPresenter("star"), new RecordingServiceLog());
        var presenter = (ServiceOverlayPresenter)host.Presenter;
        var ad = new AdOverlayState(AdFormat.Rewarded, true, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), ServiceOverlayTexts.English);
        host.Show(ad);
        s.Frames(2);
        var view = presenter.Views[ad];
        var close = view.GetComponentsInChildren<Button>().Single(b => b.Name == "Close");
        s.Script.PointerDown(3, CentreOf(close.GameObject)).PointerUp(4);
        s.Frames(3);
        Assert.True(ad.ConfirmingClose);
        // Asking to close must open the Confirm panel inside the same view, not close the ad. Keep
        // watching is looked up only after this, once the panel that holds it is active.
        Assert.True(view.Transform.Find("Confirm")!.GameObject.ActiveSelf);
        var keep = view.GetComponentsInChildren<Button>().Single(b => b.Name == "Keep watching");
        s.Script.PointerDown(6, CentreOf(keep.GameObject)).PointerUp(7);
        s.Frames(3);
        Assert.False(ad.ConfirmingClose);
        Assert.True(ad.IsOpen);
    }

    /// <summary>The English texts, each marked, so that a text the views do not take from their overlay stands out.</summary>
    private static ServiceOverlayTexts Marked()
    {
        // The empty with makes a copy, so the marks written by reflection below do not reach the
        // shared English texts.
        var texts = ServiceOverlayTexts.English with { };
        foreach (var p in typeof(ServiceOverlayTexts).GetProperties().Where(p => p.PropertyType == typeof(string) && p.CanWrite))
            p.SetValue(texts, "¤" + p.GetValue(texts));
        return texts;
    }

    /// <summary>
    /// Only names are passed, and the test builds the overlay for each. The last arm of its switch
    /// is the default, so a new name added here without an arm of its own would silently test the
    /// saved games view.
    /// </summary>
    public static TheoryData<string> ViewsWithTexts() => ["rewarded ad", "interstitial", "purchase sheet", "sign-in", "leaderboards", "saved games"];

    [Theory]
    [MemberData(nameof(ViewsWithTexts))]
    public void Every_text_of_a_services_view_comes_from_its_overlay_and_its_buttons_keep_their_names(string kind)
    {
        using var s = new UiScene();
        var host = new ServiceOverlayHost(new ServiceOverlayPresenter("star"), new RecordingServiceLog());
        var presenter = (ServiceOverlayPresenter)host.Presenter;
        var texts = Marked();
        (ServiceOverlay overlay, string[] buttons) = kind switch
        {
            "rewarded ad" => (new AdOverlayState(AdFormat.Rewarded, true, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), texts), ["Learn more", "Close ad", "Keep watching"]),
            "interstitial" => (new AdOverlayState(AdFormat.Interstitial, true, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), texts), ["Learn more", "Close ad", "Keep watching"]),
            "purchase sheet" => (new PurchaseDialogState("¤coins_1", "¤Bag of coins", "¤$1.99", texts), ["Buy", "Cancel", "Fail payment"]),
            "sign-in" => (new SignInOverlayState("¤Player", texts), ["Cancel"]),
            "leaderboards" => (new LeaderboardOverlayState([new LeaderboardPage("score", 1, [], 0)], texts), ["Close"]),
            _ => ((ServiceOverlay)new SavedGameSelectOverlayState("¤Player's saves", [], true, true, texts), new[] { "Close" }),
        };
        host.Show(overlay);
        s.Frames(2);
        var view = presenter.Views[overlay];
        // Inactive labels count too, so the ad's hidden confirmation is covered. Empty labels are
        // skipped. The NotEmpty check matters because Assert.All passes on an empty list.
        var labels = view.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.Text.Contains('¤'), $"\"{l.Text}\" is not a text the {kind} was given"));
        // Names outside the expected list are ignored, such as the ad's own Close button, but the
        // listed ones must each appear once and in this order. They stay in plain English although
        // the texts are marked.
        Assert.Equal(buttons, view.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.Name).Where(buttons.Contains));
    }

    [WindowFact]
    public void Window_pictures_of_an_ad_and_the_purchase_sheet_over_the_gallery()
    {
        // Without a window the test writes the reason and passes, so a green result does not prove
        // that pictures were taken.
        if (!WindowHost.TryCreate(out var window, out var reason))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        string shots = Environment.GetEnvironmentVariable("CRUMBLEON_UI_SHOTS") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "ui-overlay-" + Guid.NewGuid().ToString("N"));
        using (window)
        {
            // A fixed step makes the frames advance by the same time on each run, however slow the
            // machine is.
            window.FixedFrameTime = 1f / 60f;
            window.ShowDebugText = false;
            UiGallery.Register();
            SceneManager.LoadScene(UiGallery.Name);
            var host = new ServiceOverlayHost(new ServiceOverlayPresenter("star"), new RecordingServiceLog());
            var ad = new AdOverlayState(AdFormat.Interstitial, true, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), ServiceOverlayTexts.English);
            host.Show(ad);
            host.Advance(TimeSpan.FromSeconds(2.2));
            host.Show(new ToastOverlayState("Achievement unlocked", "First castle down!", TimeSpan.FromSeconds(5)));
            window.RunFrames(4);
            // The null entry photographs what is already open, the ad with the toast over it. The
            // second entry closes the ad first and then shows the purchase sheet.
            foreach (var (overlay, name) in new (ServiceOverlay?, string)[] { (null, "overlay-ad"), (new PurchaseDialogState("coins_1", "Bag of 500 coins", "$1.99", ServiceOverlayTexts.English), "overlay-purchase") })
            {
                if (overlay is not null)
                {
                    ad.Close();
                    // Five seconds is the toast's whole duration, so it does not linger into the
                    // purchase picture.
                    host.Advance(TimeSpan.FromSeconds(5));
                    ad.Close();
                    host.Show(overlay);
                    window.RunFrames(3);
                }
                string path = Path.Combine(shots, name + ".png");
                ScreenCapture.CaptureScreenshot(path);
                // The picture is asked for first and the file checked only after another frame has
                // run, so keep this order.
                window.RunFrame();
                Assert.True(File.Exists(path));
                output.WriteLine(path);
            }
            Assert.False(ad.IsOpen);
        }
    }
}
