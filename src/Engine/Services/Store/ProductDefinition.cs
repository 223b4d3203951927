namespace Crumbleon.Engine.Services.Store;

/// <summary>A product as registered: store-independent id, the id in the store in use, and its kind.</summary>
public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type);
