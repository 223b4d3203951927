using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>
/// The game started as the program starts it, on a data folder a test may keep, with level 1 in play and the store
/// stand-in behind the purchase handler; purchases are tapped and the store's sheet answered as a player would.
/// </summary>
public sealed class StoreGame : IDisposable
{
    public StoreGame(TempFolder data, string? servicesJson = null)
    {
        if (servicesJson is not null)
            File.WriteAllText(data.File(ServiceSettings.FileName), servicesJson);
        Rig = new FreshStartRig(1, data);
        Assert.True(Rig.RunUntilAimable(), "level 1 is ready; the log ends:\n" + string.Join("\n", Rig.Lines.TakeLast(25)));
    }

    public FreshStartRig Rig { get; }
    public StoreService Store => ServicesHub.Current!.Store;
    public PurchaseHandler Handler => PurchaseHandler.Instance!;
    public ProfileData Profile => SaveManager.Instance!.profileData!;
    public MagicManager Purse => MagicManager.Instance!;

    public bool RunUntil(Func<bool> condition, double seconds = 10) => Rig.Host.RunUntil(condition, (int)(seconds * 60));

    public bool StoreReady() => RunUntil(() => Handler.IsInitialized(), 20);

    /// <summary>Taps the product's purchase and answers the store's sheet; false when no sheet came up.</summary>
    public bool Buy(ProductID product, PurchaseDialogOutcome answer)
    {
        Handler.PurchaseButtonClick(product.ToString());
        if (!RunUntil(() => Store.Dialog is { IsOpen: true }, 5))
            return false;
        Assert.Equal(product.ToString(), Store.Dialog!.ProductId);
        switch (answer)
        {
            case PurchaseDialogOutcome.Bought: Store.Dialog.Buy(); break;
            case PurchaseDialogOutcome.Cancelled: Store.Dialog.Cancel(); break;
            default: Store.Dialog.Fail(); break;
        }
        return RunUntil(() => !Handler.mPurchaseInProgress, 10);
    }

    /// <summary>The text of the store's message popup, when it shows.</summary>
    public string? StoreMessage =>
        Popup_IAP_Dialogue.Instance is { } dialogue && dialogue.GameObject.ActiveInHierarchy ? dialogue.messageText?.Text : null;

    /// <summary>Taps through the rewards popup's cards until it closes.</summary>
    public void CollectRewards()
    {
        for (int i = 0; i < 10 && ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards); i++)
        {
            Rig.Host.RunFrames(40);
            PopupRewards.Instance!.OnButton_Continue();
            Rig.Host.RunFrames(40);
        }
        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards), "the rewards popup closed");
    }

    /// <summary>Runs until the store holds no purchase waiting for the game's confirmation.</summary>
    public bool AllConfirmed() => RunUntil(() => !Store.Ledger.PendingPurchases.Any(), 5);

    public void Dispose() => Rig.Dispose();
}
