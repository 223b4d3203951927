/*
 * Carries a purchase from request to completion. Purchase refuses or shows the dialog, Record adds
 * a bought item to the ledger and starts saving it, and Deliver hands it to the listener once that
 * write has finished. The listener's answer either completes the entry at once or leaves it
 * pending until ConfirmPending. The offer helper shares the dialog, the ledger and the
 * purchaseInProgress flag, but records its purchases as already completed.
 */
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Store;

public sealed partial class StoreService
{
    private bool purchaseInProgress;
    /// <summary>
    /// The save started by the latest Record, kept so that WhenLedgerWritten can wait for it.
    /// </summary>
    private ServiceJob<bool>? ledgerWrite;
    private int transactionCount;

    /// <summary>The purchase dialog on screen, if any.</summary>
    public PurchaseDialogState? Dialog => overlays.Top<PurchaseDialogState>();

    internal void Purchase(Product? product, string productIdForErrors)
    {
        // Refusals and failures go to the listener held at this moment, even if another takes over
        // while the dialog is open. Deliver reads the field again for a success.
        var target = listener!;
        if (product is null)
        {
            var missing = new Product(new ProductDefinition(productIdForErrors, productIdForErrors, ProductType.Consumable),
                new ProductMetadata("", productIdForErrors, "", 0, ""), false);
            main.Post(() => target.OnPurchaseFailed(missing, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        PurchaseFailureReason? refusal = null;
        // The first match wins: asking for an owned non-consumable while another purchase runs
        // gives ExistingPurchasePending, not DuplicateTransaction. A consumable with an
        // unconfirmed purchase may be bought again.
        if (purchaseInProgress) refusal = PurchaseFailureReason.ExistingPurchasePending;
        else if (!product.AvailableToPurchase) refusal = PurchaseFailureReason.ProductUnavailable;
        else if (product.Definition.Type != ProductType.Consumable && ledger.Owns(product.Definition.StoreSpecificId))
            refusal = PurchaseFailureReason.DuplicateTransaction;
        if (refusal is { } reason)
        {
            main.Post(() => target.OnPurchaseFailed(product, reason));
            return;
        }
        if (!network.IsReachable)
        {
            AfterLatency(() => main.Post(() => target.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable)));
            return;
        }

        // Set before the dialog's delay, so a second request made before the dialog appears is
        // refused as well.
        purchaseInProgress = true;
        ShowDialog(product.Definition.Id, product.Metadata.LocalizedTitle, product.Metadata.LocalizedPriceString, outcome =>
        {
            // The network is tested again because it may have gone while the dialog was open; a
            // Bought answer then falls to the default case below as PurchasingUnavailable.
            if (outcome == PurchaseDialogOutcome.Bought && network.IsReachable)
            {
                var entry = Record(product.Definition, "store");
                // Cleared once the entry is recorded, so another purchase can begin while this one
                // waits for its write.
                purchaseInProgress = false;
                Deliver(product, entry);
                return;
            }
            purchaseInProgress = false;
            var failure = outcome switch
            {
                PurchaseDialogOutcome.Cancelled => PurchaseFailureReason.UserCancelled,
                PurchaseDialogOutcome.Failed => PurchaseFailureReason.PaymentDeclined,
                _ => PurchaseFailureReason.PurchasingUnavailable,
            };
            main.Post(() => target.OnPurchaseFailed(product, failure));
        });
    }

    /// <summary>Shows the dialog after its delay; the answer is handled after the store's processing time.</summary>
    internal void ShowDialog(string productId, string title, string priceText, Action<PurchaseDialogOutcome> onAnswer)
    {
        scheduler.AfterSeconds(Settings.PurchaseDialogDelaySeconds, () =>
        {
            var dialog = new PurchaseDialogState(productId, title, priceText, overlays.Texts);
            // Only Bought waits for the processing time; other answers use a delay of 0 but still
            // pass through the scheduler.
            dialog.Answered += outcome => scheduler.AfterSeconds(
                outcome == PurchaseDialogOutcome.Bought ? Settings.PurchaseProcessingSeconds : 0, () => onAnswer(outcome));
            overlays.Show(dialog);
        });
    }

    /// <summary>
    /// Each true result must be paired with one EndOfferPurchase; after false the flag belongs to
    /// another purchase and must be left alone.
    /// </summary>
    internal bool TryBeginOfferPurchase()
    {
        if (purchaseInProgress) return false;
        purchaseInProgress = true;
        return true;
    }

    internal void EndOfferPurchase() => purchaseInProgress = false;

    /// <summary>Writes the purchase to the ledger before anyone is told, so it cannot be lost.</summary>
    internal LedgerPurchase Record(ProductDefinition definition, string source, LedgerState state = LedgerState.Pending)
    {
        // The first id has the form LOCAL.1 followed by a dot and 32 hex digits; the GUID keeps
        // ids distinct even if the count repeats.
        var entry = new LedgerPurchase
        {
            TransactionId = $"LOCAL.{++transactionCount}.{Guid.NewGuid():N}",
            ProductId = definition.Id,
            StoreSpecificId = definition.StoreSpecificId,
            Type = definition.Type,
            PurchaseTimeUtc = scheduler.Clock.UtcNow,
            State = state,
            Source = source,
        };
        ledger.Purchases.Add(entry);
        ledgerWrite = SaveLedger();
        RefreshReceipts();
        return entry;
    }

    /// <summary>Posts <paramref name="then"/> to the main thread once the ledger's last change is on disk (or failed, logged).</summary>
    internal void WhenLedgerWritten(Action then)
    {
        if (ledgerWrite is { } written) written.WhenDone(_ => main.Post(then));
        else main.Post(then);
    }

    /// <summary>Hands the purchase to the game once the ledger that records it is on disk.</summary>
    private void Deliver(Product product, LedgerPurchase entry)
    {
        var target = listener!;
        WhenLedgerWritten(Process);

        void Process()
        {
            // The entry may have been confirmed between queueing and running; a completed purchase
            // must not be processed again.
            if (entry.State != LedgerState.Pending) return;
            PurchaseProcessingResult result;
            // The product tells the listener which purchase this is, also when several of it are pending.
            product.TransactionId = entry.TransactionId;
            // If the listener throws, the entry stays Pending, so the purchase is not marked done
            // without the game having handled it.
            try { result = target.ProcessPurchase(new PurchaseEventArgs(product, entry.TransactionId)); }
            catch (Exception e)
            {
                log.Error($"Processing the purchase of '{product.Definition.Id}' failed; it stays pending: {e}");
                return;
            }
            if (result == PurchaseProcessingResult.Complete) Complete(entry);
        }
    }

    internal void ConfirmPending(Product product, string? transactionId)
    {
        // Without a transaction id the earliest pending entry of the product is taken: with A then
        // B pending, the first call confirms A and the second B. With an id, the product serves
        // only for the warning.
        var entry = transactionId is null
            ? ledger.PendingPurchases.FirstOrDefault(p => p.StoreSpecificId == product.Definition.StoreSpecificId)
            : ledger.PendingPurchases.FirstOrDefault(p => p.TransactionId == transactionId);
        if (entry is null)
        {
            log.Warning($"No pending purchase of '{product.Definition.Id}' to confirm.");
            return;
        }
        Complete(entry);
    }

    private void Complete(LedgerPurchase entry)
    {
        // The entry stays in the ledger: Owns ignores the state, so a non-consumable is owned both
        // before and after this.
        entry.State = LedgerState.Completed;
        SaveLedger();
        RefreshReceipts();
    }

    /// <summary>Type of a product by its store-specific id, as registered at start (consumable when unknown).</summary>
    internal ProductDefinition DefinitionFor(string storeSpecificId) =>
        controller?.Products.WithStoreSpecificID(storeSpecificId)?.Definition
        ?? new ProductDefinition(storeSpecificId, storeSpecificId, ProductType.Consumable);
}
