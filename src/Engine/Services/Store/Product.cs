namespace Crumbleon.Engine.Services.Store;

/// <summary>One product of the started store.</summary>
public sealed class Product
{
    internal Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
    {
        Definition = definition;
        Metadata = metadata;
        AvailableToPurchase = availableToPurchase;
    }

    public ProductDefinition Definition { get; }

    public ProductMetadata Metadata { get; }

    public bool AvailableToPurchase { get; }

    /// <summary>The store holds a receipt: an owned non-consumable, or a purchase not yet confirmed.</summary>
    public bool HasReceipt => Receipt is not null;

    public string? Receipt { get; internal set; }

    public string? TransactionId { get; internal set; }

    public override string ToString() => Definition.Id;
}
