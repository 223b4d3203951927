namespace Crumbleon.Engine.Services.Ads;

/// <summary>Result of the ads SDK start: the state of each ad network adapter.</summary>
public sealed record AdInitStatus(IReadOnlyDictionary<string, bool> AdapterReady);
