namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>A store purchase started: "iap_start".</summary>
    public void SendEvent_IAP_Start(string productID, string? placement, int levelNumber) =>
        Dispatch("iap_start", PurchaseHead(productID, placement, levelNumber));

    /// <summary>A purchase went through: "iap_purchase" with its price, currency and the player's standing.</summary>
    public void SendEvent_IAP_Purchase(string productID, string? placement, int levelNumber, double value, string? currency) =>
        Dispatch("iap_purchase", [.. PurchaseHead(productID, placement, levelNumber),
            "value", value,
            "currency", string.IsNullOrEmpty(currency) ? "USD" : currency,
            "campaign_complete", IsCampaignComplete() ? "true" : "false",
            .. BalanceRanges()]);

    /// <summary>A purchase failed or was cancelled: "iap_failed" with why.</summary>
    public void SendEvent_IAP_Failed(string productID, string? placement, int levelNumber, string? reason, string? failureReason) =>
        Dispatch("iap_failed", [.. PurchaseHead(productID, placement, levelNumber),
            "reason", reason ?? "",
            "failure_reason", failureReason ?? "",
            "campaign_complete", IsCampaignComplete() ? "true" : "false",
            .. BalanceRanges()]);

    /// <summary>What every purchase event starts with; a missing placement is the screen the purchase came from.</summary>
    private object[] PurchaseHead(string productID, string? placement, int levelNumber) =>
    [
        "product_name", GetProductDisplayName(productID),
        "placement", ResolvePlacement(productID, string.IsNullOrEmpty(placement) ? GetCurrentScreenName() : placement),
        "level_number", levelNumber,
        "highest_level", GetHighestLevelCompleted(),
        "levels_completed", GetCampaignLevelsCompleted(),
    ];
}
