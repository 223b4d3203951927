using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Store;

public enum PurchaseDialogOutcome { Bought, Cancelled, Failed }

/// <summary>The store's purchase sheet: product, price and three answers. Buy pays, Cancel backs out,
/// Fail stands for a declined payment.</summary>
public sealed class PurchaseDialogState : ServiceOverlay
{
    internal PurchaseDialogState(string productId, string title, string priceText, ServiceOverlayTexts texts)
    {
        Texts = texts;
        ProductId = productId;
        Title = title;
        PriceText = priceText;
    }

    public string ProductId { get; }

    public string Title { get; }

    public string PriceText { get; }

    /// <summary>The sheet's heading and button texts.</summary>
    public ServiceOverlayTexts Texts { get; }

    public PurchaseDialogOutcome? Outcome { get; private set; }

    internal event Action<PurchaseDialogOutcome>? Answered;

    public void Buy() => Answer(PurchaseDialogOutcome.Bought);

    public void Cancel() => Answer(PurchaseDialogOutcome.Cancelled);

    public void Fail() => Answer(PurchaseDialogOutcome.Failed);

    private void Answer(PurchaseDialogOutcome outcome)
    {
        if (!IsOpen) return;
        Outcome = outcome;
        CloseOverlay();
        Answered?.Invoke(outcome);
    }
}
