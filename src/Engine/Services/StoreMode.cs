namespace Crumbleon.Engine.Services;

/// <summary>How the store answers its start: ready, unreachable (retrying), or a reported failure.</summary>
public enum StoreMode { Ok, Unreachable, Fail }
