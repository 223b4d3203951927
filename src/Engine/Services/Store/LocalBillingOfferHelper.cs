/*
 * Turns calls by method name into three operations: connecting, querying offers and buying one.
 * Connecting and querying answer after the store's latency, while buying checks its conditions at
 * once and then waits for the purchase dialog. A successful startConnection must come first,
 * because the other two refuse while connected is false. The in-progress flag, ledger and network
 * state belong to StoreService, so an offer purchase and an ordinary one exclude each other.
 */
using System.Text.Json;

namespace Crumbleon.Engine.Services.Store;

/// <summary>The Android billing-offer helper, answering from the offers file ("offers.json" in the store
/// folder). Its messages ("OnBillingConnected", "OnOneTimeOffers", "OnOfferPurchaseSuccess" ...) reach the
/// game's listener on the main thread. Offer purchases are written to the store's ledger: non-consumables
/// become owned (and show in the owned-purchases list), consumables are consumed at once.</summary>
internal sealed class LocalBillingOfferHelper(StoreService store, Action<string, string> sendMessage) : IBillingOfferHelper
{
    /// <summary>
    /// Set only by startConnection, from the network state after the latency; a later network loss
    /// leaves it true, so Query tests the network again.
    /// </summary>
    private bool connected;

    public void Call(string methodName, params object[] args)
    {
        switch (methodName)
        {
            case "startConnection":
                store.AfterLatency(() =>
                {
                    connected = store.NetworkReachable;
                    if (connected) Send("OnBillingConnected", "");
                    else Send("OnBillingError", "Billing service unavailable: no network.");
                });
                break;
            case "queryOneTimeProductOffers":
                // A caller whose only argument is a string[] must cast it to object, or params
                // takes the array itself as args and no ids are found here.
                var ids = args.Length > 0 && args[0] is string[] list ? list : Array.Empty<string>();
                store.AfterLatency(() => Query(ids));
                break;
            case "purchaseOneTimeProductWithOffer":
                Purchase(args.Length > 0 ? args[0] as string : null, args.Length > 1 ? args[1] as string : null);
                break;
            default:
                store.Log.Error($"The billing-offer helper has no method '{methodName}'.");
                break;
        }
    }

    private void Query(string[] ids)
    {
        if (!connected || !store.NetworkReachable)
        {
            Send("OnOneTimeOffersError", "Billing client is not connected.");
            return;
        }
        if (!TryReadOffers(out var all))
        {
            Send("OnOneTimeOffersError", "The offers could not be read.");
            return;
        }
        // Answers follow the order of the ids, and ids without an entry are dropped: asking for a
        // and b when the file lists only b sends a list of one.
        var answer = ids.Select(id => all.FirstOrDefault(o => o?.ProductId == id)).Where(o => o is not null).ToList();
        Send("OnOneTimeOffers", JsonSerializer.Serialize(answer, OfferJson));
    }

    private void Purchase(string? productId, string? token)
    {
        if (string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(token)) { Send("OnOfferPurchaseError", "Missing product id or offer token."); return; }
        if (!connected) { Send("OnOfferPurchaseError", "Billing client is not connected."); return; }
        if (!TryReadOffers(out var all)) { Send("OnOfferPurchaseError", "The offers could not be read."); return; }
        var offer = all.FirstOrDefault(o => o?.ProductId == productId)?.Offers?.FirstOrDefault(o => o?.OfferToken == token);
        if (offer is null) { Send("OnOfferPurchaseError", $"Unknown offer token for {productId}."); return; }
        var definition = store.DefinitionFor(productId);
        // DefinitionFor treats an unregistered id as a consumable, so the ownership test applies
        // only to registered products of the other types.
        if (definition.Type != ProductType.Consumable && store.Ledger.Owns(productId)) { Send("OnOfferPurchaseError", "Item already owned."); return; }
        // Taken last, so none of the refusals above has to release it; from here on the dialog's
        // callback must.
        if (!store.TryBeginOfferPurchase()) { Send("OnOfferPurchaseError", "Another purchase is in progress."); return; }

        store.ShowDialog(definition.Id, definition.Id, offer.FormattedPrice ?? "", outcome =>
        {
            // Released before the outcome is examined, so each branch frees it; if it stayed set,
            // later purchases would be refused as in progress.
            store.EndOfferPurchase();
            switch (outcome)
            {
                case PurchaseDialogOutcome.Bought when store.NetworkReachable:
                    // Recorded as Completed, so it is not among the pending purchases that wait
                    // for the game's confirmation.
                    var entry = store.Record(definition with { StoreSpecificId = productId }, "offer", LedgerState.Completed);
                    var answer = JsonSerializer.Serialize(new
                    {
                        productId,
                        products = new[] { productId },
                        orderId = entry.TransactionId,
                        purchaseToken = "token-" + entry.TransactionId,
                    }, OfferJson);
                    // The game hears of the purchase once the ledger holds it.
                    store.WhenLedgerWritten(() => sendMessage("OnOfferPurchaseSuccess", answer));
                    break;
                case PurchaseDialogOutcome.Cancelled:
                    Send("OnOfferPurchaseCancelled", "User cancelled the purchase.");
                    break;
                case PurchaseDialogOutcome.Failed:
                    Send("OnOfferPurchaseError", "Payment declined.");
                    break;
                // Reached when the player chose to buy but the network was gone once the answer
                // was handled; nothing is recorded.
                default:
                    Send("OnOfferPurchaseError", "Billing service unavailable: no network.");
                    break;
            }
        });
    }

    /// <summary>
    /// A missing file, or one holding just null, counts as no offers and returns true; false means
    /// reading or parsing failed. The file is read on each call, so edits show at the next query or
    /// purchase.
    /// </summary>
    private bool TryReadOffers(out List<ProductOffers> offers)
    {
        offers = new List<ProductOffers>();
        var path = Path.Combine(store.Folder, ProductOffers.FileName);
        if (!File.Exists(path)) return true;
        try
        {
            offers = JsonSerializer.Deserialize<List<ProductOffers>>(File.ReadAllText(path), OfferJson) ?? new List<ProductOffers>();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            store.Log.Error($"Offers file '{path}' could not be read: {e.Message}");
            return false;
        }
    }

    private void Send(string message, string text) => store.PostMain(() => sendMessage(message, text));

    /// <summary>
    /// Shared by the file and the messages. Name matching is case-sensitive, so the file must write
    /// productId, not ProductId.
    /// </summary>
    private static readonly JsonSerializerOptions OfferJson = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
