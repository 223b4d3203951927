/*
 * These tests check the overlay host, which keeps the list of open overlays, tells a presenter
 * when one opens or closes, and runs their timers on the rig's clock. One test opens a purchase
 * dialog and an ad through the real store and ads services; the other shows a toast directly.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Tests.Services;

public sealed class OverlayHostTests
{
    private sealed class RecordingPresenter : IServiceOverlayPresenter
    {
        public List<string> Calls { get; } = new();
        public void Show(ServiceOverlay overlay) => Calls.Add("show " + overlay.GetType().Name);
        public void Hide(ServiceOverlay overlay) => Calls.Add("hide " + overlay.GetType().Name);
    }

    [Fact]
    public void The_ui_presenter_is_told_when_the_purchase_dialog_and_an_ad_open_and_close()
    {
        using var rig = new ServiceRig();
        var presenter = new RecordingPresenter();
        // Set before anything opens, so the recorded calls cover both overlays from the start.
        rig.Hub.Overlays.Presenter = presenter;
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        IRewardedAd? ad = null;
        rig.Hub.Ads.LoadRewarded((a, _) => ad = a);
        // Lets both the store initialisation and the ad load finish; the controller and the ad
        // used below are null until then.
        rig.Run(2);

        listener.Controller!.InitiatePurchase("MAGIC1", "p");
        rig.Run(1);
        ad!.Show(_ => { });
        Assert.Equal(new[] { typeof(PurchaseDialogState), typeof(AdOverlayState) }, rig.Hub.Overlays.Open.Select(o => o.GetType()));
        Assert.Same(rig.Hub.Ads.Showing, rig.Hub.Overlays.Open[^1]);   // the ad is on top

        // The dialog lies under the ad and is closed first, so the hide calls follow the order of
        // closing, not the stacking order.
        rig.Hub.Store.Dialog!.Cancel();
        // The ad is run past its rewarded length before it is closed.
        rig.Run(rig.Settings.RewardedLengthSeconds + 0.1);
        rig.Hub.Ads.Showing!.Close();
        Assert.Empty(rig.Hub.Overlays.Open);
        Assert.Equal(new[] { "show PurchaseDialogState", "show AdOverlayState", "hide PurchaseDialogState", "hide AdOverlayState" }, presenter.Calls);
    }

    [Fact]
    public void Overlay_timers_follow_the_clock_between_ticks()
    {
        using var rig = new ServiceRig();
        var toast = new ToastOverlayState("t", "x", TimeSpan.FromSeconds(4));
        rig.Hub.Overlays.Show(toast);
        rig.Clock.AdvanceSeconds(3);
        rig.Tick();
        Assert.True(toast.IsOpen);
        Assert.Equal(TimeSpan.FromSeconds(1), toast.TimeLeft);
        // 3 s and then 1 s use up exactly the toast's 4 s, so it must close when the time left
        // reaches zero, not only once it has gone below.
        rig.Clock.AdvanceSeconds(1);
        rig.Tick();
        Assert.False(toast.IsOpen);
    }
}
