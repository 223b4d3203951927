namespace Crumbleon.Engine.Services.Ads;

/// <summary>What an impression earned: value in millionths of the currency unit and the ISO currency code.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
