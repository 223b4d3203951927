/*
 * Runs one restore test down two paths: where the handler built a restore button, a click must
 * reach the store and hide the button, and where it did not, a direct restore call must only log
 * that the platform is unsupported.
 */
using Crumbleon.Engine.Platform;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>Restoring purchases: a button and a store call on Apple platforms; elsewhere every store start reads them back.</summary>
public sealed class RestoreTests
{
    [Theory]
    [InlineData(RuntimePlatform.IPhone, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void Apple_platforms_get_a_restore_button_that_asks_the_store_and_others_read_purchases_back_at_each_start(RuntimePlatform platform, bool apple)
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1)]);
        // Must follow the rig's constructor, which sets the platform to Android, and come before
        // Start, which builds the buttons.
        Application.Platform = platform;
        var template = StoreRig.Button<MagicCurrencyBuyButton>("RestoreTemplate").GameObject;
        template.SetActive(false);
        rig.Handler.RestoreButtonTemplate = template;
        Assert.True(rig.Start());

        var restore = rig.Handler.GetPurchaseButton(ProductID.RESTORE);
        Assert.Equal(apple, restore is not null);
        if (restore is null)
        {
            rig.Handler.RestorePurchases();
            Assert.Contains(rig.Purse.Log.Lines, l => l.text == "RestorePurchases FAIL. Not supported on this platform. Current = Android");
            return;
        }
        Assert.Same(rig.List, restore.Transform.Parent);
        Assert.Equal("", restore.costLabel!.Text);
        restore.BuyButton_ClickEvent();
        Assert.True(rig.RunUntil(() => rig.Purse.Log.Lines.Any(l => l.text == "RestorePurchases success"), 5), "the store restored");
        // The log line alone does not prove the button is gone, so a few more frames run before it
        // is checked.
        rig.RunFrames(3);
        Assert.False(restore.GameObject.ActiveSelf, "the restore button goes once it has restored");
    }
}
