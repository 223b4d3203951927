namespace Crumbleon.Engine.Services.Ads;

/// <summary>The reward of a rewarded ad watched to the end: type text and amount, set per ad unit.</summary>
public readonly record struct AdReward(string Type, double Amount);
