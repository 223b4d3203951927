namespace Crumbleon.Engine.Services.Store;

/// <summary>Kind of a store product; the numbers are those the game's catalogue stores.</summary>
public enum ProductType { Consumable = 0, NonConsumable = 1, Subscription = 2 }
