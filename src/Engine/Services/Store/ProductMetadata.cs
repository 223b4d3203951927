namespace Crumbleon.Engine.Services.Store;

/// <summary>What the store tells the player about a product, already localised.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, string LocalizedTitle, string LocalizedDescription,
    decimal LocalizedPrice, string IsoCurrencyCode);
