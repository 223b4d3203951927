namespace Crumbleon.Engine.Services.Store;

/// <summary>Why the store did not start.</summary>
public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid,
    UserCancelled, PaymentDeclined, DuplicateTransaction, Unknown,
}

/// <summary>The listener's answer to a delivered purchase: done, or kept pending until confirmed.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>The test store's prompt style, kept for the game's set-up call.</summary>
public enum FakeStoreUIMode { Default, StandardUser, DeveloperUser }

public enum OwnedPurchasesConnection { Disconnected, Connecting, Connected, Failed }
